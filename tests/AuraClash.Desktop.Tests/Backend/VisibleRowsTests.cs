using AuraClash.Desktop.Backend;

namespace AuraClash.Desktop.Tests.Backend;

public sealed class VisibleRowsTests
{
    /// <summary>An RGBA texture of the given height, two texels wide, with alpha only in the rows given.</summary>
    private static byte[] Texture(int height, params int[] shownRows)
    {
        var rgba = new byte[2 * height * 4];
        foreach (int row in shownRows) rgba[(row * 2 + 1) * 4 + 3] = 1;
        return rgba;
    }

    [Theory]
    [InlineData(new[] { 3, 4 }, false, 2 / 8f, 6 / 8f)]   // a texel of margin each side for filtering
    [InlineData(new[] { 0, 7 }, false, 0f, 1f)]
    [InlineData(new[] { 1 }, false, 0f, 3 / 8f)]
    [InlineData(new[] { 5, 7 }, true, 0f, 1f)]           // repeating: the bottom row bleeds into the top
    [InlineData(new[] { 0, 2 }, true, 0f, 1f)]
    [InlineData(new[] { 3 }, true, 2 / 8f, 5 / 8f)]
    [InlineData(new int[0], false, 0f, 0f)]              // nothing to show at all
    public void The_visible_band_spans_the_rows_with_any_alpha(int[] shown, bool repeat, float top, float bottom)
    {
        var rows = RaylibRenderer.VisibleRows.Of(Texture(8, shown), 2, 8, repeat);

        Assert.Equal(top, rows.Top, 5);
        Assert.Equal(bottom, rows.Bottom, 5);
    }

    /// <summary>An upright quad from y 100 (v 0) down to y 300 (v 1) and from x 10 (u 0) to x 50 (u 2).</summary>
    private static VertexBatch.BatchVertex[] Quad(float vTop = 0f, float vBottom = 1f)
    {
        var q = new VertexBatch.BatchVertex[6];
        q[0].Set(10, 300, 0, vBottom, 7);
        q[1].Set(50, 300, 2, vBottom, 7);
        q[2].Set(50, 100, 2, vTop, 7);
        q[3].Set(10, 300, 0, vBottom, 7);
        q[4].Set(50, 100, 2, vTop, 7);
        q[5].Set(10, 100, 0, vTop, 7);
        return q;
    }

    [Fact]
    public void An_upright_quad_shrinks_to_the_visible_rows_keeping_every_texel_where_it_was()
    {
        var quad = Quad();

        RaylibRenderer.TrimToVisibleRows(quad, new RaylibRenderer.VisibleRows(0.25f, 0.5f));

        foreach (var c in quad)
        {
            Assert.Contains(c.V, new[] { 0.25f, 0.5f });
            Assert.Equal(100 + c.V * 200, c.Y, 3); // the same place for the same texture row
        }
        Assert.Equal(new float[] { 10, 50, 50, 10, 50, 10 }, quad.Select(static c => c.X));
        Assert.Equal(new float[] { 0, 2, 2, 0, 2, 0 }, quad.Select(static c => c.U));
    }

    [Fact]
    public void Quads_the_cut_would_change_are_left_alone()
    {
        var rows = new RaylibRenderer.VisibleRows(0.25f, 0.5f);
        var repeating = Quad(0f, 3f);
        var turned = Quad();
        turned[2].Set(52, 100, 2, 0, 7);
        turned[4].Set(52, 100, 2, 0, 7);
        var shaded = Quad();
        shaded[0].Rgba = 9;

        foreach (var quad in new[] { repeating, turned, shaded })
        {
            var before = quad.ToArray();
            RaylibRenderer.TrimToVisibleRows(quad, rows);
            Assert.Equal(before, quad);
        }
    }
}
