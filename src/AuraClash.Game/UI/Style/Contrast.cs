using AuraClash.Engine.Core;

namespace AuraClash.Game.UI.Style;

/// <summary>
/// How well a text stands out from what is behind it: the ratio of the two colours' relative luminances
/// (1 for equal colours up to 21 for black on white); 4.5 or more reads comfortably at any size.
/// </summary>
public static class Contrast
{
    public const float Readable = 4.5f;

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A see-through colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color below) => Color.Lerp(below, top.WithAlpha(1f), top.A).WithAlpha(1f);

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
