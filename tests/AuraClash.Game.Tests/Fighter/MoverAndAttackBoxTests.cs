/*
 * Exercises how a fighter's mover limits a displacement by walls, ground and opponent, and how its
 * attack box opens on a clip's "Hit" event and lands a blow. Each test builds its own FightFixture
 * from two body centres, then either calls the mover directly or lets Step run whole frames.
 * Positions can be read straight after a move, while the contact flags and the box's hits are read
 * after a Step. The last test joins both halves: a combo step moves the player and its clip opens
 * the box.
 */
using System.Numerics;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Fighter;

public sealed class MoverAndAttackBoxTests
{
    // The body box is 12 × 30: half-width 6, half-height 15.
    [Theory]
    [InlineData(-190f, -10f, -4f)]   // left edge 4 from the wall: moves exactly 4
    [InlineData(-197f, -1f, 3f)]     // left edge 3 beyond the wall: moved back onto it
    [InlineData(150f, 10f, 10f)]
    [InlineData(190f, 10f, 4f)]
    public void Horizontal_moves_are_clamped_to_the_walls(float x, float dx, float moved)
    {
        // The walls stand at x = ±200. From -190 the left edge is at -196, so only 4 of the 10
        // asked remain; from -197 it is at -203, so the result is +3 although the move points
        // left.
        using var f = new FightFixture(playerAt: new Vector3(x, 100f, 0f), npcAt: new Vector3(0f, 150f, 0f));
        f.Player.moveHandler.move(new Vector2(dx, 0f));
        Assert.Equal(x + moved, f.Player.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.0f, false)]
    public void Ground_contact_has_a_margin_of_two(float gap, bool grounded)
    {
        // The ground is at height 0, so a centre at 15 + gap leaves the feet exactly gap above it.
        // The bound is exclusive: 1.9 counts as contact, 2.0 does not.
        using var f = new FightFixture(playerAt: new Vector3(0f, 15f + gap, 0f), npcAt: new Vector3(100f, 100f, 0f));
        f.Step();
        Assert.Equal(grounded, f.Player.moveHandler.isGrounded);
    }

    [Fact]
    public void Became_grounded_is_true_in_the_first_frame_of_contact_only_and_a_zero_frame_time_keeps_velocity()
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 60f, 0f), npcAt: new Vector3(100f, 100f, 0f), release: false);
        var mover = f.Player.moveHandler;
        f.Step();
        Assert.False(mover.isGrounded);
        // Unclamped, this would end at 60 - 100 = -40; the ground holds the centre at its
        // half-height, 15.
        mover.move(new Vector2(0f, -100f));
        Assert.Equal(15f, f.Player.Transform.Position.Y, 4);
        f.Step();
        Assert.True(mover.becameGroundedThisFrame);
        f.Step();
        Assert.True(mover.isGrounded);
        Assert.False(mover.becameGroundedThisFrame);

        var v = mover.velocity;
        AuraClash.Engine.Core.Time.TimeScale = 0f;
        f.Step();
        // With time stopped the displacement still applies in full, from 0 to 5, but no time
        // passes to measure a speed over, so velocity must keep its last value.
        mover.move(new Vector2(5f, 0f));
        Assert.Equal(5f, f.Player.Transform.Position.X, 4);
        Assert.Equal(v, mover.velocity);
    }

    [Theory]
    [InlineData(18f, 6f)]   // opponent body (half-width 6) starts 12 from the centre: stop 6 short of it
    [InlineData(14f, 2f)]
    [InlineData(12f, 0f)]   // already half a body from it: no move
    [InlineData(60f, 10f)]  // nothing in reach
    public void A_lunge_stops_half_a_body_short_of_the_opponent(float opponentX, float moved)
    {
        // For an opponent at 18 the near edge is 12 and the lunge stops at 12 - 6 = 6. At 60 the
        // limit would be 48, so the whole 10 is used.
        using var f = new FightFixture(playerAt: new Vector3(0f, 100f, 0f), npcAt: new Vector3(opponentX, 100f, 0f));
        f.Player.moveHandler.moveATK(new Vector2(10f, 0f));
        Assert.Equal(moved, f.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void Teleport_offsets_lie_on_a_circle_of_twenty_and_pick_the_attack_by_side()
    {
        using var f = new FightFixture();
        // Only the length is asserted, over fifty calls, leaving the direction free to differ from
        // call to call.
        for (int i = 0; i < 50; i++)
            Assert.Equal(20f, f.Player.moveHandler.CalDashPosition(Vector2.Zero).Length(), 3);
        Assert.Equal("Atk_Combo_4", AuraClash.Game.Fighter.States.DashStateBase<PlayerControl>.TeleportAttackFor(new Vector2(0f, 20f)));
        Assert.Equal("Atk_Combo_1", AuraClash.Game.Fighter.States.DashStateBase<PlayerControl>.TeleportAttackFor(new Vector2(0f, -20f)));
        Assert.Equal("Atk_Combo_5", AuraClash.Game.Fighter.States.DashStateBase<PlayerControl>.TeleportAttackFor(new Vector2(20f, 0f)));
        Assert.Equal("Atk_Combo_1", AuraClash.Game.Fighter.States.DashStateBase<PlayerControl>.TeleportAttackFor(new Vector2(-20f, 0f)));
    }

    [Fact]
    public void The_attack_box_hits_an_opponent_inside_it_once_per_opening_and_closes_on_any_new_clip()
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 100f, 0f), npcAt: new Vector3(14f, 100f, 0f));
        f.Step();
        var box = f.Player.animator.mAttackCollider!;
        f.Player.currentState = f.Player.idleState;
        f.Player.animator.OnClipEvent("Hit", "Atk_Combo_0");
        Assert.True(box.activeSelf());
        f.Step();
        Assert.Equal(990, f.Npc.HP);
        // Taking the opponent out of its hit reaction means that the steady 990 over three more
        // frames rests on the box's single hit per opening.
        f.Npc.ChangeState(f.Npc.idleState);
        f.Step(3);
        Assert.Equal(990, f.Npc.HP);

        // A "Hit" from a clip that selects no blow opens the box with the last index.
        f.Player.PlayAnimation("Move_Up");
        Assert.False(box.activeSelf());
        f.Player.animator.OnClipEvent("Hit", "Move_Up");
        Assert.Equal(HitDataIndexName.ATK_COMBO_1, f.Player.currentHitDataIndex);
        Assert.True(box.activeSelf());
        // Replaying the clip that is already current is not a new clip, so the box stays open; the
        // switch to another clip below closes it.
        f.Player.PlayAnimation("Move_Up");
        Assert.True(box.activeSelf());
        f.Player.PlayAnimation("Hit_Normal_1");
        Assert.False(box.activeSelf());
    }

    [Fact]
    public void A_combo_step_lunges_plays_its_clip_and_its_hit_event_lands_the_blow()
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 15f, 0f), npcAt: new Vector3(30f, 15f, 0f));
        f.Step();
        f.Player.ChangeState(f.Player.atkComboState[0]!);
        // Nothing raises the "Hit" event by hand here: the clip must reach it within 30 frames,
        // half a second.
        Assert.True(f.StepUntil(() => f.Npc.HP < 1000, 30));
        Assert.Equal(990, f.Npc.HP);
        Assert.True(f.Player.atkComboState[0]!._isHitOP);
        Assert.True(f.Player.Transform.Position.X > 0f);
    }
}

internal static class GameObjectTestExtensions
{
    public static bool activeSelf(this AuraClash.Engine.Core.GameObject o) => o.ActiveSelf;
}
