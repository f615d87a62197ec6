using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Outlines of backdrop scenery as polygons: rolling ridges, jagged peaks, skylines and floating isles. The same
/// seed always gives the same outline, so an arena looks the same every time it is built.
/// </summary>
public static class Silhouettes
{
    /// <summary>
    /// A ridge from <paramref name="x0"/> to <paramref name="x1"/>: its top wanders between <paramref name="baseY"/>
    /// and <paramref name="baseY"/> + <paramref name="height"/>; <paramref name="sharpness"/> 0 rolls, 1 is all crags.
    /// Closed down to <paramref name="bottomY"/>.
    /// </summary>
    public static Vector2[] Ridge(float x0, float x1, float baseY, float height, float bottomY, float wavelength, float sharpness, ulong seed)
    {
        int n = Math.Max(8, (int)((x1 - x0) / MathF.Max(1f, wavelength / 6f)));
        var points = new Vector2[n + 3];
        var rng = new RandomSource(seed);
        float phaseA = rng.Range(0f, 100f), phaseB = rng.Range(0f, 100f);
        for (int i = 0; i <= n; i++)
        {
            float x = x0 + (x1 - x0) * i / n;
            float smooth = 0.5f + 0.32f * MathF.Sin(x / wavelength * 2.1f + phaseA) + 0.18f * MathF.Sin(x / wavelength * 5.3f + phaseB);
            float crag = (rng.Value - 0.5f) * sharpness * 0.5f;
            float h = Math.Clamp(smooth + crag, 0f, 1f);
            points[i] = new Vector2(x, baseY + h * height);
        }
        points[n + 1] = new Vector2(x1, bottomY);
        points[n + 2] = new Vector2(x0, bottomY);
        return points;
    }

    /// <summary>A row of peaks (ice, crystal, volcanic): triangles of varied height and lean joined along a base line.</summary>
    public static Vector2[] Peaks(float x0, float x1, float baseY, float minHeight, float maxHeight, float minWidth, float maxWidth, float bottomY, ulong seed)
    {
        var rng = new RandomSource(seed);
        var points = new List<Vector2> { new(x0, bottomY), new(x0, baseY) };
        float x = x0;
        while (x < x1)
        {
            float w = rng.Range(minWidth, maxWidth);
            float h = rng.Range(minHeight, maxHeight);
            float lean = rng.Range(0.3f, 0.7f);
            points.Add(new Vector2(x + w * lean * 0.55f, baseY + h * 0.55f));
            points.Add(new Vector2(x + w * lean, baseY + h));
            points.Add(new Vector2(x + w * (lean + (1f - lean) * 0.5f), baseY + h * 0.45f));
            x += w;
            points.Add(new Vector2(MathF.Min(x, x1), baseY + rng.Range(0f, minHeight * 0.3f)));
        }
        points.Add(new Vector2(x1, bottomY));
        return points.ToArray();
    }

    /// <summary>A skyline of blocks and towers with optional spires, closed down to <paramref name="bottomY"/>.</summary>
    public static Vector2[] Skyline(float x0, float x1, float baseY, float minHeight, float maxHeight, float minWidth, float maxWidth, float spireChance, float bottomY, ulong seed)
    {
        var rng = new RandomSource(seed);
        var points = new List<Vector2> { new(x0, bottomY) };
        float x = x0;
        while (x < x1)
        {
            float w = rng.Range(minWidth, maxWidth), h = rng.Range(minHeight, maxHeight);
            float right = MathF.Min(x + w, x1);
            points.Add(new Vector2(x, baseY + h));
            if (rng.Value < spireChance)
            {
                float mid = (x + right) / 2f;
                points.Add(new Vector2(mid - w * 0.18f, baseY + h));
                points.Add(new Vector2(mid, baseY + h + w * 0.9f));
                points.Add(new Vector2(mid + w * 0.18f, baseY + h));
            }
            points.Add(new Vector2(right, baseY + h));
            x = right;
        }
        points.Add(new Vector2(x1, bottomY));
        return points.ToArray();
    }

    /// <summary>
    /// A floating isle centred on <paramref name="center"/>: a gently domed top of <paramref name="width"/> and a
    /// jagged underside hanging <paramref name="depth"/> below it.
    /// </summary>
    public static Vector2[] Isle(Vector2 center, float width, float depth, ulong seed)
    {
        var rng = new RandomSource(seed);
        const int top = 10, under = 12;
        var points = new Vector2[top + under];
        float half = width / 2f;
        for (int i = 0; i < top; i++)
        {
            float t = i / (float)(top - 1);
            float x = -half + width * t;
            float dome = MathF.Sin(t * MathF.PI) * depth * 0.12f + rng.Range(-0.02f, 0.02f) * depth;
            points[top - 1 - i] = center + new Vector2(-x, dome);
        }
        for (int i = 0; i < under; i++)
        {
            float t = (i + 1) / (float)(under + 1);
            float x = -half + width * t;
            float hang = MathF.Pow(MathF.Sin(t * MathF.PI), 1.4f) * depth * rng.Range(0.75f, 1.05f);
            points[top + i] = center + new Vector2(x, -hang);
        }
        return points;
    }

    /// <summary>A single tapering crystal (a pointed hexagonal prism seen side-on), leaning by <paramref name="lean"/> degrees.</summary>
    public static Vector2[] Crystal(Vector2 foot, float width, float height, float lean)
    {
        float a = lean * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var side = new Vector2(up.Y, -up.X);
        float half = width / 2f;
        return
        [
            foot - side * half,
            foot + side * half,
            foot + side * half + up * height * 0.78f,
            foot + up * height,
            foot - side * half + up * height * 0.78f,
        ];
    }
}
