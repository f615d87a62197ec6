using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Rendering;

public sealed class ScreenMappingTests
{
    [Fact]
    public void The_camera_centre_is_the_window_centre_and_world_y_points_up()
    {
        var camera = new CameraView(new Vector2(10, 20), HalfHeight: 5);
        var mapping = ScreenMapping.ForCamera(camera, 1600, 900);

        Assert.Equal(new Vector2(800, 450), mapping.ToScreen(new Vector2(10, 20)));
        Assert.Equal(new Vector2(800, 0), mapping.ToScreen(new Vector2(10, 25))); // top edge
        Assert.Equal(new Vector2(800 + 90, 450), mapping.ToScreen(new Vector2(11, 20))); // 900 px over 10 units
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]       // the reference size
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]    // 16:9, scaled
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]  // wider: scaled by height, centred with side bars
    [InlineData(960, 720, 1f, -160f, 0f)]     // narrower: still by height, the sides overhang
    public void The_canvas_keeps_its_shape_fills_the_height_and_is_centred(int width, int height, float scale, float left, float top)
    {
        var mapping = ScreenMapping.ForCanvas(width, height);

        Assert.Equal(scale, mapping.Scale, 4);
        var topLeft = mapping.ToScreen(new Vector2(0, ScreenMapping.CanvasHeight));
        Assert.Equal(left, topLeft.X, 3);
        Assert.Equal(top, topLeft.Y, 3);
        var bottomRight = mapping.ToScreen(new Vector2(ScreenMapping.CanvasWidth, 0));
        Assert.Equal(width - left, bottomRight.X, 3);
        Assert.Equal(height - top, bottomRight.Y, 3);
    }

    [Theory]
    [InlineData(1920, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1440)]
    public void Drawing_and_the_pointer_agree_on_where_the_canvas_is(int width, int height)
    {
        var mapping = ScreenMapping.ForCanvas(width, height);
        var point = new Vector2(1000, 100);

        var pixel = mapping.ToScreen(point);

        Assert.Equal(point.X, CanvasMapping.WindowToCanvas(pixel, new Vector2(width, height)).X, 3);
        Assert.Equal(point.Y, CanvasMapping.WindowToCanvas(pixel, new Vector2(width, height)).Y, 3);
    }

    [Fact]
    public void A_pixel_maps_back_to_the_point_drawn_there()
    {
        var mapping = ScreenMapping.ForCanvas(2560, 1080);
        var point = new Vector2(321.5f, 87.25f);

        var back = mapping.FromScreen(mapping.ToScreen(point));

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }
}
