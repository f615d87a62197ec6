using System.Numerics;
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
        var m = Transform.LocalToWorld;
        var tint = Tint;
        bool tinted = tint != Color.White;
        var target = list.AddTriangles(StateFor(Texture), source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            target[i] = new Vertex(Vector2.Transform(v.Position, m), v.Uv, tinted ? v.Color * tint : v.Color);
        }
    }
}
