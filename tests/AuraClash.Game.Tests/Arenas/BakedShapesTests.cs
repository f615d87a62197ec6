/*
 * Checks that a layer with fixed vertices follows its transform and tint when drawn again, even
 * after an unchanged redraw. One triangle is drawn repeatedly through a local helper while the
 * layer is moved and then faded.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Tests.Arenas;

public sealed class BakedShapesTests
{
    [Fact]
    public void A_baked_layer_is_drawn_where_it_stands_and_in_its_tint_after_it_moves_or_fades()
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var shapes = new GameObject("Layer").AddComponent<BakedShapes>();
        shapes.SetVertices([
            new Vertex(new Vector2(0, 0), Vector2.Zero, Color.White),
            new Vertex(new Vector2(2, 0), Vector2.Zero, Color.White),
            new Vertex(new Vector2(0, 2), Vector2.Zero, new Color(1f, 0.5f, 0.5f)),
        ]);
        var list = new DrawList();
        // Clearing first keeps the indices 0 to 2 on this triangle, and the array copy outlives
        // the next clear.
        Vertex[] Drawn()
        {
            list.Clear();
            shapes.Draw(list);
            return list.Vertices.ToArray();
        }

        Assert.Equal(2f, Drawn()[1].Position.X, 4);
        Assert.Equal(2f, Drawn()[1].Position.X, 4); // still: the placed copy
        shapes.Transform.LocalPosition = new Vector3(10f, 5f, 0f);
        var moved = Drawn();
        Assert.Equal(12f, moved[1].Position.X, 4);
        Assert.Equal(7f, moved[2].Position.Y, 4);
        shapes.Tint = new Color(1f, 1f, 1f, 0.5f);
        // Alpha is 1 × 0.5, while green stays 0.5 × 1: fading must not darken the colour. The
        // tolerance is one 8-bit step.
        Assert.Equal(0.5f, Drawn()[2].Color.A, 1f / 255f);
        Assert.Equal(0.5f, Drawn()[2].Color.G, 1f / 255f);
    }
}
