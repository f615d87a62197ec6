/*
 * Checks that a SkeletonGraphic advances its clip while game time is stopped, maps the skeleton's
 * origin into a UI rectangle, and refuses unknown skins.
 */
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.Animation;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_interface_skeleton_keeps_playing_while_the_game_is_paused_and_sits_in_its_rectangle()
    {
        var data = TestSkeleton.Create();
        var g = new GameObject("preview").AddComponent<SkeletonGraphic>();
        g.Initialize(data, "a");
        g.SetAnimation("once", false);
        Time.TimeScale = 0f;
        // 30 frames of 1/60 s give 0.5 s of track time, although a time scale of 0 stops game
        // time.
        _host.Step(30);
        Assert.Equal(0.5f, g.AnimationState!.Current!.TrackTime, 2);

        g.UnitsPerMeter = 10f;
        var m = g.SkeletonToRect(new Rect(100, 50, 200, 100));
        var foot = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, m);
        // x is 100 + 200 / 2 = 200 and y stays at the rectangle's 50; the origin is unaffected by
        // UnitsPerMeter.
        Assert.Equal(new System.Numerics.Vector2(200, 50), foot); // origin at the bottom centre
        Assert.True(g.SetSkin("b"));
        Assert.False(g.SetSkin("none"));
    }
}
