using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Writes procedural shapes into a draw list: polygons (concave too), rectangles, rounded rectangles, circles,
/// ellipses, capsules, arcs and polylines, each filled with a solid colour or a gradient and optionally outlined.
/// Points are in the shape's own space and pass through <c>transform</c>; outline and line widths are in the space
/// drawn into. Scratch buffers are per thread and reused, so drawing allocates nothing once warm.
/// </summary>
public static class Shapes
{
    [ThreadStatic] private static Vector2[]? t_path;
    [ThreadStatic] private static Vector2[]? t_world;
    [ThreadStatic] private static int[]? t_indices;

    [ThreadStatic] private static float t_pixelSize;

    private const int MinSegments = 8;
    private const int MaxSegments = 128;

    /// <summary>
    /// Size of one screen pixel in the units being drawn into, so round edges get just enough segments. The render
    /// system sets it for the world and for the canvas each frame; other callers may set it too.
    /// </summary>
    public static float PixelSize
    {
        get => t_pixelSize > 0f ? t_pixelSize : 0.01f;
        set => t_pixelSize = value;
    }

    /// <summary>Segments for a round edge of this radius so that the chord error stays under half a pixel after the transform.</summary>
    public static int SegmentsFor(float radius, in Matrix3x2 transform)
    {
        float scale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        float tolerance = PixelSize * 0.4f;
        float r = radius * scale;
        if (r <= tolerance * 2f) return MinSegments;
        float step = 2f * MathF.Acos(MathF.Max(0f, 1f - tolerance / r));
        int n = step <= 1e-4f ? MaxSegments : (int)MathF.Ceiling(MathF.Tau / step);
        return Math.Clamp(n, MinSegments, MaxSegments);
    }

    public static void Rectangle(DrawList list, in DrawState state, Rect rect, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default)
    {
        var p = Path(4);
        p[0] = new Vector2(rect.X, rect.Y);
        p[1] = new Vector2(rect.XMax, rect.Y);
        p[2] = new Vector2(rect.XMax, rect.YMax);
        p[3] = new Vector2(rect.X, rect.YMax);
        FillAndStroke(list, state, p.AsSpan(0, 4), transform, fill, outline, convex: true);
    }

