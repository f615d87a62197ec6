using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Animation;

public sealed class SilhouetteTests
{
    private static readonly Color Dark = new(0f, 0f, 0f);
    private static readonly Color Light = Color.White;

    /// <summary>Triangles of one colour each, laid out as given; the last <paramref name="glows"/> are glow.</summary>
    private static MeshAttachment Mesh(int glows, params (Vector2 A, Vector2 B, Vector2 C, Color Colour)[] triangles)
    {
        var positions = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).ToArray();
        var colours = triangles.SelectMany(t => new[] { t.Colour, t.Colour, t.Colour }).ToArray();
        return new MeshAttachment("part", positions, colours, Enumerable.Range(0, positions.Length).ToArray(), (triangles.Length - glows) * 3);
    }

    private static (Vector2, Vector2, Vector2, Color)[] Square(float size, Color colour) =>
    [
        (new(0, 0), new(size, 0), new(size, size), colour),
        (new(0, 0), new(size, size), new(0, size), colour),
    ];

    [Fact]
    public void An_L_shaped_part_with_a_glow_beside_it_becomes_its_hull_and_leaves_the_glow_out()
    {
        // An L of three unit squares; a glow triangle far to the right.
        var l = Square(1, Light).Concat(Square(1, Light).Select(t => (t.Item1 + Vector2.UnitX, t.Item2 + Vector2.UnitX, t.Item3 + Vector2.UnitX, t.Item4)))
            .Concat(Square(1, Light).Select(t => (t.Item1 + Vector2.UnitY, t.Item2 + Vector2.UnitY, t.Item3 + Vector2.UnitY, t.Item4)))
            .Append((new Vector2(10, 0), new Vector2(11, 0), new Vector2(10, 1), Light)).ToArray();

        var silhouette = Silhouette.Of(Mesh(1, l));

        Assert.Equal(new HashSet<Vector2> { new(0, 0), new(2, 0), new(2, 1), new(1, 2), new(0, 2) }, silhouette.Hull.ToHashSet());
        Assert.Equal(3f / 3.5f, silhouette.Alpha, 3); // three squares of light spread over the hull, whose corner cut leaves 3.5
        Assert.Equal(silhouette.Hull.Length * 3, silhouette.VertexCount);
    }

    [Theory]
    [InlineData(1, 0.45f)] // one dark layer: the floor brightness that keeps a figure visible
    [InlineData(2, 0.90f)] // a layer over another adds up, as drawing each did
    [InlineData(5, 1.60f)] // and saturates
    public void Layers_drawn_over_each_other_add_up_to_a_brighter_part(int layers, float brightness)
    {
        var silhouette = Silhouette.Of(Mesh(0, Enumerable.Repeat(Square(2, Dark), layers).SelectMany(t => t).ToArray()));

        Assert.Equal(1f, silhouette.Alpha, 3);
        Assert.Equal(brightness, silhouette.Light, 3);
    }

    [Fact]
    public void A_part_that_is_only_glow_leaves_no_after_image()
    {
        var silhouette = Silhouette.Of(Mesh(2, Square(1, Light)));

        Assert.Equal(0, silhouette.VertexCount);
    }
}
