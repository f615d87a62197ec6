using System.Numerics;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Input;

/// <summary>
/// Maps window pixels (y down) to canvas units (y up) and back, through the same letterboxed picture the renderer
/// draws (<see cref="Viewport"/>), so the pointer lands where the player sees things.
/// </summary>
public static class CanvasMapping
{
    public static Vector2 WindowToCanvas(Vector2 pixel, Vector2 windowSize) => ViewportOf(windowSize).WindowToCanvas(pixel);

    public static Vector2 CanvasToWindow(Vector2 canvas, Vector2 windowSize) => ViewportOf(windowSize).CanvasToWindow(canvas);

    private static Viewport ViewportOf(Vector2 windowSize) => new((int)windowSize.X, (int)windowSize.Y);
}
