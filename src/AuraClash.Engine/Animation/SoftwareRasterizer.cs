/*
 * Rasterizes draw-list triangles into a float buffer that is larger than the picture by the
 * supersample factor in each direction. Draw maps the corners into that buffer and Triangle blends
 * each covered sample over what is already there, so several Draw calls accumulate and their order
 * matters. Clear and Multiply work on the whole buffer at once. CopyTo comes last: it averages
 * each block of samples into one pixel and leaves the buffer unchanged, so painting can go on
 * afterwards.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Animation;

/// <summary>
/// Paints triangles of a draw list into RGBA pixels on the CPU (pictures made once: portraits, previews).
/// Corner colours are interpolated; normal batches blend over, additive ones add light; textures are sampled
/// at the nearest pixel. Draws with <see cref="Supersample"/>² samples per pixel for smooth edges.
/// </summary>
public sealed class SoftwareRasterizer
{
    private readonly int _width, _height, _ss;
    /// <summary>
    /// Colour is not premultiplied by alpha, so each blend and the final averaging must weight it
    /// by alpha themselves. A new buffer is all zero, which is fully transparent.
    /// </summary>
    private readonly float[] _buffer; // straight RGBA at the supersampled size

    public SoftwareRasterizer(int width, int height, int supersample = 2)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        _width = width;
        _height = height;
        // Requests outside 1 to 4 are clamped, not refused. The buffer grows with the square: a
        // 100 by 50 picture at 2 holds 200 × 100 × 4 = 80,000 floats.
        _ss = Math.Clamp(supersample, 1, 4);
        _buffer = new float[width * _ss * height * _ss * 4];
    }

    public int Width => _width;
    public int Height => _height;
    public int Supersample => _ss;

    public void Clear(Color color)
    {
        for (int i = 0; i < _buffer.Length; i += 4)
        {
            _buffer[i] = color.R;
            _buffer[i + 1] = color.G;
            _buffer[i + 2] = color.B;
            _buffer[i + 3] = color.A;
        }
    }

    /// <summary>Paints every triangle command of <paramref name="list"/>, in list order, through <paramref name="toPixels"/> (y down).</summary>
    public void Draw(DrawList list, in Matrix3x2 toPixels)
    {
        // The caller's transform applies first and the scale second, so callers work in picture
        // pixels whatever the supersampling.
        var m = toPixels * Matrix3x2.CreateScale(_ss);
        var verts = list.Vertices;
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind != DrawCommandKind.Triangles) continue;
            bool add = cmd.Blend == BlendMode.Additive;
            // Each three corners make one triangle, and one or two left over at the end are
            // ignored.
            for (int i = cmd.VertexStart; i + 2 < cmd.VertexStart + cmd.VertexCount; i += 3)
                Triangle(verts[i], verts[i + 1], verts[i + 2], m, add, cmd.Texture);
        }
    }

    /// <summary>Multiplies every painted pixel by <paramref name="color"/> (a dark silhouette, a tint).</summary>
    public void Multiply(Color color)
    {
        for (int i = 0; i < _buffer.Length; i += 4)
        {
            _buffer[i] *= color.R;
            _buffer[i + 1] *= color.G;
            _buffer[i + 2] *= color.B;
            _buffer[i + 3] *= color.A;
        }
    }

    /// <summary>Writes the picture (averaged down to its size) into a texture of the same size.</summary>
    public void CopyTo(Texture2D texture)
    {
        if (texture.Width != _width || texture.Height != _height) throw new ArgumentException("The texture must have the picture's size.", nameof(texture));
        int sw = _width * _ss;
        float inv = 1f / (_ss * _ss);
        var px = texture.Pixels;
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < _ss; sy++)
                    for (int sx = 0; sx < _ss; sx++)
                    {
                        // Sample (sx, sy) of pixel (x, y) in the larger buffer, whose rows are sw
                        // samples wide, with four floats per sample.
                        int i = ((y * _ss + sy) * sw + x * _ss + sx) * 4;
                        float sa = _buffer[i + 3];
                        // Weighting by alpha keeps empty samples from darkening edges. With one
                        // opaque red sample and three empty ones, r / a is 1 and ua is 0.25, so
                        // the pixel is full red at alpha 64, not dark red.
                        r += _buffer[i] * sa;
                        g += _buffer[i + 1] * sa;
                        b += _buffer[i + 2] * sa;
                        a += sa;
                    }
                int o = (y * _width + x) * 4;
                float ua = a * inv;
                px[o] = ToByte(a > 0 ? r / a : 0);
                px[o + 1] = ToByte(a > 0 ? g / a : 0);
                px[o + 2] = ToByte(a > 0 ? b / a : 0);
                px[o + 3] = ToByte(ua);
            }
        texture.Apply();
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest (0.5 gives 128), and the clamp catches values that Clear or
    /// Multiply pushed out of range.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void Triangle(in Vertex a, in Vertex b, in Vertex c, in Matrix3x2 m, bool additive, Texture2D? texture)
    {
        var p0 = Vector2.Transform(a.Position, m);
        var p1 = Vector2.Transform(b.Position, m);
        var p2 = Vector2.Transform(c.Position, m);
        float area = Edge(p0, p1, p2);
        // A triangle without area covers nothing, and dividing by it would blow up the weights
        // below.
        if (MathF.Abs(area) < 1e-8f) return;
        int sw = _width * _ss, sh = _height * _ss;
        // The bounding box is cut to the buffer, which keeps the indices valid. For a triangle
        // wholly outside, the range is empty or its samples fail the weight test.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int x1 = Math.Min(sw - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(sh - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        // The sign of the area is kept, so the weights come out positive inside for either winding
        // and mirrored figures still paint.
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Coverage is tested at the sample's centre.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the share of the area opposite its corner: 1 at that corner, 0 on
                // the far edge, and together they sum to 1. A negative one means the sample is
                // outside.
                float w0 = Edge(p1, p2, p) * inv, w1 = Edge(p2, p0, p) * inv, w2 = Edge(p0, p1, p) * inv;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float r = a.Color.R * w0 + b.Color.R * w1 + c.Color.R * w2;
                float g = a.Color.G * w0 + b.Color.G * w1 + c.Color.G * w2;
                float bl = a.Color.B * w0 + b.Color.B * w1 + c.Color.B * w2;
                float al = a.Color.A * w0 + b.Color.A * w1 + c.Color.A * w2;
                if (texture != null)
                {
                    var uv = a.Uv * w0 + b.Uv * w1 + c.Uv * w2;
                    var t = texture.GetPixel((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
                    r *= t.R; g *= t.G; bl *= t.B; al *= t.A;
                }
                // Besides saving work, this guarantees that the divisor in the additive branch is
                // above zero.
                if (al <= 0f) continue;
                int i = (y * sw + x) * 4;
                if (additive)
                {
                    // Alpha takes the larger of the two instead of growing. Old red 0.4 at alpha
                    // 0.5 plus light 1 at alpha 0.25 gives (0.2 + 0.25) / 0.5 = 0.9, still at
                    // alpha 0.5.
                    float da = _buffer[i + 3];
                    // Light adds to what is there; on empty pixels it shows as a translucent glow.
                    _buffer[i] = MathF.Min(1f, (_buffer[i] * da + r * al) / MathF.Max(da, al));
                    _buffer[i + 1] = MathF.Min(1f, (_buffer[i + 1] * da + g * al) / MathF.Max(da, al));
                    _buffer[i + 2] = MathF.Min(1f, (_buffer[i + 2] * da + bl * al) / MathF.Max(da, al));
                    _buffer[i + 3] = MathF.Max(da, al);
                }
                else
                {
                    float da = _buffer[i + 3];
                    // The new colour covers the old, and dividing by the joint alpha returns to
                    // straight colour. White at 0.5 over black at 0.5 gives alpha 0.75 and
                    // brightness 0.5 / 0.75, about 0.67.
                    float oa = al + da * (1f - al);
                    if (oa <= 0f) continue;
                    _buffer[i] = (r * al + _buffer[i] * da * (1f - al)) / oa;
                    _buffer[i + 1] = (g * al + _buffer[i + 1] * da * (1f - al)) / oa;
                    _buffer[i + 2] = (bl * al + _buffer[i + 2] * da * (1f - al)) / oa;
                    _buffer[i + 3] = oa;
                }
            }
    }

    /// <summary>
    /// Twice the signed area of triangle a, b, p; its sign tells on which side of the line from a
    /// to b the point lies. For (0,0), (4,0), (0,3) it is 12.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
