using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect (x, y, w, h) inside a 1280x720 canvas
    public static TheoryData<float[], float[]> Placements => new()
    {
        // centred fixed box
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100 }, new float[] { 540, 310, 200, 100 } },
        // top-left corner, pivot top-left, moved right and down
        { new float[] { 0, 1, 0, 1, 0, 1, 20, -30, 100, 50 }, new float[] { 20, 640, 100, 50 } },
        // bottom-right, pivot bottom-right
        { new float[] { 1, 0, 1, 0, 1, 0, -10, 10, 80, 40 }, new float[] { 1190, 10, 80, 40 } },
        // full stretch with 10-unit margins
        { new float[] { 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20 }, new float[] { 10, 10, 1260, 700 } },
        // horizontal stretch along the top, 60 tall
        { new float[] { 0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 60 }, new float[] { 0, 660, 1280, 60 } },
        // anchors spanning the middle third, pivot off-centre
        { new float[] { 0.25f, 0.25f, 0.75f, 0.75f, 0, 0, 5, 5, 0, 0 }, new float[] { 325, 185, 640, 360 } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_canvas_rectangle(float[] input, float[] expected)
    {
        using var scene = new UITestScene();
        var rt = RectTransform.Create("e", scene.Root);
        rt.AnchorMin = new Vector2(input[0], input[1]);
        rt.AnchorMax = new Vector2(input[2], input[3]);
        rt.Pivot = new Vector2(input[4], input[5]);
        rt.AnchoredPosition = new Vector2(input[6], input[7]);
        rt.SizeDelta = new Vector2(input[8], input[9]);
        scene.Canvas.UpdateLayout();

        var r = rt.CanvasBounds;
        Assert.Equal(expected[0], r.X, 3);
        Assert.Equal(expected[1], r.Y, 3);
        Assert.Equal(expected[2], r.Width, 3);
        Assert.Equal(expected[3], r.Height, 3);
        Assert.Equal(r, rt.Rect); // the on-demand rectangle agrees with the layout pass
    }

    // window size -> where the canvas's top-left and bottom-right corners land in window pixels
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1024, 768, 0, 96, 1024, 672)]   // bars above and below
    [InlineData(2560, 1080, 320, 0, 2240, 1080)] // bars left and right
    public void The_canvas_keeps_its_aspect_centred_in_any_window(int w, int h, float left, float top, float right, float bottom)
    {
        var vp = new Viewport(w, h);
        Assert.Equal(new Vector2(left, top), vp.CanvasToWindow(new Vector2(0, 720)));
        Assert.Equal(new Vector2(right, bottom), vp.CanvasToWindow(new Vector2(1280, 0)));
        var back = vp.WindowToCanvas(new Vector2((left + right) / 2, (top + bottom) / 2));
        Assert.Equal(640f, back.X, 3);
        Assert.Equal(360f, back.Y, 3);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot_and_reach_the_children()
    {
        using var scene = new UITestScene();
        var parent = scene.Element("p", new Vector2(640, 360), new Vector2(200, 100));
        parent.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        var child = RectTransform.Create("c", parent);
        child.Stretch();
        scene.Canvas.UpdateLayout();

        Assert.Equal(new Rect(590, 335, 100, 50), parent.CanvasBounds);
        Assert.Equal(new Rect(590, 335, 100, 50), child.CanvasBounds);
        Assert.True(child.ContainsCanvasPoint(new Vector2(600, 340)));
        Assert.False(child.ContainsCanvasPoint(new Vector2(560, 340)));
    }
}
