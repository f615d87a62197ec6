/*
 * Checks the mapping between window pixels, counted down from the top, and canvas units, counted
 * up from the bottom, in both directions.
 */
using System.Numerics;
using AuraClash.Engine.Input;

namespace AuraClash.Engine.Tests.Input;

public sealed class CanvasMappingTests
{
    /// <summary>
    /// At 960 × 720 the 1280 × 720 canvas shrinks to 0.75 and stands 540 high with bars of 90, so
    /// pixel row 360 is (360 - 90) / 0.75 = 360 units up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 720, 0, 0)]
    [InlineData(1280, 720, 640, 360, 640, 360)]
    [InlineData(2560, 1440, 2560, 1440, 1280, 0)]
    [InlineData(1920, 720, 320, 0, 0, 720)]       // wide window: the canvas is centred with bars at the sides
    [InlineData(1920, 720, 0, 720, -320, 0)]
    [InlineData(960, 720, 0, 360, 0, 360)]        // narrow window: bars above and below
    public void Window_pixels_map_to_canvas_units_with_y_up(float w, float h, float px, float py, float cx, float cy)
    {
        var size = new Vector2(w, h);
        var canvas = CanvasMapping.WindowToCanvas(new Vector2(px, py), size);
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        var back = CanvasMapping.CanvasToWindow(canvas, size);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }
}
