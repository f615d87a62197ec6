/*
 * Checks colours packed into one 32-bit number, and the draw list that copies stored triangles
 * with a transform and a tint. Packed results are compared with the same sum done on float
 * colours, within the error that eight bits per channel bring.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Core;

public sealed class PackedColorTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)] // red in the lowest byte, as the screen reads it
    [InlineData(0f, 0f, 1f, 0.5f, 0x80FF0000u)]
    [InlineData(2f, -1f, 0.5f, 0f, 0x008000FFu)] // out of range is clamped, halves round up
    public void Colours_pack_red_first_and_clamped(float r, float g, float b, float a, uint packed)
    {
        // Half of 255 is 127.5, which rounds up to 128, or 0x80. The bytes from the top down are
        // alpha, blue, green and red.
        Assert.Equal(packed, new Color(r, g, b, a).ToRgba());
        // Reading back gives the clamped value, not the one passed in, and at most one step of
        // 1/255 away.
        Assert.Equal(Math.Clamp(b, 0f, 1f), Color.FromRgba(packed).B, 1f / 255f);
    }

    [Theory]
    [InlineData(0.8f, 0.3f, 1f, 0.6f, 0.5f, 1f, 0.25f, 0.9f)]
    [InlineData(1f, 1f, 1f, 1f, 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData(0f, 0.5f, 0.5f, 0f, 1f, 0.5f, 0.02f, 1f)]
    public void Packed_multiplication_matches_the_colours_product(float r1, float g1, float b1, float a1, float r2, float g2, float b2, float a2)
    {
        var a = new Color(r1, g1, b1, a1);
        var b = new Color(r2, g2, b2, a2);
        var product = Color.FromRgba(Color.MultiplyRgba(a.ToRgba(), b.ToRgba()));
        var expected = a * b;
        // Each factor can be off by half a step from its own rounding, and the product by another
        // half, which makes 1.5 steps in all.
        Assert.Equal(expected.R, product.R, 1.5f / 255f);
        Assert.Equal(expected.G, product.G, 1.5f / 255f);
        Assert.Equal(expected.B, product.B, 1.5f / 255f);
        Assert.Equal(expected.A, product.A, 1.5f / 255f);
        Assert.Equal(a.ToRgba(), Color.MultiplyRgba(a.ToRgba(), uint.MaxValue)); // white leaves it as it is
    }

    [Fact]
    public void Stored_triangles_are_copied_through_the_transform_and_tinted()
    {
        var mesh = new[]
        {
            new Vertex(new Vector2(0, 0), new Vector2(0, 1), Color.White),
            new Vertex(new Vector2(1, 0), new Vector2(1, 1), new Color(1f, 0.5f, 0f)),
            new Vertex(new Vector2(0, 2), new Vector2(0, 0), Color.White),
        };
        var list = new DrawList();
        // The left matrix applies first, so points are turned and then moved: (1, 0) turns to (0,
        // 1) and ends at (10, 1).
        var m = Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(10, 0);
        list.AddTransformed(DrawState.World(), mesh, m);
        list.AddTransformed(DrawState.World(), mesh, m, new Color(0.5f, 1f, 1f, 0.5f).ToRgba());

        var v = list.Vertices;
        Assert.Equal(6, v.Length);
        Assert.Single(list.Commands.ToArray()); // the same state joins one batch
        // Vertices 0 to 2 are the plain copy and 3 to 5 the tinted one. Texture coordinates are
        // the same in both, and without a tint the colour is kept bit for bit.
        for (int i = 0; i < 3; i++)
        {
            var expected = Vector2.Transform(mesh[i].Position, m);
            Assert.Equal(expected.X, v[i].Position.X, 4);
            Assert.Equal(expected.Y, v[i].Position.Y, 4);
            Assert.Equal(mesh[i].Uv, v[i + 3].Uv);
            Assert.Equal(mesh[i].Rgba, v[i].Rgba);
        }
        // Vertex 4 is the tinted copy of the second corner: (1, 0.5, 0, 1) times (0.5, 1, 1, 0.5)
        // gives (0.5, 0.5, 0, 0.5).
        Assert.Equal(0.5f, v[4].Color.R, 1f / 255f);
        Assert.Equal(0.5f, v[4].Color.G, 1f / 255f);
        Assert.Equal(0.5f, v[4].Color.A, 1f / 255f);
    }
}
