using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>Collects shapes in a layer's own space and hands back their triangles for a <see cref="BakedShapes"/>.</summary>
public sealed class ShapeBaker
{
    /// <summary>World units per pixel at the closest battle zoom: round edges get enough segments to stay smooth.</summary>
    private const float BakePixelSize = 0.12f;

    private static readonly DrawState State = DrawState.World();
    private readonly DrawList _list = new();

    public bool IsEmpty => _list.VertexCount == 0;

    public void Polygon(ReadOnlySpan<Vector2> points, in ShapeFill fill, in ShapeOutline outline = default)
    {
        float previous = Begin();
        Shapes.Polygon(_list, State, points, Matrix3x2.Identity, fill, outline);
        Shapes.PixelSize = previous;
    }

    public void Convex(ReadOnlySpan<Vector2> points, in ShapeFill fill, in ShapeOutline outline = default)
    {
        float previous = Begin();
        Shapes.ConvexPolygon(_list, State, points, Matrix3x2.Identity, fill, outline);
        Shapes.PixelSize = previous;
    }

    public void Rect(float x, float y, float width, float height, in ShapeFill fill, in ShapeOutline outline = default)
    {
        float previous = Begin();
        Shapes.Rectangle(_list, State, new Rect(x, y, width, height), Matrix3x2.Identity, fill, outline);
        Shapes.PixelSize = previous;
    }

    public void RoundedRect(float x, float y, float width, float height, float radius, in ShapeFill fill, in ShapeOutline outline = default)
    {
        float previous = Begin();
        Shapes.RoundedRectangle(_list, State, new Rect(x, y, width, height), radius, Matrix3x2.Identity, fill, outline);
        Shapes.PixelSize = previous;
    }

    public void Circle(Vector2 center, float radius, in ShapeFill fill, in ShapeOutline outline = default)
    {
        float previous = Begin();
        Shapes.Circle(_list, State, center, radius, Matrix3x2.Identity, fill, outline);
        Shapes.PixelSize = previous;
    }

    public void Ellipse(Vector2 center, Vector2 radii, in ShapeFill fill, in ShapeOutline outline = default)
    {
        float previous = Begin();
        Shapes.Ellipse(_list, State, center, radii, Matrix3x2.Identity, fill, outline);
        Shapes.PixelSize = previous;
    }

    /// <summary>A soft round light: the colour at the centre fading to nothing at the rim (draw it in an additive layer).</summary>
    public void Glow(Vector2 center, float radius, Color color) =>
        Circle(center, radius, ShapeFill.Radial(color, color.WithAlpha(0f), center, radius));

    /// <summary>A soft oval light, fading from its centre outwards.</summary>
    public void GlowEllipse(Vector2 center, Vector2 radii, Color color)
    {
        float r = MathF.Max(radii.X, radii.Y);
        var scaled = new Vector2(radii.X / r, radii.Y / r);
        float previous = Begin();
        var m = Matrix3x2.CreateScale(scaled) * Matrix3x2.CreateTranslation(center);
        Shapes.Circle(_list, State, Vector2.Zero, r, m, ShapeFill.Radial(color, color.WithAlpha(0f), Vector2.Zero, r));
        Shapes.PixelSize = previous;
    }

    public void Line(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        float previous = Begin();
        Shapes.Polyline(_list, State, points, Matrix3x2.Identity, width, color, closed);
        Shapes.PixelSize = previous;
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[2] { a, b };
        Line(points, width, color);
    }

    /// <summary>The triangles drawn so far, in the order they were drawn.</summary>
    public Vertex[] ToArray() => _list.Vertices.ToArray();

    private static float Begin()
    {
        float previous = Shapes.PixelSize;
        Shapes.PixelSize = BakePixelSize;
        return previous;
    }
}
