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

    private static void Write(DrawList list, in DrawState state, MeshAttachment mesh, int from, int to, in Matrix3x2 m, Color color)
    {
        var v = list.AddTriangles(state, to - from);
        var pos = mesh.Positions;
        var col = mesh.Colors;
        var uvs = mesh.Uvs;
        var idx = mesh.Indices;
        for (int i = from, k = 0; i < to; i++, k++)
        {
            int j = idx[i];
            var p = pos[j];
            var c = col[j];
            v[k] = new Vertex(
                new Vector2(p.X * m.M11 + p.Y * m.M21 + m.M31, p.X * m.M12 + p.Y * m.M22 + m.M32),
                uvs == null ? Vector2.Zero : uvs[j],
                new Color(c.R * color.R, c.G * color.G, c.B * color.B, c.A * color.A));
        }
    }

    /// <summary>
    /// Writes a flat, tinted copy of stored meshes (after-images): each corner takes <paramref name="color"/>,
    /// lightened by the corner's own brightness so the figure keeps some shape. Glow parts are left out.
    /// </summary>
    public static void DrawSilhouette(DrawList list, ReadOnlySpan<MeshAttachment?> meshes, ReadOnlySpan<Matrix3x2> transforms, in DrawState state, Color color)
    {
        for (int s = 0; s < meshes.Length; s++)
        {
            var mesh = meshes[s];
            if (mesh == null || mesh.GlowStart == 0) continue;
            var m = transforms[s];
            var v = list.AddTriangles(state, mesh.GlowStart);
            var pos = mesh.Positions;
            var col = mesh.Colors;
            var idx = mesh.Indices;
            for (int i = 0; i < mesh.GlowStart; i++)
            {
                int j = idx[i];
                var p = pos[j];
                var c = col[j];
                float light = 0.45f + 0.55f * (0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
                v[i] = new Vertex(
                    new Vector2(p.X * m.M11 + p.Y * m.M21 + m.M31, p.X * m.M12 + p.Y * m.M22 + m.M32),
                    Vector2.Zero,
                    new Color(color.R * light, color.G * light, color.B * light, color.A * c.A));
            }
        }
    }
}
