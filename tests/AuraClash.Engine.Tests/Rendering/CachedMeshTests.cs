/*
 * Checks that a mesh cached under a key is replayed vertex for vertex and rebuilt when the key
 * changes. The Draw helper follows the cache's protocol: try a replay first, and on a miss draw
 * between Begin and End, with End storing the key.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Rendering;

public sealed class CachedMeshTests
{
    private readonly CachedMesh<Rect> _mesh = new();
    private int _made;

    /// <summary>A drawer that keeps its rounded panel while the rectangle stays.</summary>
    private void Draw(DrawList list, Rect rect)
    {
        var state = DrawState.Canvas();
        if (_mesh.TryReplay(list, state, rect)) return;
        // Reached just on a miss, so this counts real builds, not draws.
        _made++;
        _mesh.Begin(list);
        Shapes.RoundedRectangle(list, state, rect, 4f, Matrix3x2.Identity, ShapeFill.Vertical(Color.Black, Color.White, rect.Y, rect.YMax),
            new ShapeOutline(Color.Red, 1f));
        _mesh.End(list, rect);
    }

    [Fact]
    public void A_kept_mesh_is_written_again_as_made_and_made_anew_when_its_source_changes()
    {
        var list = new DrawList();
        // Puts 6 vertices ahead of the mesh, so it is recorded at offset 6 and later replayed at
        // 0; the replay must not depend on where it was recorded.
        list.AddQuad(DrawState.World(), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Vector2.Zero, Vector2.One, Color.Green); // something before it
        Draw(list, new Rect(0, 0, 40, 20));
        var made = list.Vertices[6..].ToArray();

        list.Clear();
        Draw(list, new Rect(0, 0, 40, 20));
        Assert.Equal(1, _made);
        Assert.Equal(made, list.Vertices.ToArray());

        list.Clear();
        Draw(list, new Rect(5, 0, 40, 20));
        Assert.Equal(2, _made);
        Assert.Equal(made.Length, list.VertexCount);
        Assert.Equal(made[0].Position.X + 5f, list.Vertices[0].Position.X, 4);
    }
}
