using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Maps a y-up draw space (the world through the camera, or the reference canvas) to window pixels (y down),
/// and back for pointer input. A uniform scale plus an offset: what is drawn is never stretched.
/// </summary>
public readonly record struct ScreenMapping(float Scale, float OffsetX, float OffsetY)
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    /// <summary>The world as the camera sees it: its half-height fills the window's height, the width follows the aspect.</summary>
    public static ScreenMapping ForCamera(CameraView camera, int width, int height)
    {
        float halfHeight = camera.HalfHeight > 0f ? camera.HalfHeight : CameraView.Default.HalfHeight;
        float scale = height / (2f * halfHeight);
        return new ScreenMapping(scale, width / 2f - camera.Center.X * scale, height / 2f + camera.Center.Y * scale);
    }

    /// <summary>The 1280×720 canvas scaled by the window's height (by its width when the window is narrower than 16:9) and centred.</summary>
    public static ScreenMapping ForCanvas(int width, int height)
    {
        float scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        float left = (width - CanvasWidth * scale) / 2f;
        float top = (height - CanvasHeight * scale) / 2f;
        return new ScreenMapping(scale, left, top + CanvasHeight * scale);
    }

    public Vector2 ToScreen(Vector2 point) => new(OffsetX + point.X * Scale, OffsetY - point.Y * Scale);

    /// <summary>The draw-space point under a window pixel.</summary>
    public Vector2 FromScreen(Vector2 pixel) => new((pixel.X - OffsetX) / Scale, (OffsetY - pixel.Y) / Scale);
}
