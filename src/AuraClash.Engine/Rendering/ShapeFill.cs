using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>How the inside of a shape is painted. Points are in the shape's own (untransformed) space.</summary>
public readonly record struct ShapeFill(ShapeFillKind Kind, Color ColorA, Color ColorB, Vector2 PointA, Vector2 PointB, float Radius)
{
    public static readonly ShapeFill None = default;

    public static ShapeFill Solid(Color color) => new(ShapeFillKind.Solid, color, color, default, default, 0f);

    public static ShapeFill Linear(Color from, Color to, Vector2 start, Vector2 end) =>
        new(ShapeFillKind.Linear, from, to, start, end, 0f);

    /// <summary>A vertical gradient, bottom colour at <paramref name="bottomY"/> and top colour at <paramref name="topY"/>.</summary>
    public static ShapeFill Vertical(Color bottom, Color top, float bottomY, float topY) =>
        Linear(bottom, top, new Vector2(0, bottomY), new Vector2(0, topY));

    public static ShapeFill Radial(Color inner, Color outer, Vector2 center, float radius) =>
        new(ShapeFillKind.Radial, inner, outer, center, default, radius);

    public bool IsVisible => Kind != ShapeFillKind.None;

    /// <summary>The same fill with both colours multiplied by a tint.</summary>
    public ShapeFill Tinted(Color tint) => this with { ColorA = ColorA * tint, ColorB = ColorB * tint };

    public Color ColorAt(Vector2 p)
    {
        switch (Kind)
        {
            case ShapeFillKind.Linear:
            {
                var d = PointB - PointA;
                float len2 = d.LengthSquared();
                float t = len2 <= 1e-12f ? 0f : Vector2.Dot(p - PointA, d) / len2;
                return Color.Lerp(ColorA, ColorB, t);
            }
            case ShapeFillKind.Radial:
                return Radius <= 1e-6f ? ColorB : Color.Lerp(ColorA, ColorB, Vector2.Distance(p, PointA) / Radius);
            default:
                return ColorA;
        }
    }
}
