/*
 * Collects triangles in two growing sets, solid and glow, and joins them into a single mesh with
 * the glow last. Circles, ellipses and capsules are turned into contours and pass through Polygon,
 * which adds the outline ring, the gradient fill and the shade band in that order, because later
 * triangles cover earlier ones. Contours are made counter-clockwise first, as the offsetting and
 * ear clipping rely on it. Build leaves the collected shapes in place, so call Clear before
 * starting another attachment with the same builder.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Animation;

/// <summary>
/// Bakes outlined, shaded shapes (polygons, circles, ellipses, tapered capsules, lines) and additive glows into
/// one <see cref="MeshAttachment"/>. Shapes added later lie on top. Used while building skins, never per frame.
/// </summary>
public sealed class ShapeMeshBuilder
{
    /// <summary>
    /// Positions and colours are parallel lists: every corner adds one entry to each, and indices
    /// refer to both.
    /// </summary>
    private readonly List<Vector2> _positions = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    /// <summary>
    /// Glow corners are kept apart and numbered from zero, so solid shapes and glows can be added
    /// in any order; Build renumbers them.
    /// </summary>
    private readonly List<Vector2> _glowPositions = new();
    private readonly List<Color> _glowColors = new();
    private readonly List<int> _glowIndices = new();

    public bool IsEmpty => _indices.Count == 0 && _glowIndices.Count == 0;

    public void Clear()
    {
        _positions.Clear();
        _colors.Clear();
        _indices.Clear();
        _glowPositions.Clear();
        _glowColors.Clear();
        _glowIndices.Clear();
    }

    /// <summary>
    /// Solid corners and indices come first, glow ones after. With 4 solid corners and 6 solid
    /// indices, glow index 0 becomes 4 and is stored at place 6, which is also the mesh's
    /// GlowStart.
    /// </summary>
    public MeshAttachment Build(string name)
    {
        int offset = _positions.Count;
        var positions = new Vector2[offset + _glowPositions.Count];
        var colors = new Color[positions.Length];
        _positions.CopyTo(positions);
        _colors.CopyTo(colors);
        _glowPositions.CopyTo(positions, offset);
        _glowColors.CopyTo(colors, offset);
        var indices = new int[_indices.Count + _glowIndices.Count];
        _indices.CopyTo(indices);
        for (int i = 0; i < _glowIndices.Count; i++) indices[_indices.Count + i] = _glowIndices[i] + offset;
        return new MeshAttachment(name, positions, colors, indices, _indices.Count);
    }

    /// <summary>A simple polygon (convex or not, either winding): outline ring, gradient fill, shade band.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, in ShapeStyle style)
    {
        if (points.Length < 3) return;
        // Works on a copy, so reversing the winding leaves the caller's points as they were.
        var pts = points.ToArray();
        // A negative area means clockwise. Left that way, the ring would grow inwards and no
        // convex corner would qualify as an ear.
        if (SignedArea(pts) < 0f) Array.Reverse(pts);
        if (style.OutlineWidth > 0f) Ring(pts, style.OutlineWidth, style.Outline);

        // A zero direction cannot be normalised, so the light then comes from +Y.
        var light = style.LightDirection.LengthSquared() > 0f ? Vector2.Normalize(style.LightDirection) : Vector2.UnitY;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in pts)
        {
            float d = Vector2.Dot(p, light);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        // The floor keeps the division below finite when the points have no extent along the
        // light.
        float span = MathF.Max(max - min, 1e-5f);
        int start = _positions.Count;
        foreach (var p in pts)
        {
            // Runs from -0.5 on the side away from the light to 0.5 on the near side, so the
            // amount spans -Gradient to +Gradient. At 0.12 the far side is multiplied by 0.88 and
            // the near side goes 7.2% of the way to white.
            float t = (Vector2.Dot(p, light) - min) / span - 0.5f;
            _positions.Add(p);
            _colors.Add(Brighten(style.Fill, t * style.Gradient * 2f));
        }
        Triangulate(pts, start, _indices);

        if (style.ShadeAmount > 0f && style.Shade != style.Fill)
        {
            // Measured from the far side: with min 0, span 10 and ShadeAmount 0.35, everything
            // below 3.5 along the light is shaded.
            float cut = min + span * style.ShadeAmount;
            var band = ClipBelow(pts, light, cut);
            if (band.Count >= 3)
            {
                // The band needs its own corners even where it shares the fill's, as a corner
                // holds a single colour. Added after the fill, it covers it.
                int s = _positions.Count;
                foreach (var p in band)
                {
                    _positions.Add(p);
                    _colors.Add(style.Shade);
                }
                Triangulate(band.ToArray(), s, _indices);
            }
        }
    }

    /// <summary>
    /// Ends up in Polygon by way of Ellipse, so it takes the full style and has at least three
    /// corners however few segments are asked for.
    /// </summary>
    public void Circle(Vector2 center, float radius, in ShapeStyle style, int segments = 16) =>
        Ellipse(center, new Vector2(radius, radius), 0f, style, segments);

    public void Ellipse(Vector2 center, Vector2 radii, float rotationDegrees, in ShapeStyle style, int segments = 16) =>
        Polygon(EllipsePoints(center, radii, rotationDegrees, segments), style);

    /// <summary>A rounded limb from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/> (radius <paramref name="rb"/>).</summary>
    public void Capsule(Vector2 a, Vector2 b, float ra, float rb, in ShapeStyle style, int capSegments = 5) =>
        Polygon(CapsulePoints(a, b, ra, rb, capSegments), style);

    /// <summary>A plain strip of one colour (stripes, seams, trims), no outline.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        // Ends that coincide give no direction to build the strip's normal from, so nothing is
        // added.
        if (d.LengthSquared() < 1e-10f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
        int s = _positions.Count;
        // Counter-clockwise corners: from (0, 0) to (10, 0) with width 2 they are (0, -1), (10,
        // -1), (10, 1) and (0, 1).
        _positions.Add(a - n); _positions.Add(b - n); _positions.Add(b + n); _positions.Add(a + n);
        for (int i = 0; i < 4; i++) _colors.Add(color);
        _indices.Add(s); _indices.Add(s + 1); _indices.Add(s + 2);
        _indices.Add(s); _indices.Add(s + 2); _indices.Add(s + 3);
    }

    /// <summary>A soft light: full colour at the centre fading to nothing at the radius, drawn additively.</summary>
    public void Glow(Vector2 center, Vector2 radii, Color color, int segments = 16)
    {
        // The centre is corner c and the rim follows from c + 1; only the alpha differs, so
        // interpolation across each triangle makes the fade.
        int c = _glowPositions.Count;
        _glowPositions.Add(center);
        _glowColors.Add(color);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            _glowPositions.Add(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
            _glowColors.Add(color.WithAlpha(0f));
        }
        for (int i = 0; i < segments; i++)
        {
            _glowIndices.Add(c);
            _glowIndices.Add(c + 1 + i);
            // The remainder closes the fan: with 16 segments the last triangle uses rim corners c
            // + 16 and c + 1.
            _glowIndices.Add(c + 1 + (i + 1) % segments);
        }
    }

    /// <summary>A glowing stroke: a bright core with soft edges, drawn additively.</summary>
    public void GlowLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-10f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        // A width of 8 puts the full-colour core 2 units to each side of the line and the clear
        // edge 4 units.
        var core = n * (width * 0.25f);
        var edge = n * (width * 0.5f);
        int s = _glowPositions.Count;
        // Four rows across the stroke, each an a-side and a b-side corner. Neighbouring rows are
        // two corners apart, which the band loop below relies on.
        Vector2[] p = [a - edge, b - edge, a - core, b - core, a + core, b + core, a + edge, b + edge];
        Color clear = color.WithAlpha(0f);
        Color[] c = [clear, clear, color, color, color, color, clear, clear];
        for (int i = 0; i < 8; i++) { _glowPositions.Add(p[i]); _glowColors.Add(c[i]); }
        for (int band = 0; band < 3; band++)
        {
            int i0 = s + band * 2;
            _glowIndices.Add(i0); _glowIndices.Add(i0 + 1); _glowIndices.Add(i0 + 3);
            _glowIndices.Add(i0); _glowIndices.Add(i0 + 3); _glowIndices.Add(i0 + 2);
        }
    }

    /// <summary>A soft-edged filled polygon glow (convex): the colour inside, fading out over <paramref name="feather"/>.</summary>
    public void GlowPolygon(ReadOnlySpan<Vector2> points, Color color, float feather)
    {
        if (points.Length < 3) return;
        var pts = points.ToArray();
        if (SignedArea(pts) < 0f) Array.Reverse(pts);
        int s = _glowPositions.Count;
        foreach (var p in pts) { _glowPositions.Add(p); _glowColors.Add(color); }
        // A fan from the first corner covers the shape correctly only when it is convex.
        for (int i = 1; i < pts.Length - 1; i++) { _glowIndices.Add(s); _glowIndices.Add(s + i); _glowIndices.Add(s + i + 1); }
        // The feather lies outside the given contour, so the glow reaches beyond the points by
        // that distance, and further at sharp corners.
        var outer = Offset(pts, feather);
        int o = _glowPositions.Count;
        foreach (var p in outer) { _glowPositions.Add(p); _glowColors.Add(color.WithAlpha(0f)); }
        for (int i = 0; i < pts.Length; i++)
        {
            int j = (i + 1) % pts.Length;
            // Two triangles per edge join the coloured contour to its clear copy; j wraps so the
            // last edge closes the border.
            _glowIndices.Add(s + i); _glowIndices.Add(o + i); _glowIndices.Add(o + j);
            _glowIndices.Add(s + i); _glowIndices.Add(o + j); _glowIndices.Add(s + j);
        }
    }

    /// <summary>
    /// Corners start on the local x axis and are turned by the rotation before being moved to the
    /// centre. Fewer than three segments are raised to three, the least that encloses an area.
    /// </summary>
    public static Vector2[] EllipsePoints(Vector2 center, Vector2 radii, float rotationDegrees, int segments)
    {
        segments = Math.Max(3, segments);
        var pts = new Vector2[segments];
        float r = rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float x = MathF.Cos(a) * radii.X, y = MathF.Sin(a) * radii.Y;
            pts[i] = center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        }
        return pts;
    }

    /// <summary>
    /// Returns the arc around b followed by the arc around a, each with capSegments + 1 points; the
    /// straight sides arise where the arcs meet. capSegments must be at least 1 because it divides
    /// the sweep.
    /// </summary>
    public static Vector2[] CapsulePoints(Vector2 a, Vector2 b, float ra, float rb, int capSegments)
    {
        var d = b - a;
        float len = d.Length();
        // Coinciding ends have no direction, so the x axis stands in.
        var dir = len > 1e-6f ? d / len : Vector2.UnitX;
        float baseAngle = MathF.Atan2(dir.Y, dir.X);
        // Tangent angle for circles of different radii.
        float phi = len > MathF.Abs(ra - rb) ? MathF.Asin(Math.Clamp((ra - rb) / MathF.Max(len, 1e-6f), -1f, 1f)) : 0f;
        var pts = new List<Vector2>(capSegments * 2 + 4);
        // phi moves the arc ends to where the sides touch both circles. With ra 3, rb 1 and length
        // 4 it is 30 degrees, so the arc at b sweeps 120 and the one at a 240. Equal radii give
        // two half circles.
        float startB = baseAngle - MathF.PI / 2f + phi, endB = baseAngle + MathF.PI / 2f - phi;
        for (int i = 0; i <= capSegments; i++)
        {
            float t = startB + (endB - startB) * i / capSegments;
            pts.Add(b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * rb);
        }
        float startA = baseAngle + MathF.PI / 2f - phi, endA = baseAngle + MathF.PI * 1.5f + phi;
        for (int i = 0; i <= capSegments; i++)
        {
            float t = startA + (endA - startA) * i / capSegments;
            pts.Add(a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * ra);
        }
        return pts.ToArray();
    }

    /// <summary>
    /// Positive amounts move each channel towards white at 60% strength, negative ones scale it
    /// towards black; alpha is kept.
    /// </summary>
    private static Color Brighten(Color c, float amount)
    {
        if (amount >= 0f) return new Color(c.R + (1f - c.R) * amount * 0.6f, c.G + (1f - c.G) * amount * 0.6f, c.B + (1f - c.B) * amount * 0.6f, c.A);
        float k = 1f + amount;
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }

    /// <summary>
    /// Adds the contour and its offset copy, n corners each, and fills the gap with two triangles
    /// per edge. It expects counter-clockwise points, since Offset does.
    /// </summary>
    private void Ring(Vector2[] pts, float width, Color color)
    {
        var outer = Offset(pts, width);
        int s = _positions.Count;
        foreach (var p in pts) { _positions.Add(p); _colors.Add(color); }
        foreach (var p in outer) { _positions.Add(p); _colors.Add(color); }
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            _indices.Add(s + i); _indices.Add(s + n + i); _indices.Add(s + n + j);
            _indices.Add(s + i); _indices.Add(s + n + j); _indices.Add(s + j);
        }
    }

    /// <summary>Pushes each corner of a counter-clockwise contour outwards by <paramref name="d"/> (mitred, capped).</summary>
    private static Vector2[] Offset(Vector2[] pts, float d)
    {
        int n = pts.Length;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var n0 = OutwardNormal(prev, cur);
            var n1 = OutwardNormal(cur, next);
            var m = n0 + n1;
            // Opposite normals, as at a spike that doubles back, cancel out and leave no mitre
            // direction, so the first edge's normal is used.
            if (m.LengthSquared() < 1e-8f) m = n0;
            m = Vector2.Normalize(m);
            float cos = Vector2.Dot(m, n0);
            // Dividing by the cosine keeps the border's width constant along both edges: a square
            // corner moves 1.41 times d. The 0.4 floor stops sharp corners at 2.5 times d.
            float len = d / MathF.Max(cos, 0.4f);
            result[i] = cur + m * len;
        }
        return result;
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        if (e.LengthSquared() < 1e-12f) return Vector2.Zero;
        // The right-hand side of the edge, which is outside on a counter-clockwise contour: a
        // bottom edge along +X gives (0, -1).
        return Vector2.Normalize(new Vector2(e.Y, -e.X));
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise contours; callers use just the sign.
    /// </summary>
    private static float SignedArea(Vector2[] p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % p.Length];
            a += q.X * r.Y - r.X * q.Y;
        }
        return a * 0.5f;
    }

    /// <summary>The part of the polygon whose projection on <paramref name="dir"/> is below <paramref name="cut"/>.</summary>
    private static List<Vector2> ClipBelow(Vector2[] pts, Vector2 dir, float cut)
    {
        // Walks the edges, keeping corners on or below the cut and adding a point where an edge
        // crosses it. If the cut splits a non-convex shape, the pieces come back as one contour
        // joined along the cut.
        var result = new List<Vector2>(pts.Length + 2);
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            float da = Vector2.Dot(a, dir) - cut, db = Vector2.Dot(b, dir) - cut;
            if (da <= 0f) result.Add(a);
            // Both comparisons are strict, so a corner exactly on the cut is added once, by the
            // line above. With da -1 and db 3 the crossing lies a quarter of the way from a to b.
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; indices are offset by <paramref name="baseIndex"/>.</summary>
    private static void Triangulate(Vector2[] pts, int baseIndex, List<int> output)
    {
        int n = pts.Length;
        var remaining = new List<int>(n);
        for (int i = 0; i < n; i++) remaining.Add(i);
        // Each pass removes one corner or leaves the loop, so this limit is a backstop against
        // endless looping.
        int guard = n * n + 8;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                int ib = remaining[i];
                int ic = remaining[(i + 1) % remaining.Count];
                var a = pts[ia]; var b = pts[ib]; var c = pts[ic];
                // Reflex and nearly straight corners cannot be ears of a counter-clockwise
                // contour.
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (int k in remaining)
                {
                    // The ear's own corners lie on its border, which InTriangle counts as inside,
                    // so they would rule out every ear.
                    if (k == ia || k == ib || k == ic) continue;
                    if (InTriangle(pts[k], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                output.Add(baseIndex + ia); output.Add(baseIndex + ib); output.Add(baseIndex + ic);
                // Removal shifts the list and changes the neighbours' angles, so the search starts
                // over from the first corner.
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // The last three corners form the closing triangle; a plain triangle comes straight here,
        // and five corners give two ears plus this one.
        if (remaining.Count == 3)
        {
            output.Add(baseIndex + remaining[0]); output.Add(baseIndex + remaining[1]); output.Add(baseIndex + remaining[2]);
        }
        else if (remaining.Count > 3)
        {
            // Degenerate leftovers (collinear runs): a fan keeps the area covered.
            for (int i = 1; i < remaining.Count - 1; i++)
            {
                output.Add(baseIndex + remaining[0]); output.Add(baseIndex + remaining[i]); output.Add(baseIndex + remaining[i + 1]);
            }
        }
    }

    /// <summary>
    /// Positive when b points counter-clockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Expects a counter-clockwise triangle; points on its edges count as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    /// <summary>A textured rectangle attachment centred on <paramref name="center"/> (size in the bone's units).</summary>
    public static MeshAttachment TexturedQuad(string name, Texture2D texture, Vector2 center, Vector2 size, Color? color = null)
    {
        var h = size * 0.5f;
        Vector2[] pos = [center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y), center + new Vector2(h.X, h.Y), center + new Vector2(-h.X, h.Y)];
        // v runs against y: the lower corners get 1 and the upper ones 0, so the image's v = 0
        // edge is at the top when y points up.
        Vector2[] uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        var c = color ?? Color.White;
        // A glow start of 6 equals the index count, so the whole quad is drawn normally.
        return new MeshAttachment(name, pos, [c, c, c, c], [0, 1, 2, 0, 2, 3], 6, texture, uv);
    }
}
