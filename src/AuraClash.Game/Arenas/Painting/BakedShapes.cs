using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Shapes triangulated once when a backdrop is built and replayed every frame through the transform, so a layer
/// of hundreds of gradient polygons costs one copy of its vertices and allocates nothing.
/// </summary>
public sealed class BakedShapes : Renderer
{
    private Vertex[] _vertices = Array.Empty<Vertex>();

    public int VertexCount => _vertices.Length;

    /// <summary>Texture the baked coordinates sample (none for plain colour).</summary>
    public Texture2D? Texture { get; set; }

    public void SetVertices(Vertex[] vertices) => _vertices = vertices;

    public override void Draw(DrawList list)
    {
        var source = _vertices;
        if (source.Length == 0 || Tint.A <= 0f) return;
        list.AddTransformed(StateFor(Texture), source, Transform.LocalToWorld, Tint.ToRgba());
    }
}
