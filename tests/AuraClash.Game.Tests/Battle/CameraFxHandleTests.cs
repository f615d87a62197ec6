/*
 * Checks how the battle camera picks its zoom, frames two fighters inside the arena, limits its
 * speed and shakes. Rig sets up a small scene with a tagged map, the camera and two bare
 * transforms as fighters. The tests then either step the Host and watch the camera move, or call
 * FramePoint directly to check the framing alone. Sizes are orthographic, so they are half the
 * view's height, and the half width is that times 16 / 9. The map's walls, ground and sky limit
 * the view, with fixed margins beyond them.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Data;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Battle;

public class CameraFxHandleTests
{
    /// <summary>
    /// Owns the Host and must be disposed by the test. The map gets its tag and limits before the
    /// camera is built, and one frame runs before SetP hands over the fighters, so tests start with
    /// the camera already following both.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly Host Host = new();
        public readonly CameraFxHandle Camera;
        public readonly Transform P1, P2;
        public readonly MapInfo Map;

        public Rig(Vector2 p1, Vector2 p2, float rigX = 0f, float rigY = 40f)
        {
            var arena = new GameObject("Map") { Tag = CameraFxHandle.MapTag };
            Map = arena.AddComponent<MapInfo>();
            (Map.left, Map.right, Map.ground, Map.sky) = (-250f, 250f, 0f, 220f);
            Camera = BattleCameraRig.Build(new Vector2(rigX, rigY));
            P1 = new GameObject("P1").Transform;
            P2 = new GameObject("P2").Transform;
            P1.Position = new Vector3(p1, 0f);
            P2.Position = new Vector3(p2, 0f);
            Host.Step();
            Camera.SetP(P1, P2);
        }

        public float Size => Camera.mainCamera!.Size;
        public Vector3 RigPosition => Camera.transform.Position;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(200f, 0f, false, "max")]   // far apart sideways
    [InlineData(0f, 120f, false, "max")]   // far apart vertically (beyond 180 × 9 / 16)
    [InlineData(100f, 0f, false, "min")]   // close, fighting
    [InlineData(100f, 0f, true, "start")]  // close, before the fight starts
    public void Zoom_target_follows_the_separation_and_the_fight(float dx, float dy, bool beforeFight, string expected)
    {
        // The fighters stand evenly about X = 0, dx apart, with P2 higher by dy. A dx of 200 gives
        // -100 and 100.
        using var rig = new Rig(new Vector2(-dx / 2f, 20f), new Vector2(dx / 2f, 20f + dy));
        rig.Camera.isFighting = () => !beforeFight;
        rig.Host.Step();
        float want = expected switch
        {
            "max" => rig.Camera.orthographicSizeMax,
            "min" => rig.Camera.orthographicSizeMin,
            _ => rig.Camera.orthographicSizeStart,
        };
        // Either direction alone can force the wide view: a height gap of 120 exceeds 180 * 9 / 16
        // = 101.25, while 100 sideways stays under 180. Closer than that, isFighting chooses
        // between the two remaining sizes.
        Assert.Equal(want, rig.Camera.targetOrthographicSize);
        Assert.Equal(CameraFxHandle.DefaultMinCamWidth * 9f / 16f, rig.Camera.minCamHeight, 3);
    }

    [Fact]
    public void Focus_on_P1_uses_the_opening_zoom_and_frames_P1_alone()
    {
        using var rig = new Rig(new Vector2(-40f, 60f), new Vector2(150f, 60f));
        rig.Camera.ShowP1();
        rig.Host.Step();
        Assert.Equal(rig.Camera.orthographicSizeStart, rig.Camera.targetOrthographicSize);
        // P1's own X, not the midpoint between the two, which would be 55.
        Assert.Equal(-40f, rig.Camera.targetPosition.X, 3);
        rig.Camera.ResetShow();
        Assert.False(rig.Camera.showOnlyP1 || rig.Camera.showOnlyP2);
    }

    /// <summary>The view's edges against the arena: floor 60 below ground, ceiling 20 above sky, walls 20 beyond.</summary>
    [Theory]
    [InlineData(-245f, 20f, -240f, 20f, 70f, -270f, null)]                  // pinned at the left wall: left edge stops 20 beyond
    [InlineData(245f, 20f, 240f, 20f, 70f, null, 270f)]                     // right wall
    [InlineData(0f, 0f, 10f, 0f, 70f, null, null)]                          // on the floor: bottom edge at ground − 60
    public void View_is_kept_inside_the_arena(float ax, float ay, float bx, float by, float h, float? leftEdge, float? rightEdge)
    {
        using var rig = new Rig(new Vector2(ax, ay), new Vector2(bx, by));
        var (x, y) = rig.Camera.FramePoint(new Vector3(ax, ay, 0), new Vector3(bx, by, 0), new Vector3((ax + bx) / 2f, 40f, -30f), h);
        // For h = 70 the half width is about 124.4. At the left wall the edge stops at -250 - 20 =
        // -270, which puts the centre at about -145.6.
        float w = h * 16f / 9f;
        if (leftEdge is float l) Assert.Equal(l, x - w, 3);
        if (rightEdge is float r) Assert.Equal(r, x + w, 3);
        Assert.True(y - h >= rig.Map.ground - 60f - 1e-3f);
        Assert.True(y + h <= rig.Map.sky + 20f + 1e-3f);
        // Only the floor case names no wall. There the centre must come out at -60 + 70 = 10,
        // although the point passed in has a Y of 40.
        if (leftEdge == null && rightEdge == null) Assert.Equal(rig.Map.ground - 60f, y - h, 3);
    }

    [Fact]
    public void A_view_taller_than_the_arena_is_held_by_the_ceiling_and_a_wider_one_by_the_right_wall()
    {
        using var rig = new Rig(new Vector2(0f, 50f), new Vector2(10f, 50f));
        (rig.Map.left, rig.Map.right, rig.Map.ground, rig.Map.sky) = (-50f, 50f, 0f, 40f);
        // A half height of 100 makes the view 200 tall and about 356 wide, but the arena with its
        // margins offers only 120 by 140. Opposite limits cannot both hold, so this fixes which
        // one wins: the top edge at 40 + 20 and the right edge at 50 + 20.
        var (x, y) = rig.Camera.FramePoint(new Vector3(0, 50, 0), new Vector3(10, 50, 0), new Vector3(5, 50, -30), 100f);
        Assert.Equal(60f, y + 100f, 3);
        Assert.Equal(70f, x + 100f * 16f / 9f, 3);
    }

    [Fact]
    public void Fighter_outside_the_view_keeps_the_other_five_units_inside_the_edge()
    {
        using var rig = new Rig(new Vector2(0f, 40f), new Vector2(0f, 40f));
        float h = 70f, w = h * 16f / 9f;
        var (x, _) = rig.Camera.FramePoint(new Vector3(-100, 40, 0), new Vector3(120, 40, 0), new Vector3(-100, 40, -30), h);
        // Centred on -100, the view would reach only to about 24 and lose the fighter at 120. It
        // moves right until the left edge is at -105, five units beyond the other fighter, which
        // gives a centre near 19.4.
        Assert.Equal(-100f + w - 5f, x, 3);
    }

    [Fact]
    public void Rig_moves_at_most_ten_units_a_frame_however_far_the_target_jumps()
    {
        using var rig = new Rig(new Vector2(-20f, 20f), new Vector2(20f, 20f));
        rig.P1.Position = new Vector3(200f, 150f, 0f);
        rig.P2.Position = new Vector3(230f, 150f, 0f);
        var before = rig.RigPosition;
        // Thirty frames of at most ten units allow 300 units of travel, enough to reach the new
        // target, which is checked after the loop.
        for (int i = 0; i < 30; i++)
        {
            rig.Host.Step();
            var now = rig.RigPosition;
            Assert.True(Vector3.Distance(before, now) <= CameraFxHandle.MaxStepPerFrame + 1e-3f);
            before = now;
        }
        Assert.Equal(rig.Camera.targetPosition.X, before.X, 2);
        Assert.Equal(CameraFxHandle.RigZ, before.Z, 3);
    }

    [Fact]
    public void Nothing_moves_before_the_loading_screen_is_dismissed_and_zoom_then_eases_to_its_target()
    {
        using var rig = new Rig(new Vector2(-150f, 20f), new Vector2(150f, 20f));
        bool hidden = false;
        // The lambda reads the local variable on each call, so changing hidden later releases the
        // camera without setting a new delegate.
        rig.Camera.isLoadingHidden = () => hidden;
        var start = rig.RigPosition;
        float size = rig.Size;
        rig.Host.Step(10);
        Assert.Equal(start, rig.RigPosition);
        Assert.Equal(size, rig.Size);

        hidden = true;
        float previous = rig.Size;
        for (int i = 0; i < 180; i++)
        {
            rig.Host.Step();
            // Fighters 300 apart call for the widest view, so the size may only grow and must not
            // overshoot. The small tolerance absorbs float rounding.
            Assert.True(rig.Size >= previous - 1e-4f && rig.Size <= rig.Camera.orthographicSizeMax + 1e-4f);
            previous = rig.Size;
        }
        Assert.Equal(rig.Camera.orthographicSizeMax, rig.Size, 1);
    }

    [Fact]
    public void Shakes_set_their_length_and_strength()
    {
        using var rig = new Rig(Vector2.Zero, Vector2.Zero);
        var shake = rig.Camera.shake!;
        rig.Camera.ShakeNormal();
        Assert.Equal((0.3f, 0.7f), (shake.shakeDuration, shake.shakeAmount));
        rig.Camera.ShakeShort();
        // The second shake replaces the first instead of adding to it: 0.15 s, not 0.45 s.
        Assert.Equal((0.15f, 0.35f), (shake.shakeDuration, shake.shakeAmount));
    }
}