    /// <summary>A rectangle with round corners; the radius is clamped to half the shorter side.</summary>
    public static void RoundedRectangle(DrawList list, in DrawState state, Rect rect, float radius, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius <= 0.01f)
        {
            Rectangle(list, state, rect, transform, fill, outline);
            return;
        }
        int perCorner = Math.Max(2, SegmentsFor(radius, transform) / 4);
        int count = BuildRoundedRectangle(Path(4 * (perCorner + 1)), rect, radius, perCorner);
        FillAndStroke(list, state, t_path.AsSpan(0, count), transform, fill, outline, convex: true);
    }

    public static void Circle(DrawList list, in DrawState state, Vector2 center, float radius, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default) =>
        Ellipse(list, state, center, new Vector2(radius, radius), transform, fill, outline);

    public static void Ellipse(DrawList list, in DrawState state, Vector2 center, Vector2 radii, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default)
    {
        int n = SegmentsFor(MathF.Max(radii.X, radii.Y), transform);
        var p = Path(n);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            p[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        FillAndStroke(list, state, p.AsSpan(0, n), transform, fill, outline, convex: true);
    }

    /// <summary>
    /// A soft round light: <paramref name="color"/> at the centre fading evenly to nothing at <paramref name="radii"/>,
    /// as one quad over a gradient texture made once, instead of a fan of hundreds of corners.
    /// </summary>
    public static void Glow(DrawList list, in DrawState state, Vector2 center, Vector2 radii, in Matrix3x2 transform, Color color)
    {
        if (color.A <= 0f || radii.X <= 0f || radii.Y <= 0f) return;
        var bl = Vector2.Transform(center - radii, transform);
        var br = Vector2.Transform(center + new Vector2(radii.X, -radii.Y), transform);
        var tr = Vector2.Transform(center + radii, transform);
        var tl = Vector2.Transform(center + new Vector2(-radii.X, radii.Y), transform);
        list.AddQuad(state.WithTexture(GlowTexture), bl, br, tr, tl, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>White, its opacity falling in a straight line from 1 at the centre to 0 at the rim (what a radial fill to clear gives).</summary>
    public static Texture2D GlowTexture => s_glow.Value;

    private static readonly Lazy<Texture2D> s_glow = new(() => TextureFactory.RadialGlow(128, 1f, "soft glow"));

    /// <summary>A stadium: the segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="radius"/> with round ends.</summary>
    public static void Capsule(DrawList list, in DrawState state, Vector2 a, Vector2 b, float radius, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-5f)
        {
            Circle(list, state, a, radius, transform, fill, outline);
            return;
        }
        float baseAngle = MathF.Atan2(axis.Y, axis.X);
        int half = Math.Max(4, SegmentsFor(radius, transform) / 2);
        var p = Path(2 * (half + 1));
        int k = 0;
        // Round end at b from -90° to +90° around the axis, then at a from +90° to +270°.
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle - MathF.PI / 2 + MathF.PI * i / half;
            p[k++] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle + MathF.PI / 2 + MathF.PI * i / half;
            p[k++] = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        FillAndStroke(list, state, p.AsSpan(0, k), transform, fill, outline, convex: true);
    }

    /// <summary>Any simple polygon, convex or concave, in either winding (ear clipping).</summary>
    public static void Polygon(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default) =>
        FillAndStroke(list, state, points, transform, fill, outline, convex: false);

    /// <summary>A convex polygon (cheaper than <see cref="Polygon"/>: a fan from its centre, which also keeps radial fills smooth).</summary>
    public static void ConvexPolygon(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline = default) =>
        FillAndStroke(list, state, points, transform, fill, outline, convex: true);

    /// <summary>A band between two radii from <paramref name="startDegrees"/> turning by <paramref name="sweepDegrees"/> (positive = counter-clockwise).</summary>
    public static void Arc(DrawList list, in DrawState state, Vector2 center, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, in Matrix3x2 transform, Color colour)
    {
        if (MathF.Abs(sweepDegrees) < 1e-3f || outerRadius <= innerRadius) return;
        uint color = colour.ToRgba();
        int n = Math.Max(2, (int)MathF.Ceiling(SegmentsFor(outerRadius, transform) * MathF.Min(1f, MathF.Abs(sweepDegrees) / 360f)));
        var v = list.AddTriangles(state, n * 6);
        float a0 = startDegrees * (MathF.PI / 180f), da = sweepDegrees * (MathF.PI / 180f) / n;
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var d0 = new Vector2(MathF.Cos(a0 + da * i), MathF.Sin(a0 + da * i));
            var d1 = new Vector2(MathF.Cos(a0 + da * (i + 1)), MathF.Sin(a0 + da * (i + 1)));
            var i0 = Vector2.Transform(center + d0 * innerRadius, transform);
            var o0 = Vector2.Transform(center + d0 * outerRadius, transform);
            var i1 = Vector2.Transform(center + d1 * innerRadius, transform);
            var o1 = Vector2.Transform(center + d1 * outerRadius, transform);
            v[k++] = new Vertex(i0, Vector2.Zero, color);
            v[k++] = new Vertex(o0, Vector2.Zero, color);
            v[k++] = new Vertex(o1, Vector2.Zero, color);
            v[k++] = new Vertex(i0, Vector2.Zero, color);
            v[k++] = new Vertex(o1, Vector2.Zero, color);
            v[k++] = new Vertex(i1, Vector2.Zero, color);
        }
    }

    /// <summary>A line through the points with mitred joins; closed joins the last point back to the first.</summary>
    public static void Polyline(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, float width, Color color, bool closed = false) =>
        Stroke(list, state, points, transform, width, color, closed, uvPerUnit: 0f, uvOffset: 0f);

    /// <summary>
    /// A polyline whose texture runs along its length: u = distance × <paramref name="uvPerUnit"/> + <paramref name="uvOffset"/>
    /// (distance in the drawn space), v across from 0 to 1. Moving the offset scrolls the texture (beam bodies).
    /// </summary>
    public static void TexturedPolyline(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, float width, Color color, float uvPerUnit, float uvOffset) =>
        Stroke(list, state, points, transform, width, color, closed: false, uvPerUnit, uvOffset);

    /// <summary>Fills (convex: a fan from the centroid; otherwise ear clipping) and then strokes a closed outline.</summary>
    public static void FillAndStroke(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, in ShapeFill fill, in ShapeOutline outline, bool convex)
    {
        if (points.Length < 3) return;
        if (fill.IsVisible)
        {
            if (convex) FillConvex(list, state, points, transform, fill);
            else FillConcave(list, state, points, transform, fill);
        }
        if (outline.IsVisible) Stroke(list, state, points, transform, outline.Width, outline.Color, closed: true, 0f, 0f);
    }

    /// <summary>Writes the outline of a rounded rectangle (counter-clockwise) into <paramref name="dst"/>; returns the point count.</summary>
    public static int BuildRoundedRectangle(Span<Vector2> dst, Rect rect, float radius, int pointsPerCorner)
    {
        int k = 0;
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(rect.XMax - radius, rect.Y + radius),
            new(rect.XMax - radius, rect.YMax - radius),
            new(rect.X + radius, rect.YMax - radius),
            new(rect.X + radius, rect.Y + radius),
        };
        for (int c = 0; c < 4; c++)
        {
            float start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (int i = 0; i <= pointsPerCorner; i++)
            {
                float a = start + MathF.PI / 2 * i / pointsPerCorner;
                dst[k++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return k;
    }

    /// <summary>Triangulates a simple polygon by ear clipping into <paramref name="triangles"/> (indices, 3 per triangle); returns the index count.</summary>
    public static int Triangulate(ReadOnlySpan<Vector2> points, Span<int> triangles)
    {
        int n = points.Length;
        if (n < 3) return 0;
        var idx = Indices(n);
        bool ccw = SignedArea(points) >= 0f;
        for (int i = 0; i < n; i++) idx[i] = ccw ? i : n - 1 - i;

        int remaining = n, written = 0, guard = 0, at = 0;
        while (remaining > 3 && guard < remaining * 2)
        {
            int prev = idx[(at + remaining - 1) % remaining], cur = idx[at % remaining], next = idx[(at + 1) % remaining];
            if (IsEar(points, idx, remaining, prev, cur, next))
            {
                triangles[written++] = prev;
                triangles[written++] = cur;
                triangles[written++] = next;
                int remove = at % remaining;
                for (int j = remove; j < remaining - 1; j++) idx[j] = idx[j + 1];
                remaining--;
                guard = 0;
                if (at >= remaining) at = 0;
            }
            else
            {
                at = (at + 1) % remaining;
                guard++;
            }
        }
        if (remaining > 3)
        {
            // Not simple (self-touching): finish with a fan so something sensible is drawn.
            for (int i = 1; i < remaining - 1; i++)
            {
                triangles[written++] = idx[0];
                triangles[written++] = idx[i];
                triangles[written++] = idx[i + 1];
            }
        }
        else
        {
            triangles[written++] = idx[0];
            triangles[written++] = idx[1];
            triangles[written++] = idx[2];
        }
        return written;
    }

    /// <summary>Twice-free signed area: positive for counter-clockwise points.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a * 0.5f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, int[] idx, int remaining, int prev, int cur, int next)
    {
        var a = p[prev];
        var b = p[cur];
        var c = p[next];
        if (Cross(b - a, c - b) <= 1e-9f) return false; // reflex or flat corner
        for (int i = 0; i < remaining; i++)
        {
            int q = idx[i];
            if (q == prev || q == cur || q == next) continue;
            if (InTriangle(p[q], a, b, c)) return false;
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void FillConvex(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, in ShapeFill fill)
    {
        int n = points.Length;
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++) centre += points[i];
        centre /= n;
        var wc = Vector2.Transform(centre, transform);
        // A solid fill is packed once; a gradient at every corner.
        bool solid = fill.Kind == ShapeFillKind.Solid;
        uint solidColor = fill.ColorA.ToRgba();
        uint cc = solid ? solidColor : fill.ColorAt(centre).ToRgba();
        var v = list.AddTriangles(state, n * 3);
        var prevLocal = points[n - 1];
        var prev = Vector2.Transform(prevLocal, transform);
        uint prevColor = solid ? solidColor : fill.ColorAt(prevLocal).ToRgba();
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var cur = Vector2.Transform(points[i], transform);
            uint curColor = solid ? solidColor : fill.ColorAt(points[i]).ToRgba();
            v[k++] = new Vertex(wc, Vector2.Zero, cc);
            v[k++] = new Vertex(prev, Vector2.Zero, prevColor);
            v[k++] = new Vertex(cur, Vector2.Zero, curColor);
            prev = cur;
            prevColor = curColor;
        }
    }

    private static void FillConcave(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, in ShapeFill fill)
    {
        int n = points.Length;
        var tris = t_triangles is { } existing && existing.Length >= (n - 2) * 3 ? existing : (t_triangles = new int[Math.Max(64, (n - 2) * 3 * 2)]);
        int count = Triangulate(points, tris);
        var v = list.AddTriangles(state, count);
        for (int i = 0; i < count; i++)
        {
            var p = points[tris[i]];
            v[i] = new Vertex(Vector2.Transform(p, transform), Vector2.Zero, fill.ColorAt(p));
        }
    }

    [ThreadStatic] private static int[]? t_triangles;

    private static void Stroke(DrawList list, in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, float width, Color colour, bool closed, float uvPerUnit, float uvOffset)
    {
        int n = points.Length;
        if (n < 2 || width <= 0f) return;
        uint color = colour.ToRgba();
        var w = World(n);
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var q = Vector2.Transform(points[i], transform);
            if (m > 0 && Vector2.DistanceSquared(q, w[m - 1]) < 1e-10f) continue;
            w[m++] = q;
        }
        if (closed && m > 2 && Vector2.DistanceSquared(w[0], w[m - 1]) < 1e-10f) m--;
        if (m < 2) return;
        if (m == 2) closed = false;

        float half = width * 0.5f;
        int segments = closed ? m : m - 1;
        var v = list.AddTriangles(state, segments * 6);
        bool textured = uvPerUnit != 0f;
        float distance = 0f;
        int k = 0;
        for (int s = 0; s < segments; s++)
        {
            int i0 = s, i1 = (s + 1) % m;
            var a = w[i0];
            var b = w[i1];
            var offA = JoinOffset(w, m, i0, closed, half);
            var offB = JoinOffset(w, m, i1, closed, half);
            float len = Vector2.Distance(a, b);
            float u0 = textured ? distance * uvPerUnit + uvOffset : 0f;
            float u1 = textured ? (distance + len) * uvPerUnit + uvOffset : 1f;
            distance += len;
            var al = new Vertex(a + offA, new Vector2(u0, 0f), color);
            var ar = new Vertex(a - offA, new Vector2(u0, 1f), color);
            var bl = new Vertex(b + offB, new Vector2(u1, 0f), color);
            var br = new Vertex(b - offB, new Vector2(u1, 1f), color);
            v[k++] = ar; v[k++] = br; v[k++] = bl;
            v[k++] = ar; v[k++] = bl; v[k++] = al;
        }
    }

    /// <summary>Offset from the centre line to its left edge at point i, mitred between the neighbouring segments (mitre capped at 2×).</summary>
    private static Vector2 JoinOffset(Vector2[] w, int m, int i, bool closed, float half)
    {
        bool hasPrev = closed || i > 0, hasNext = closed || i < m - 1;
        Vector2 nPrev = default, nNext = default;
        if (hasPrev) nPrev = Normal(w[(i - 1 + m) % m], w[i]);
        if (hasNext) nNext = Normal(w[i], w[(i + 1) % m]);
        if (!hasPrev) return nNext * half;
        if (!hasNext) return nPrev * half;
        var mid = nPrev + nNext;
        float len = mid.Length();
        if (len < 1e-4f) return nNext * half;
        mid /= len;
        float cos = Vector2.Dot(mid, nNext);
        float scale = 1f / MathF.Max(cos, 0.5f);
        return mid * (half * scale);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-8f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    private static Vector2[] Path(int n)
    {
        if (t_path == null || t_path.Length < n) t_path = new Vector2[Math.Max(n, 256)];
        return t_path;
    }

    private static Vector2[] World(int n)
    {
        if (t_world == null || t_world.Length < n) t_world = new Vector2[Math.Max(n, 256)];
        return t_world;
    }

    private static int[] Indices(int n)
    {
        if (t_indices == null || t_indices.Length < n) t_indices = new int[Math.Max(n, 256)];
        return t_indices;
    }
}
