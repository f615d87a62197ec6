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
    // The layer as last placed in the world: a backdrop rarely moves, so most frames copy it as it is.
    private Vertex[] _placed = Array.Empty<Vertex>();
    private Matrix3x2 _placedWith;
    private uint _placedTint;
    private bool _isPlaced;

    public int VertexCount => _vertices.Length;

    /// <summary>Texture the baked coordinates sample (none for plain colour).</summary>
    public Texture2D? Texture { get; set; }

    public void SetVertices(Vertex[] vertices)
    {
        _vertices = vertices;
        _isPlaced = false;
    }

    public override void Draw(DrawList list)
    {
        var source = _vertices;
        if (source.Length == 0 || Tint.A <= 0f) return;
        var m = Transform.LocalToWorld;
        uint tint = Tint.ToRgba();
        if (!_isPlaced || m != _placedWith || tint != _placedTint)
        {
            if (_placed.Length != source.Length) _placed = new Vertex[source.Length];
            DrawList.Transform(source, _placed, m, tint);
            (_placedWith, _placedTint, _isPlaced) = (m, tint, true);
        }
        list.AddCopy(StateFor(Texture), _placed);
    }
}
