using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// The floor the fighters stand on, seen a little from above: a top surface whose joints run towards a point far
/// above the arena, a lip, then the front face. Fighters' feet rest on the ground line inside the surface band, so
/// the floor reads as a place to stand rather than a wall.
/// </summary>
public static class Floors
{
    /// <summary>How much narrower the back edge of the surface is than its front edge.</summary>
    private const float BackNarrowing = 0.82f;

    /// <summary>
    /// The top surface from <paramref name="ground"/> + <paramref name="back"/> (its far edge) down to
    /// <paramref name="ground"/> − <paramref name="front"/> (its lip), shaded from <paramref name="far"/> to
    /// <paramref name="near"/>, cut into <paramref name="rows"/> rows of tiles <paramref name="tile"/> wide at the front
    /// (no joints when 0), staggered row by row; <paramref name="shade"/> varies each tile's tone a little.
    /// </summary>
    public static void Surface(ShapeBaker baker, float x0, float x1, float ground, float back, float front, Color far, Color near,
        int rows, float tile, Color joint, float shade = 0.06f, ulong seed = 1, float jointWidth = 0.35f)
    {
        float top = ground + back, bottom = ground - front, cx = (x0 + x1) / 2f;
        baker.Rect(x0 - 40f, bottom, x1 - x0 + 80f, top - bottom, Paint.Vertical(near, far, bottom, top));
        if (rows <= 0) return;
        var rng = new RandomSource(seed);
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int r = 0; r < rows; r++)
        {
            float ya = RowY(top, bottom, r, rows), yb = RowY(top, bottom, r + 1, rows);
            if (tile > 0f)
            {
                float offset = r % 2 == 0 ? 0f : tile * 0.5f;
                for (float u = x0 - tile + offset; u < x1 + tile; u += tile)
                {
                    float tone = rng.Range(-shade, shade);
                    var tint = Color.Lerp(far, near, (top - (ya + yb) / 2f) / (top - bottom));
                    tint = tone > 0f ? Color.Lerp(tint, Color.White, tone) : Color.Lerp(tint, Color.Black, -tone);
                    quad[0] = At(u, ya, cx, top, bottom);
                    quad[1] = At(u + tile, ya, cx, top, bottom);
                    quad[2] = At(u + tile, yb, cx, top, bottom);
                    quad[3] = At(u, yb, cx, top, bottom);
                    baker.Convex(quad, Paint.Solid(tint));
                    baker.Line(At(u, ya, cx, top, bottom), At(u, yb, cx, top, bottom), jointWidth, joint);
                }
            }
            baker.Line(new Vector2(x0 - 40f, yb), new Vector2(x1 + 40f, yb), jointWidth, joint);
        }
    }

    /// <summary>Where a point <paramref name="u"/> along the front edge lies at height <paramref name="y"/> of the surface.</summary>
    public static Vector2 At(float u, float y, float cx, float top, float bottom)
    {
        float t = (top - y) / MathF.Max(1e-3f, top - bottom);
        float scale = BackNarrowing + (1f - BackNarrowing) * t;
        return new Vector2(cx + (u - cx) * scale, y);
    }

    /// <summary>Rows bunch up towards the far edge, as a receding floor does.</summary>
    private static float RowY(float top, float bottom, int r, int rows)
    {
        float t = r / (float)rows;
        return top - (top - bottom) * t * (0.55f + 0.45f * t);
    }

    /// <summary>The front face below the lip, from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static void Face(ShapeBaker baker, float x0, float x1, float top, float bottom, Color upper, Color lower) =>
        baker.Rect(x0 - 40f, bottom, x1 - x0 + 80f, top - bottom, Paint.Vertical(lower, upper, bottom, top));

    /// <summary>A lit edge band along the lip with a dark seam under it.</summary>
    public static void Lip(ShapeBaker baker, float x0, float x1, float y, float height, Color lit, Color shadow)
    {
        baker.Rect(x0 - 40f, y - height, x1 - x0 + 80f, height, Paint.Vertical(Color.Lerp(lit, shadow, 0.5f), lit, y - height, y));
        baker.Rect(x0 - 40f, y - height - 0.8f, x1 - x0 + 80f, 0.8f, Paint.Solid(shadow));
    }

    /// <summary>
    /// Courses of blocks of varied length across the face, each lit along its top and shaded along its foot, so the
    /// face has the weight of cut stone.
    /// </summary>
    public static void Blocks(ShapeBaker baker, float x0, float x1, float top, int courses, float courseHeight, float minLength, float maxLength,
        Color stone, Color mortar, float variation, ulong seed)
    {
        var rng = new RandomSource(seed);
        for (int c = 0; c < courses; c++)
        {
            float y1 = top - c * courseHeight, y0 = y1 - courseHeight;
            float fade = c / (float)Math.Max(1, courses);
            for (float x = x0 - 40f - rng.Range(0f, maxLength); x < x1 + 40f;)
            {
                float length = rng.Range(minLength, maxLength);
                float tone = rng.Range(-variation, variation);
                var face = tone > 0f ? Color.Lerp(stone, Color.White, tone) : Color.Lerp(stone, Color.Black, -tone);
                face = Color.Lerp(face, mortar, fade * 0.55f);
                baker.Rect(x + 0.5f, y0 + 0.5f, length - 1f, courseHeight - 1f, Paint.Vertical(Color.Lerp(face, mortar, 0.25f), face, y0, y1));
                baker.Rect(x + 0.5f, y1 - 1.1f, length - 1f, 0.6f, Paint.Solid(Color.Lerp(face, Color.White, 0.18f).WithAlpha(0.7f)));
                x += length;
            }
        }
    }

    /// <summary>Darkens the bottom of the floor towards the screen's edge so it stays calmer than the fighters.</summary>
    public static void Shade(ShapeBaker baker, float x0, float x1, float from, float to, Color dark) =>
        baker.Rect(x0 - 40f, to, x1 - x0 + 80f, from - to, Paint.Vertical(dark, dark.WithAlpha(0f), to, from));

    /// <summary>
    /// The rough underside of a floating floor: straight along <paramref name="top"/>, hanging in crags
    /// <paramref name="minHang"/> to <paramref name="maxHang"/> below it.
    /// </summary>
    public static Vector2[] Underside(float x0, float x1, float top, float minHang, float maxHang, float step, ulong seed)
    {
        var rng = new RandomSource(seed);
        var points = new List<Vector2> { new(x1 + 40f, top), new(x0 - 40f, top) };
        for (float x = x0 - 40f; x < x1 + 40f; x += rng.Range(step * 0.5f, step * 1.5f))
            points.Add(new Vector2(x, top - rng.Range(minHang, maxHang)));
        points.Add(new Vector2(x1 + 40f, top - minHang));
        return points.ToArray();
    }
}
