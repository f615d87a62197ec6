/*
 * Checks the triangles that the shape builders write to a draw list, mostly by comparing their
 * summed area with the exact area of the shape. Gradients, texture coordinates and glows are
 * checked on the vertices themselves. The lists are read as plain triangles, three vertices each,
 * and are cleared or sliced between shapes so that one result does not count towards the next.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Rendering;

public sealed class ShapesTests
{
    /// <summary>
    /// Sums half the absolute cross product of each triangle's edges. Taking absolute values makes
    /// winding irrelevant and stops overlaps from cancelling out, so a shape covered twice in
    /// places comes out too large.
    /// </summary>
    private static float TriangleArea(ReadOnlySpan<Vertex> v)
    {
        float a = 0f;
        for (int i = 0; i < v.Length; i += 3)
        {
            var p = v[i].Position; var q = v[i + 1].Position; var r = v[i + 2].Position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2f;
        }
        return a;
    }

    /// <summary>
    /// Outlines with their expected areas. Each L is a 2 x 2 square less a unit square, 3. The
    /// arrow is a 4 x 3 rectangle less a notch of base 4 and depth 2, 12 - 4 = 8.
    /// </summary>
    public static TheoryData<Vector2[], float> Polygons => new()
    {
        // an L (concave), area 3
        { new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) }, 3f },
        // the same L wound the other way
        { new Vector2[] { new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0), new(0, 0) }, 3f },
        // a star-like arrow with a deep notch, area 6 - 1.5 = ... computed below
        { new Vector2[] { new(0, 0), new(4, 0), new(4, 3), new(2, 1), new(0, 3) }, 12f - 4f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Concave_polygons_are_covered_exactly_once(Vector2[] points, float area)
    {
        var list = new DrawList();
        Shapes.Polygon(list, DrawState.World(), points, Matrix3x2.Identity, ShapeFill.Solid(Color.White));
        // A simple polygon of n points splits into n - 2 triangles: 12 vertices for the L, 9 for
        // the arrow.
        Assert.Equal((points.Length - 2) * 3, list.VertexCount);
        Assert.Equal(area, TriangleArea(list.Vertices), 3);
        // The sign depends on the winding, and both windings of the L are tested, so just the
        // magnitude is compared.
        Assert.Equal(area, MathF.Abs(Shapes.SignedArea(points)), 3);
    }

    [Fact]
    public void Round_shapes_approach_their_true_area_and_follow_the_transform()
    {
        Shapes.PixelSize = 0.01f; // the render system leaves its own value on the thread
        var list = new DrawList();
        // Scales first, then moves: the radius of 5 becomes 10 around (10, 0), for an area of 100
        // pi. The triangles lie inside the true circle, so the ratio may fall slightly short of 1
        // but not exceed it.
        var m = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(10, 0);
        Shapes.Circle(list, DrawState.World(), Vector2.Zero, 5f, m, ShapeFill.Solid(Color.White));
        Assert.InRange(TriangleArea(list.Vertices) / (MathF.PI * 100f), 0.995f, 1f);
        foreach (var v in list.Vertices) Assert.True(Vector2.Distance(v.Position, new Vector2(10, 0)) <= 10.001f);

        list.Clear();
        Shapes.Capsule(list, DrawState.World(), new Vector2(-3, 0), new Vector2(3, 0), 1f, Matrix3x2.Identity, ShapeFill.Solid(Color.White));
        // A 6 x 2 middle plus two half circles of radius 1: 12 + pi.
        Assert.Equal(12f + MathF.PI, TriangleArea(list.Vertices), 1);

        list.Clear();
        Shapes.RoundedRectangle(list, DrawState.World(), new Rect(0, 0, 10, 4), 1f, Matrix3x2.Identity, ShapeFill.Solid(Color.White));
        // Rounding replaces four unit corner squares by a full unit circle, which removes 4 - pi
        // from 40.
        Assert.Equal(40f - (4f - MathF.PI), TriangleArea(list.Vertices), 1);
    }

    [Fact]
    public void Gradients_colour_the_vertices_along_their_axis_and_outlines_add_a_band()
    {
        var list = new DrawList();
        var fill = ShapeFill.Vertical(Color.Black, Color.White, 0f, 10f);
        Shapes.Rectangle(list, DrawState.World(), new Rect(0, 0, 10, 10), Matrix3x2.Identity, fill);
        foreach (var v in list.Vertices) Assert.Equal(v.Position.Y / 10f, v.Color.R, 1f / 255f); // colours are kept to the byte

        int filled = list.VertexCount;
        // The outline is centred on the edge: width 2 reaches one unit out and one in, so the band
        // is 12 x 12 less 8 x 8, 80 in area, made of one quad per side.
        Shapes.Rectangle(list, DrawState.World(), new Rect(0, 0, 10, 10), Matrix3x2.Identity, ShapeFill.None, new ShapeOutline(Color.Red, 2f));
        var band = list.Vertices[filled..];
        Assert.Equal(4 * 6, band.Length);
        Assert.Equal(12f * 12f - 8f * 8f, TriangleArea(band), 2);

        list.Clear();
        Shapes.Circle(list, DrawState.World(), Vector2.Zero, 4f, Matrix3x2.Identity, ShapeFill.Radial(Color.White, Color.Black, Vector2.Zero, 4f));
        Assert.Equal(1f, list.Vertices[0].Color.R, 3); // the fan's centre
        Assert.Equal(0f, list.Vertices[1].Color.R, 3); // the rim
    }

    [Fact]
    public void A_textured_polyline_runs_its_texture_along_the_length_from_the_offset()
    {
        var list = new DrawList();
        Vector2[] pts = { new(0, 0), new(4, 0), new(4, 2) };
        Shapes.TexturedPolyline(list, DrawState.World(), pts, Matrix3x2.Identity, 1f, Color.White, uvPerUnit: 0.5f, uvOffset: 0.25f);
        var us = list.Vertices.ToArray().Select(v => v.Uv.X).Distinct().OrderBy(u => u).ToArray();
        // U is the offset plus 0.5 per unit of length travelled. At lengths 0, 4 and 6 that gives
        // 0.25, 2.25 and 3.25, and both sides of the line share the value at each point.
        Assert.Equal(new[] { 0.25f, 2.25f, 3.25f }, us);
    }

    [Fact]
    public void A_glow_is_one_quad_over_the_gradient_texture_covering_its_ellipse()
    {
        var list = new DrawList();
        var m = Matrix3x2.CreateTranslation(100, 50);
        Shapes.Glow(list, DrawState.Canvas(BlendMode.Additive), new Vector2(10, 0), new Vector2(40, 20), m, new Color(1f, 0.5f, 0f, 0.8f));
        var cmd = Assert.Single(list.Commands.ToArray());
        Assert.Same(Shapes.GlowTexture, cmd.Texture);
        Assert.Equal(BlendMode.Additive, cmd.Blend);
        Assert.Equal(6, cmd.VertexCount);
        // The centre (10, 0) is moved to (110, 50), and the radii of 40 and 20 extend to each
        // side: x from 70 to 150, y from 30 to 70.
        Assert.Equal(new Rect(70, 30, 80, 40), BoundsOf(list.Vertices));
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(0.8f, v.Color.A, 1f / 255f));

        // Like a radial fill to clear: full at the centre, half way at half the radius, nothing at the rim.
        var t = Shapes.GlowTexture;
        int c = t.Width / 2;
        Assert.InRange(t.GetPixel(c, c).A, 0.98f, 1f);
        // The texture's half width is the glow's radius, so a quarter of the width from the centre
        // is half the radius.
        Assert.InRange(t.GetPixel(c + t.Width / 4, c).A, 0.45f, 0.55f);
        Assert.Equal(0f, t.GetPixel(t.Width - 1, c).A, 2);

        list.Clear();
        Shapes.Glow(list, DrawState.Canvas(), Vector2.Zero, new Vector2(5, 5), m, Color.White.WithAlpha(0f));
        Assert.Equal(0, list.VertexCount); // nothing to see
    }

    /// <summary>
    /// Starts from inverted extremes so that the first vertex sets all four bounds; it needs at
    /// least one vertex to give a meaningful rectangle.
    /// </summary>
    private static Rect BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in vertices)
        {
            x0 = MathF.Min(x0, v.Position.X); y0 = MathF.Min(y0, v.Position.Y);
            x1 = MathF.Max(x1, v.Position.X); y1 = MathF.Max(y1, v.Position.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
