using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>
/// How a baked shape is painted: a fill with a soft gradient, a darker band on the side away from the light, and
/// an outline around it. Directions are in the attachment's own frame.
/// </summary>
public readonly record struct ShapeStyle(
    Color Fill,
    Color Shade,
    Color Outline,
    float OutlineWidth,
    Vector2 LightDirection,
    float ShadeAmount = 0.35f,
    float Gradient = 0.12f)
{
    /// <summary>Fill only: no band, no outline.</summary>
    public static ShapeStyle Flat(Color fill) => new(fill, fill, fill, 0f, Vector2.UnitY, 0f, 0f);

    public ShapeStyle WithFill(Color fill, Color shade) => this with { Fill = fill, Shade = shade };
    public ShapeStyle WithLight(Vector2 direction) => this with { LightDirection = direction };
    public ShapeStyle WithoutOutline() => this with { OutlineWidth = 0f };
}
