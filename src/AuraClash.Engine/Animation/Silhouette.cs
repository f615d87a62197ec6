using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>
/// The outline of a mesh's solid part as one flat piece, for after-images: the convex hull of its corners with
/// the light the mesh gives on average over that hull (each triangle's brightness and opacity weighted by its
/// area, so a part drawn in layers stays as bright as its layers added up). Worked out once per mesh.
/// </summary>
public sealed class Silhouette
{
    private Silhouette(Vector2[] hull, float light, float alpha)
    {
        Hull = hull;
        foreach (var p in hull) Centre += p / hull.Length;
        Light = light;
        Alpha = alpha;
    }

    /// <summary>Corners of the hull, counter-clockwise, in the bone's frame; empty when the mesh has no solid part.</summary>
    public Vector2[] Hull { get; }

    /// <summary>The middle of the hull's corners, where a fan over it starts.</summary>
    public Vector2 Centre { get; }

    private const double MaxBrightness = 1.6;

    /// <summary>Brightness to tint the hull with (up to 1.6: layered parts add up to more than one layer's light).</summary>
    public float Light { get; }

    /// <summary>Opacity to tint the hull with (0..1).</summary>
    public float Alpha { get; }

    /// <summary>Vertices a fan from <see cref="Centre"/> over the hull takes.</summary>
    public int VertexCount => Hull.Length < 3 ? 0 : Hull.Length * 3;

    /// <summary>The silhouette of a mesh, made on first use and kept with it.</summary>
    public static Silhouette Of(MeshAttachment mesh) => mesh.CachedSilhouette ??= Build(mesh);

    private static Silhouette Build(MeshAttachment mesh)
    {
        var pos = mesh.Positions;
        var col = mesh.Colors;
        var idx = mesh.Indices;
        var used = new List<Vector2>(mesh.GlowStart);
        double light = 0, alpha = 0;
        for (int i = 0; i + 2 < mesh.GlowStart; i += 3)
        {
            Vector2 a = pos[idx[i]], b = pos[idx[i + 1]], c = pos[idx[i + 2]];
            used.Add(a);
            used.Add(b);
            used.Add(c);
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            float opacity = (col[idx[i]].A + col[idx[i + 1]].A + col[idx[i + 2]].A) / 3f;
            light += area * opacity * (LightOf(col[idx[i]]) + LightOf(col[idx[i + 1]]) + LightOf(col[idx[i + 2]])) / 3f;
            alpha += area * opacity;
        }
        var hull = ConvexHull(used);
        float hullArea = Area(hull);
        if (hull.Length < 3 || hullArea <= 1e-6f) return new Silhouette(Array.Empty<Vector2>(), 0f, 0f);
        // The light the layers add up to over the hull: as opacity up to full, the rest as brightness (added light
        // saturates towards white, as overlapping layers did when each was drawn).
        float spread = (float)Math.Min(1.0, alpha / hullArea);
        float brightness = spread > 0 ? (float)Math.Min(MaxBrightness, light / hullArea / spread) : 0f;
        return new Silhouette(hull, brightness, spread);
    }

    /// <summary>The brightness a corner lends an after-image: its own lightness, never quite dark, so the figure keeps some shape.</summary>
    private static float LightOf(Color c) => 0.45f + 0.55f * (0.3f * c.R + 0.59f * c.G + 0.11f * c.B);

    private static Vector2[] ConvexHull(List<Vector2> points)
    {
        if (points.Count < 3) return points.ToArray();
        points.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        var hull = new Vector2[points.Count * 2];
        int k = 0;
        for (int i = 0; i < points.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        return hull.AsSpan(0, Math.Max(0, k - 1)).ToArray();
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static float Area(Vector2[] polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
