using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Maps a y-up draw space (the world through the camera, or the reference canvas) to window pixels (y down),
/// and back for pointer input. A uniform scale plus an offset: what is drawn is never stretched.
/// </summary>
public readonly record struct ScreenMapping(float Scale, float OffsetX, float OffsetY)
{
    public Vector2 ToScreen(Vector2 point) => new(OffsetX + point.X * Scale, OffsetY - point.Y * Scale);

    /// <summary>The draw-space point under a window pixel.</summary>
    public Vector2 FromScreen(Vector2 pixel) => new((pixel.X - OffsetX) / Scale, (OffsetY - pixel.Y) / Scale);
}
