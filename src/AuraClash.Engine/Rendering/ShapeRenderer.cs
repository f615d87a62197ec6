/*
 * Turns the stored settings into one Shapes call per Draw, chosen by Shape and given the same
 * matrix, state, tinted fill and tinted outline; nothing is cached between draws.
 */
using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>One procedural shape at its transform: filled (solid or gradient, in the shape's own space) and outlined.</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
    public Vector2 Size { get; set; } = Vector2.One;
    public float Radius { get; set; } = 0.5f;
    public ShapeFill Fill { get; set; } = ShapeFill.Solid(Core.Color.White);
    public ShapeOutline Outline { get; set; }

    public override void Draw(DrawList list)
    {
        if (Tint.A <= 0f) return;
        // The flip comes first in the product, so it mirrors the shape about its own origin; after
        // LocalToWorld it would mirror the world position too.
        var m = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * Transform.LocalToWorld;
        var state = StateFor();
        var fill = Fill.Tinted(Tint);
        var outline = Outline.Tinted(Tint);
        var half = Size / 2f;
        switch (Shape)
        {
            case ShapeKind.Polygon:
                // Fewer than three points, as in the default empty array, draw nothing.
                Shapes.Polygon(list, state, Points, m, fill, outline);
                break;
            case ShapeKind.Rectangle:
                Shapes.Rectangle(list, state, new Rect(-half.X, -half.Y, Size.X, Size.Y), m, fill, outline);
                break;
            case ShapeKind.RoundedRectangle:
                Shapes.RoundedRectangle(list, state, new Rect(-half.X, -half.Y, Size.X, Size.Y), Radius, m, fill, outline);
                break;
            case ShapeKind.Circle:
                Shapes.Circle(list, state, Vector2.Zero, Radius, m, fill, outline);
                break;
            case ShapeKind.Ellipse:
                Shapes.Ellipse(list, state, Vector2.Zero, half, m, fill, outline);
                break;
            case ShapeKind.Capsule:
            {
                // The round ends count towards the length: Size (4, 1) gives r 0.5 and reach 1.5,
                // so 2 each side. If Size.X is at most Size.Y, reach is 0 and a circle of radius r
                // results.
                float r = half.Y, reach = MathF.Max(0f, half.X - r);
                Shapes.Capsule(list, state, new Vector2(-reach, 0), new Vector2(reach, 0), r, m, fill, outline);
                break;
            }
        }
    }
}
