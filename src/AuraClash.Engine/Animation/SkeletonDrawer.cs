using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Animation;

/// <summary>Writes a posed skeleton's meshes into a draw list, back to front, through a transform and a tint.</summary>
public static class SkeletonDrawer
{
    public static void Draw(DrawList list, Skeleton skeleton, in Matrix3x2 toTarget, in DrawState state, Color tint)
    {
        var total = skeleton.Color * tint;
        if (total.A <= 0f) return;
        var glowState = state with { Blend = BlendMode.Additive };
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not MeshAttachment mesh) continue;
            var color = slot.Color * total;
            if (color.A <= 0f) continue;
            var m = slot.Bone.World * toTarget;
            if (mesh.GlowStart > 0) Write(list, state.WithTexture(mesh.Texture), mesh, 0, mesh.GlowStart, m, color);
            if (mesh.GlowStart < mesh.Indices.Length) Write(list, glowState.WithTexture(mesh.Texture), mesh, mesh.GlowStart, mesh.Indices.Length, m, color);
        }
    }

    private static void Write(DrawList list, in DrawState state, MeshAttachment mesh, int from, int to, in Matrix3x2 m, Color color) =>
        list.AddTransformed(state, mesh.Corners.AsSpan(from, to - from), m, color.ToRgba());

    /// <summary>
    /// Writes a tinted copy of stored meshes (after-images): each solid part as its <see cref="Silhouette"/>, a fan
    /// from its centre in <paramref name="color"/> lightened by the part's own brightness, strong at the rim and
    /// faint inside, so each part reads as outlined like the figure itself, at a small fraction of its corners.
    /// Glow parts are left out.
    /// </summary>
    public static void DrawSilhouette(DrawList list, ReadOnlySpan<MeshAttachment?> meshes, ReadOnlySpan<Matrix3x2> transforms, in DrawState state, Color color)
    {
        for (int s = 0; s < meshes.Length; s++)
        {
            var mesh = meshes[s];
            if (mesh == null) continue;
            var silhouette = Silhouette.Of(mesh);
            if (silhouette.VertexCount == 0) continue;
            var m = transforms[s];
            var hull = silhouette.Hull;
            float light = silhouette.Light, alpha = color.A * silhouette.Alpha;
            // A fan shades linearly: (centre + 2 rim) / 3 over the area, so the part keeps its strength on the whole.
            var rimColor = new Color(color.R * light, color.G * light, color.B * light, MathF.Min(1f, alpha * RimStrength));
            var inside = rimColor with { A = alpha * (3f - 2f * RimStrength) };
            uint rim = rimColor.ToRgba();
            var centre = new Vertex(Vector2.Transform(silhouette.Centre, m), Vector2.Zero, inside);
            var v = list.AddTriangles(state, silhouette.VertexCount);
            var previous = Vector2.Transform(hull[^1], m);
            for (int i = 0, k = 0; i < hull.Length; i++, k += 3)
            {
                var next = Vector2.Transform(hull[i], m);
                v[k] = centre;
                v[k + 1] = new Vertex(previous, Vector2.Zero, rim);
                v[k + 2] = new Vertex(next, Vector2.Zero, rim);
                previous = next;
            }
        }
    }

    /// <summary>How much stronger an after-image's part is at its rim than on average (at most 1.5, which leaves the centre clear).</summary>
    private const float RimStrength = 1.4f;
}
