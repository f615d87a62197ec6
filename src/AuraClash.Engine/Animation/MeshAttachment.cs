using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Animation;

/// <summary>
/// Triangles in the bone's frame, coloured per corner (shapes are baked once into this form, so drawing only
/// transforms corners). Indices before <see cref="GlowStart"/> are drawn normally; the rest add light (glows).
/// A texture, when set, is sampled with <see cref="Uvs"/>.
/// </summary>
public sealed class MeshAttachment : Attachment
{
    public MeshAttachment(string name, Vector2[] positions, Color[] colors, int[] indices, int glowStart, Texture2D? texture = null, Vector2[]? uvs = null)
        : base(name)
    {
        if (colors.Length != positions.Length) throw new ArgumentException("One colour per corner is needed.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form whole triangles.", nameof(indices));
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException("One texture coordinate per corner is needed.", nameof(uvs));
        Positions = positions;
        Colors = colors;
        Indices = indices;
        GlowStart = Math.Clamp(glowStart, 0, indices.Length) / 3 * 3;
        Texture = texture;
        Uvs = uvs;
        Corners = new Vertex[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            int j = indices[i];
            Corners[i] = new Vertex(positions[j], uvs == null ? Vector2.Zero : uvs[j], colors[j]);
        }
    }

    /// <summary>Every triangle's corners in order, in the bone's frame with their packed colour: drawn by one pass of transform and copy.</summary>
    internal Vertex[] Corners { get; }

    public Vector2[] Positions { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public int GlowStart { get; }
    public Texture2D? Texture { get; }
    public Vector2[]? Uvs { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The after-image outline, made on first use (the mesh never changes, so it stays right).</summary>
    internal Silhouette? CachedSilhouette { get; set; }
}
