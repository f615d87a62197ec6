/*
 * Checks when a host rebuilds its draw list and what happens to the list when a frame is not
 * drawn, drawing is switched off or a renderer throws. The nested renderer adds one quad, 6
 * vertices, per draw and counts its calls, so vertex totals show who contributed and the counters
 * show how often.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Rendering;

public sealed class HostDrawListTests
{
    private sealed class Square : Renderer
    {
        public int Draws;
        public bool Throw;

        public override void Draw(DrawList list)
        {
            Draws++;
            // Throws after counting but before adding its quad, so a failing renderer contributes
            // no vertices.
            if (Throw) throw new InvalidOperationException("broken brush");
            var p = new Vector2(Transform.Position.X, Transform.Position.Y);
            list.AddQuad(StateFor(), p, p + Vector2.UnitX, p + Vector2.One, p + Vector2.UnitY, Vector2.Zero, Vector2.One, Tint);
        }
    }

    [Fact]
    public void Only_the_frame_that_is_shown_builds_the_list_and_a_frame_left_undrawn_keeps_the_last_picture()
    {
        using var host = new Host();
        var a = new GameObject("a").AddComponent<Square>();
        var b = new GameObject("b").AddComponent<Square>();
        int seenInBuild = -1;
        host.BuildingFrame += () => seenInBuild = host.DrawList.VertexCount;

        // Three frames are stepped, but each renderer draws once, for the last one. The event
        // handler already sees 12 vertices, so it is raised after the renderers have added theirs.
        host.Step(3);
        Assert.Equal(12, host.DrawList.VertexCount);
        Assert.Equal(12, seenInBuild);
        Assert.Equal((1, 1), (a.Draws, b.Draws));

        b.Enabled = false;
        // An undrawn frame leaves the list alone: it still holds 12 vertices although one renderer
        // is now disabled.
        host.StepFrame(host.Options.FixedDeltaTime, draw: false);
        Assert.Equal(12, host.DrawList.VertexCount);

        a.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, host.DrawList.VertexCount);
        Assert.Equal((1, 1), (a.Draws, b.Draws));
    }

    [Fact]
    public void A_host_that_does_not_draw_builds_nothing_even_when_asked()
    {
        using var host = new Host(new HostOptions { Draws = false });
        var a = new GameObject("a").AddComponent<Square>();
        bool built = false;
        host.BuildingFrame += () => built = true;

        // The host option wins over the argument: no draw, no vertices and no building event.
        host.StepFrame(host.Options.FixedDeltaTime, draw: true);

        Assert.Equal((0, 0, false), (a.Draws, host.DrawList.VertexCount, built));
    }

    [Fact]
    public void A_renderer_that_fails_is_logged_and_the_others_still_draw()
    {
        // With rethrowing off the exception ends up in the log instead of leaving Step, which lets
        // the second renderer add its 6 vertices.
        using var host = new Host(new HostOptions { RethrowExceptions = false });
        var errors = new List<string>();
        host.Log.Written += (_, line) => errors.Add(line);
        new GameObject("broken").AddComponent<Square>().Throw = true;
        new GameObject("fine").AddComponent<Square>();

        host.Step();

        Assert.Equal(6, host.DrawList.VertexCount);
        Assert.Contains(errors, e => e.Contains("broken brush"));
    }
}
