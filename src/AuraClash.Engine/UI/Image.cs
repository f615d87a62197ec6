using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// A picture (a sprite) or a solid, optionally rounded panel filling its rectangle, tinted by its colour, with an
/// optional outline. Filled images show only a fraction: cut from one edge, or swept round from the top.
/// </summary>
public sealed class Image : Graphic
{
    [ThreadStatic] private static Vector2[]? t_shape;
    [ThreadStatic] private static Vector2[]? t_clip;
    [ThreadStatic] private static float[]? t_angles;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;
    public bool FillClockwise { get; set; } = true;

    /// <summary>0–1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions (centred).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounds the corners (canvas units); clamped to half the shorter side.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    /// <summary>The rectangle actually drawn within <paramref name="rect"/> (smaller when the aspect is kept).</summary>
    public Rect DrawnRect(Rect rect)
    {
        var sprite = Sprite;
        if (!PreserveAspect || sprite == null || sprite.PixelRect.Height <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = sprite.PixelRect.Width / sprite.PixelRect.Height;
        float w = rect.Width, h = rect.Height;
        if (w / h > spriteAspect) w = h * spriteAspect;
        else h = w / spriteAspect;
        return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    /// <summary>
    /// The filled region's outline, counter-clockwise, into <paramref name="dst"/> (a closed convex polygon; for a
    /// radial fill the first point is the centre). Returns the point count, 0 when nothing shows.
    /// </summary>
    public int BuildFillShape(Rect rect, Span<Vector2> dst) => BuildFillShape(rect, dst, null);

    /// <summary>As <see cref="BuildFillShape(Rect, Span{Vector2})"/>, with round corners only as fine as <paramref name="toCanvas"/> shows them.</summary>
    private int BuildFillShape(Rect rect, Span<Vector2> dst, Matrix3x2? toCanvas)
    {
        var shape = Scratch(ref t_shape, 512);
        int n = BuildShape(rect, shape, toCanvas);
        if (Type != ImageType.Filled || _fillAmount >= 1f)
        {
            shape.AsSpan(0, n).CopyTo(dst);
            return n;
        }
        if (_fillAmount <= 0f) return 0;
        return FillMethod switch
        {
            FillMethod.Horizontal => ClipAxis(shape.AsSpan(0, n), dst, axis: 0, rect.X, rect.Width),
            FillMethod.Vertical => ClipAxis(shape.AsSpan(0, n), dst, axis: 1, rect.Y, rect.Height),
            _ => Radial(shape.AsSpan(0, n), dst, rect.Center),
        };
    }

    protected internal override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var color = DrawColor(context);
        bool outline = OutlineWidth > 0f && OutlineColor.A > 0f;
        if (color.A <= 0f && !outline) return;
        var rect = DrawnRect(context.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var m = context.ToCanvas;
        var state = context.State(Material, Sprite?.Texture);

        if (color.A > 0f)
        {
            var fill = Scratch(ref t_clip, 512);
            int n = BuildFillShape(rect, fill, m);
            if (n >= 3) EmitFan(list, state, fill.AsSpan(0, n), rect, m, color, centreFirst: Type == ImageType.Filled && FillMethod == FillMethod.Radial360 && _fillAmount < 1f);
        }
        if (outline)
        {
            var shape = Scratch(ref t_shape, 512);
            int n = BuildShape(rect, shape, m);
            Shapes.Polyline(list, context.State(Material), shape.AsSpan(0, n), m, OutlineWidth * context.Scale, context.Apply(OutlineColor * StateTint), closed: true);
        }
    }

    private int BuildShape(Rect rect, Vector2[] dst, Matrix3x2? toCanvas)
    {
        float radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius > 0.01f)
        {
            int perCorner = Math.Clamp((int)(radius / 2f) + 3, 3, 16);
            // Drawn: no finer than the pixels on screen show (a quarter of a full round edge's segments).
            if (toCanvas is { } m) perCorner = Math.Min(perCorner, Math.Max(2, (Shapes.SegmentsFor(radius, m) + 3) / 4));
            return Shapes.BuildRoundedRectangle(dst, rect, radius, perCorner);
        }
        dst[0] = new Vector2(rect.X, rect.Y);
        dst[1] = new Vector2(rect.XMax, rect.Y);
        dst[2] = new Vector2(rect.XMax, rect.YMax);
        dst[3] = new Vector2(rect.X, rect.YMax);
        return 4;
    }

    /// <summary>Keeps the part of a convex polygon on the filled side of a line across one axis.</summary>
    private int ClipAxis(ReadOnlySpan<Vector2> src, Span<Vector2> dst, int axis, float start, float length)
    {
        bool fromStart = FillOrigin == FillOrigin.Start;
        float limit = fromStart ? start + length * _fillAmount : start + length * (1f - _fillAmount);
        int count = 0;
        for (int i = 0; i < src.Length; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            float va = axis == 0 ? a.X : a.Y, vb = axis == 0 ? b.X : b.Y;
            bool inA = fromStart ? va <= limit : va >= limit;
            bool inB = fromStart ? vb <= limit : vb >= limit;
            if (inA) dst[count++] = a;
            if (inA != inB)
            {
                float t = (limit - va) / (vb - va);
                dst[count++] = a + (b - a) * t;
            }
        }
        return count;
    }

    /// <summary>Centre, the boundary where the sweep starts (top), the corners passed, and where it ends.</summary>
    private int Radial(ReadOnlySpan<Vector2> boundary, Span<Vector2> dst, Vector2 centre)
    {
        float sweep = _fillAmount * MathF.Tau;
        var angles = t_angles is { } a && a.Length >= boundary.Length ? a : (t_angles = new float[Math.Max(512, boundary.Length)]);
        int count = 0;
        dst[count++] = centre;
        dst[count++] = RayExit(boundary, centre, Direction(0f));
        // Boundary points inside the sweep, in sweep order (insertion sort on their angle).
        int first = count;
        for (int i = 0; i < boundary.Length; i++)
        {
            float theta = AngleOf(boundary[i] - centre);
            if (theta <= 1e-4f || theta >= sweep - 1e-4f) continue;
            int at = count;
            while (at > first && angles[at - 1] > theta)
            {
                angles[at] = angles[at - 1];
                dst[at] = dst[at - 1];
                at--;
            }
            angles[at] = theta;
            dst[at] = boundary[i];
            count++;
        }
        dst[count++] = RayExit(boundary, centre, Direction(sweep));
        if (FillClockwise) dst[1..count].Reverse(); // keep the polygon counter-clockwise
        return count;
    }

    /// <summary>Unit direction at <paramref name="theta"/> radians from the top, in the fill's turning sense.</summary>
    private Vector2 Direction(float theta) => FillClockwise ? new Vector2(MathF.Sin(theta), MathF.Cos(theta)) : new Vector2(-MathF.Sin(theta), MathF.Cos(theta));

    private float AngleOf(Vector2 d)
    {
        float x = FillClockwise ? d.X : -d.X;
        float theta = MathF.Atan2(x, d.Y);
        return theta < 0f ? theta + MathF.Tau : theta;
    }

    private static Vector2 RayExit(ReadOnlySpan<Vector2> poly, Vector2 origin, Vector2 dir)
    {
        float best = float.MaxValue;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % poly.Length] - a;
            float den = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(den) < 1e-9f) continue;
            var w = a - origin;
            float t = (w.X * e.Y - w.Y * e.X) / den;
            float s = (w.X * dir.Y - w.Y * dir.X) / den;
            if (t >= 0f && s >= -1e-5f && s <= 1f + 1e-5f && t < best) best = t;
        }
        return best == float.MaxValue ? origin : origin + dir * best;
    }

    private void EmitFan(DrawList list, in DrawState state, ReadOnlySpan<Vector2> poly, Rect rect, in Matrix3x2 m, Color color, bool centreFirst)
    {
        Vector2 centre;
        int start;
        if (centreFirst)
        {
            centre = poly[0];
            start = 1;
        }
        else
        {
            centre = Vector2.Zero;
            foreach (var p in poly) centre += p;
            centre /= poly.Length;
            start = 0;
        }
        int n = poly.Length - start;
        int tris = centreFirst ? n - 1 : n;
        if (tris <= 0) return;
        var v = list.AddTriangles(state, tris * 3);
        var (uvMin, uvMax) = Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        uint rgba = color.ToRgba();
        var c = MakeVertex(centre, rect, m, uvMin, uvMax, rgba);
        int k = 0;
        for (int i = 0; i < tris; i++)
        {
            var a = poly[start + i];
            var b = poly[start + (i + 1) % n];
            v[k++] = c;
            v[k++] = MakeVertex(a, rect, m, uvMin, uvMax, rgba);
            v[k++] = MakeVertex(b, rect, m, uvMin, uvMax, rgba);
        }
    }

    private static Vertex MakeVertex(Vector2 p, Rect rect, in Matrix3x2 m, Vector2 uvMin, Vector2 uvMax, uint color)
    {
        float fx = (p.X - rect.X) / rect.Width, fy = (p.Y - rect.Y) / rect.Height;
        var uv = new Vector2(uvMin.X + fx * (uvMax.X - uvMin.X), uvMax.Y - fy * (uvMax.Y - uvMin.Y));
        return new Vertex(Vector2.Transform(p, m), uv, color);
    }

    private static Vector2[] Scratch(ref Vector2[]? buffer, int size) => buffer ??= new Vector2[size];
}
