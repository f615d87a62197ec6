using System.Numerics;

namespace AuraClash.Engine.Input;

/// <summary>
/// The 1280×720 reference canvas fills the window's height and is centred across its width. Maps window pixels
/// (y down) to canvas units (y up) and back.
/// </summary>
public static class CanvasMapping
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static float Scale(Vector2 windowSize) => windowSize.Y > 0f ? windowSize.Y / Height : 1f;

    public static Vector2 WindowToCanvas(Vector2 pixel, Vector2 windowSize)
    {
        float scale = Scale(windowSize);
        float left = (windowSize.X - Width * scale) * 0.5f;
        return new Vector2((pixel.X - left) / scale, (windowSize.Y - pixel.Y) / scale);
    }

    public static Vector2 CanvasToWindow(Vector2 canvas, Vector2 windowSize)
    {
        float scale = Scale(windowSize);
        float left = (windowSize.X - Width * scale) * 0.5f;
        return new Vector2(left + canvas.X * scale, windowSize.Y - canvas.Y * scale);
    }
}
