/*
 * Checks the mappings from world and canvas units to window pixels. World and canvas Y point up
 * while pixel Y points down, so the top edge maps to the smallest pixel Y. The canvas is scaled
 * evenly and centred, and the pointer's conversion must be the inverse of the drawing one.
 */
using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Rendering;

public sealed class ScreenMappingTests
{
    [Fact]
    public void The_camera_centre_is_the_picture_centre_and_world_y_points_up()
    {
        var camera = new CameraView(new Vector2(10, 20), HalfHeight: 5);
        var mapping = new Viewport(1600, 900).WorldMapping(camera);

        Assert.Equal(new Vector2(800, 450), mapping.ToScreen(new Vector2(10, 20)));
        Assert.Equal(new Vector2(800, 0), mapping.ToScreen(new Vector2(10, 25))); // top edge
        Assert.Equal(new Vector2(800 + 90, 450), mapping.ToScreen(new Vector2(11, 20))); // 900 px over 10 units
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]        // the reference size
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]     // 16:9, scaled
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]   // wider: bars at the sides
    [InlineData(1024, 768, 0.8f, 0f, 96f)]     // narrower: bars above and below, nothing cut off
    public void The_canvas_keeps_its_shape_and_is_centred(int width, int height, float scale, float left, float top)
    {
        // The scale is the smaller of width / 1280 and height / 720. For 1024 x 768 that is 0.8,
        // giving a picture 576 high and bars of (768 - 576) / 2 = 96.
        var mapping = new Viewport(width, height).CanvasMapping;

        Assert.Equal(scale, mapping.Scale, 4);
        var topLeft = mapping.ToScreen(new Vector2(0, Viewport.CanvasHeight));
        Assert.Equal(left, topLeft.X, 3);
        Assert.Equal(top, topLeft.Y, 3);
        var bottomRight = mapping.ToScreen(new Vector2(Viewport.CanvasWidth, 0));
        Assert.Equal(width - left, bottomRight.X, 3);
        Assert.Equal(height - top, bottomRight.Y, 3);
    }

    [Theory]
    [InlineData(1920, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1440)]
    public void Drawing_and_the_pointer_agree_on_where_the_canvas_is(int width, int height)
    {
        var mapping = new Viewport(width, height).CanvasMapping;
        var point = new Vector2(1000, 100);

        var pixel = mapping.ToScreen(point);
        // The pointer goes through a separate static conversion, so agreement has to be tested. At
        // 960 x 720 the scale is 0.75 with bars of 90, and (1000, 100) lands on pixel (750, 555)
        // and must come back unchanged.
        var back = CanvasMapping.WindowToCanvas(pixel, new Vector2(width, height));

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
        Assert.Equal(point.X, mapping.FromScreen(pixel).X, 3);
    }
}
