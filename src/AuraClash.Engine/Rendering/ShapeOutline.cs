using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>A stroke along a shape's edge, centred on it; the width is in the units the shape is drawn in (after its transform).</summary>
public readonly record struct ShapeOutline(Color Color, float Width)
{
    public static readonly ShapeOutline None = default;
    public bool IsVisible => Width > 0f && Color.A > 0f;
    public ShapeOutline Tinted(Color tint) => this with { Color = Color * tint };
}
