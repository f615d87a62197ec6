/*
 * Covers what passes between the two fighters: alerts sent to the computer's AI, staggers,
 * knock-downs, deaths, victory, and the beam with its clashes. Tests set HP, KI or a state
 * directly on a FightFixture, trigger a blow with OnGetHit or a state message with ReloadState,
 * and then step frames until the expected state appears. Effects checked without a Step in between
 * must happen inside the triggering call itself. The beam tests also watch state shared outside
 * the fighters, namely the time scale, the effect pool and the push button, which has to be put
 * back however the state ends.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Fighter;

public sealed class NpcAndReactionTests
{
    [Fact]
    public void An_alert_from_the_players_state_change_lives_until_the_end_of_the_computers_next_update()
    {
        using var f = new FightFixture();
        f.Step();
        f.Player.ChangeState(f.Player.atkComboState[0]!);
        // The alert is set inside the player's ChangeState, before any frame runs, so the
        // computer's next update can still react to it before it is cleared.
        Assert.True(f.Npc.aiControl.alertAtkCombo);
        f.Step();
        Assert.False(f.Npc.aiControl.alertAtkCombo);
    }

    [Fact]
    public void A_state_change_of_the_computer_alerts_nobody()
    {
        using var f = new FightFixture();
        // A computer fighter in the opponent's place would hear any alert it was sent.
        var listener = TemplateLibrary.I.Instantiate(FighterTemplates.AiPath)!.GetComponent<NpcControl>()!;
        listener.InitFighter([TestFighters.Level()]);
        // Redirecting the computer's opponent to a fighter that owns an aiControl makes a wrongly
        // sent alert visible; the real player would give the test nothing to read.
        f.Npc._oppenent = listener;

        f.Npc.ChangeState(f.Npc.counterState);
        f.Npc.ChangeState(f.Npc.atkComboState[0]!);

        Assert.False(listener.aiControl.alertCounter);
        Assert.False(listener.aiControl.alertAtkCombo);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.999f, false)]
    [InlineData(103f, false)]
    public void IsMaxKi_is_exact(float ki, bool full)
    {
        using var f = new FightFixture();
        // The test level's maximum is 100. The comparison is equality, so 103 is not full either.
        f.Npc.KI = ki;
        Assert.Equal(full, f.Npc.IsMaxKi());
    }

    [Theory]
    [InlineData(1f, 0.4f, 1f)]
    [InlineData(0.1f, 0.4f, 0.4f)]
    public void SetBlockTime_only_raises_the_guard_time(float left, float asked, float after)
    {
        using var f = new FightFixture();
        f.Npc.blockState.blockTime = left;
        // The result is the larger of the two times: 0.1 left and 0.4 asked gives 0.4, while 1
        // left stays 1.
        f.Npc.blockState.SetBlockTime(asked);
        Assert.Equal(after, f.Npc.blockState.blockTime);
    }

    [Fact]
    public void The_computer_teleports_only_at_an_open_opponent_and_fires_blasts_in_a_row_with_alternating_hands()
    {
        using var f = new FightFixture();
        f.Npc.KI = 100f;
        // Full KI alone does not allow the teleport; the opponent must also be open. With the
        // opponent open, 19 KI is still too little.
        Assert.False(f.Npc.dashState.CanEnterState());
        f.Player.canBeDashAtk = true;
        Assert.True(f.Npc.dashState.CanEnterState());
        f.Npc.KI = 19f;
        Assert.False(f.Npc.dashState.CanEnterState());

        f.Npc.KI = 50f;
        f.Npc.ChangeState(f.Npc.normalMoveState);
        Assert.Equal("Normal_Skill_1", f.Npc.animator.mSkeletonAnimation!.AnimationName);
        // ResetMove fires again without leaving the state, and the clip alternates _1, _0, _1. KI
        // falls from 50 to 20 over the three blasts.
        f.Npc.normalMoveState.ResetMove();
        Assert.Equal("Normal_Skill_0", f.Npc.animator.mSkeletonAnimation!.AnimationName);
        f.Npc.normalMoveState.ResetMove();
        Assert.Equal("Normal_Skill_1", f.Npc.animator.mSkeletonAnimation!.AnimationName);
        Assert.Equal(20f, f.Npc.KI);
    }

    [Fact]
    public void A_second_stagger_restarts_the_timer_and_knock_back_with_the_new_blow()
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 100f, 0f), npcAt: new Vector3(20f, 100f, 0f));
        var first = TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 1);
        f.Npc.OnGetHit(first, Vector3.Zero);
        f.Step(10);
        float x = f.Npc.Transform.Position.X;
        Assert.True(x > 20f);
        var second = TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 1);
        // The second blow differs from the first in force, so the 300 read below can only come
        // from the new blow.
        second.pushForce = 300f;
        second.hitDirection = HitDirection.None;
        f.Npc.OnGetHit(second, Vector3.Zero);
        // The fighter was already in this state for ten frames; a timer at 0 shows that the same
        // state was entered afresh rather than left running.
        Assert.Equal(0f, f.Npc.hitNormalState._runStateTime);
        Assert.Equal(300f, f.Npc.hitNormalState._hitSpeed);
        Assert.Same(f.Npc.hitNormalState, f.Npc.currentState);
    }

    [Fact]
    public void A_knocked_down_fighter_bounces_off_the_wall_lands_with_a_smash_and_closes_to_teleport_attacks()
    {
        // The right edge of the computer starts at 185 + 6 = 191, only 9 from the wall at 200, and
        // the player on its left sends it that way.
        using var f = new FightFixture(playerAt: new Vector3(150f, 60f, 0f), npcAt: new Vector3(185f, 80f, 0f));
        f.Step();
        var hard = TestFighters.Hit(HitDataIndexName.ATK_COMBO_4, 1, HitType.Hard);
        hard.pushForce = 400f;
        // Without friction, and with two seconds of movement, the push survives until the wall.
        // The 2.5 s stun spans the 30 + 120 frames that the two waits may take, so the fighter is
        // still in hitHardState when it lands.
        hard.friction = 0f;
        hard.moveTime = 2f;
        hard.stunTime = 2.5f;
        f.Npc.OnGetHit(hard, Vector3.Zero);
        Assert.True(f.Npc.canBeDashAtk);
        // A negative X is the bounce: the throw began to the right and the wall turned it round.
        Assert.True(f.StepUntil(() => f.Npc.hitHardState.hitDirection.X < 0f, 30));
        Assert.True(f.StepUntil(() => f.Npc.moveHandler.isGrounded, 120));
        // The landing is handled in the frame after contact is seen, hence one more Step before
        // the smash clip and the closed teleport window are checked.
        f.Step();
        Assert.Equal(0f, f.Npc.hitHardState.hitDirection.X);
        Assert.False(f.Npc.canBeDashAtk);
        Assert.Equal("Hit_die", f.Npc.animator.mSkeletonAnimation!.AnimationName);
        Assert.Same(f.Npc.hitHardState, f.Npc.currentState);
    }

    [Theory]
    [InlineData(20f, -1f)]   // facing right, thrown to the left
    [InlineData(-20f, 1f)]   // facing left, thrown to the right
    public void A_fighter_killed_in_the_air_is_thrown_away_from_the_opponent_and_falls_to_the_ground(float opponentDx, float sign)
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 120f, 0f), npcAt: new Vector3(opponentDx, 120f, 0f), player: [TestFighters.Level(maxHP: 5)]);
        f.Step();
        // The player must face the opponent before the blow, because the throw goes backwards from
        // there: opponent at +20 gives -500, opponent at -20 gives +500.
        f.Player.UpdateFacingEnemy();
        // Damage of 10 against a maximum of 5 HP kills with this one blow.
        f.Player.OnGetHit(TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 10), Vector3.Zero);
        Assert.Equal(sign * 500f, f.Player.deadState._velocity.X);
        // The signal to show the defeated fighter comes only once the body is down, so the ground
        // check straight after it needs no further Step.
        Assert.True(f.StepUntil(() => f.Gui.startShowDeadOne, 180));
        Assert.True(f.Player.moveHandler.isGrounded);
        Assert.Equal(MathF.Sign(sign), MathF.Sign(f.Player.Transform.Position.X));
        Assert.True(f.Npc.StateIsWin());
    }

    [Fact]
    public void The_winner_records_its_HP_and_drops_to_the_ground_for_its_victory_animation()
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 90f, 0f), npc: [TestFighters.Level(maxHP: 5)]);
        f.Player.HP = 640;
        f.Npc.OnGetHit(TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 10), Vector3.Zero);
        // The HP is stored within the killing blow's own call, before any frame runs.
        Assert.Equal(640, AuraClash.Game.Battle.Session.GameManager.I.currentHP);
        // The winner is still at height 90, so it first plays the descent clip; the victory clip
        // waits until the frame after it touches the ground.
        Assert.Equal("Move_Down", f.Player.animator.mSkeletonAnimation!.AnimationName);
        Assert.True(f.StepUntil(() => f.Player.moveHandler.isGrounded, 120));
        f.Step();
        Assert.Equal("Tranform_2_2", f.Player.animator.mSkeletonAnimation!.AnimationName);
    }

    [Fact]
    public void The_beam_slows_time_while_charging_and_every_exit_restores_it_and_returns_its_effects()
    {
        using var f = new FightFixture();
        f.Step();
        f.Player.KI = 100f;
        f.Player.ChangeState(f.Player.ultimateMoveState);
        Assert.True(f.StepUntil(() => Time.TimeScale < 1f, 30));
        Assert.Equal(0.3f, Time.TimeScale);
        // While charging, the player is open to teleport attacks; this is the price of the beam.
        Assert.True(f.Player.canBeDashAtk);
        Assert.True(f.StepUntil(() => f.Player.ultimateMoveState.isSpawnProjectile, 300));
        // The beam leaves from its body-frame offset along the direction fixed on entry.
        var beam = f.Player.ultimateMoveState.superSkill!.Transform;
        var from = f.Player.CalculatorSpawnPosition(new Vector3(8f, 0f, 0f));
        Assert.Equal(from.X, beam.Position.X, 3);
        Assert.Equal(from.Y, beam.Position.Y, 3);
        Assert.Equal(f.Player.ultimateMoveState.atkDirection.X, beam.Right.X, 3);
        Assert.Equal(f.Player.ultimateMoveState.atkDirection.Y, beam.Right.Y, 3);
        // Firing ends the slow motion and swaps the effects: the charging one has gone back to the
        // pool and one beam is out.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, f.Pool.CountSpawned(TestFighters.BeamFx));
        Assert.Equal(0, f.Pool.CountSpawned(TestFighters.PrepareFx));

        // The rival beams too: the two are locked.
        f.Npc.KI = 100f;
        f.Npc.ChangeState(f.Npc.ultimateMoveState);
        // In these three flags, the middle one alone locks the beams without ending the state. For
        // the player it also shows the push button.
        f.Player.currentState.ReloadState(new SuperSkillReloadParam(false, true, false));
        Assert.True(f.Gui.pushBtn!.ActiveSelf);
        f.Step();
        // A press is turned into a push by the following frame's update, and one press is worth
        // 20.
        f.Input.Press(ControlNames.ScreenTab);
        f.Step();
        Assert.Equal(20f, ((TestBeam)f.Player.ultimateMoveState.superSkill!).pushed);

        // A blow ends the beam in the middle of a clash.
        f.Player.OnGetHit(TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 1), Vector3.Zero);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, f.Pool.CountSpawned(TestFighters.BeamFx));
        Assert.Equal(0, f.Pool.CountSpawned(TestFighters.AuraFx));
        Assert.False(f.Player.canBeDashAtk);
        Assert.False(f.Gui.pushBtn.ActiveSelf);

        // Left during slow motion, the state also restores the time scale.
        f.Npc.ChangeState(f.Npc.idleState);
        f.Player.KI = 100f;
        f.Player.ChangeState(f.Player.ultimateMoveState);
        Assert.True(f.StepUntil(() => Time.TimeScale < 1f, 30));
        f.Player.ChangeState(f.Player.idleState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, f.Pool.CountSpawned(TestFighters.PrepareFx));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_beam_locked_in_a_clash_whose_rival_beam_is_gone_runs_out_instead_of_holding_for_ever(bool playerBeam)
    {
        using var f = new FightFixture();
        f.Step();
        FighterControl owner = playerBeam ? f.Player : f.Npc;
        owner.KI = 100f;
        owner.ChangeState(playerBeam ? f.Player.ultimateMoveState : f.Npc.ultimateMoveState);
        Assert.True(f.StepUntil(() => playerBeam ? f.Player.ultimateMoveState.isSpawnProjectile : f.Npc.ultimateMoveState.isSpawnProjectile, 300));
        // The lock is applied although the other fighter never fired, which leaves the owner
        // waiting on a clash nobody can finish.
        owner.currentState.ReloadState(new SuperSkillReloadParam(false, true, false));
        if (playerBeam) Assert.True(f.Gui.pushBtn!.ActiveSelf);

        // The rival is not beaming (it was struck out of its beam): the lock is dropped and the state ends on time.
        Assert.True(f.StepUntil(() => owner.stateID != StateID.UltimateMoveStateID, 300));
        Assert.Equal(StateID.IdleStateID, owner.stateID);
        if (playerBeam) Assert.False(f.Gui.pushBtn!.ActiveSelf);
    }

    [Fact]
    public void A_lost_clash_strikes_the_loser_with_its_own_losing_hit()
    {
        using var f = new FightFixture();
        f.Npc.KI = 100f;
        f.Npc.ChangeState(f.Npc.ultimateMoveState);
        // With all three flags set the clash is lost. The loser takes 20 from a hit of its own
        // level, 1000 to 980, and goes to the hard reaction with its AI task dropped, all within
        // this call.
        f.Npc.currentState.ReloadState(new SuperSkillReloadParam(true, true, true));
        Assert.Equal(980, f.Npc.HP);
        Assert.Same(f.Npc.hitHardState, f.Npc.currentState);
        Assert.Equal(Game.AI.TaskIndex.None, f.Npc.aiControl.currentTask);
    }
    [Theory]
    [InlineData(HitDirection.Vertical, "Hit_Normal_0")]
    [InlineData(HitDirection.Horizontal, "Hit_Normal_1")]
    [InlineData(HitDirection.None, "idle_3_1")]
    public void A_stagger_plays_the_reaction_of_the_blows_direction_and_a_None_blow_keeps_the_current_clip(HitDirection direction, string clip)
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 100f, 0f), npcAt: new Vector3(20f, 100f, 0f));
        // One frame lets the idle clip start, which is the clip a None blow has to leave playing.
        f.Step();
        var hit = TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 1);
        hit.hitDirection = direction;
        f.Player.OnGetHit(hit, Vector3.Zero);
        Assert.Same(f.Player.hitNormalState, f.Player.currentState);
        Assert.Equal(clip, f.Player.animator.mSkeletonAnimation!.AnimationName);
        f.Step(5);
        // The opponent stands to the right, so the knock-back is to the left, whatever clip was
        // chosen.
        Assert.True(f.Player.Transform.Position.X < 0f);
    }

    [Fact]
    public void A_body_thrown_in_a_long_fall_slows_sideways_by_300_per_second_and_stops_without_turning_back()
    {
        using var f = new FightFixture(playerAt: new Vector3(0f, 2500f, 0f), npcAt: new Vector3(-20f, 2500f, 0f), player: [TestFighters.Level(maxHP: 5)]);
        // Slowing from 500 by 300 per second covers about 417 units, past the usual walls at ±200,
        // so the stage is widened to keep a wall from stopping the body first. The sky is raised
        // above the 2500 start.
        f.Map.left = -3000f; f.Map.right = 3000f; f.Map.sky = 3000f;
        f.Step();
        f.Player.UpdateFacingEnemy();
        f.Player.OnGetHit(TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 10), Vector3.Zero);
        f.Step(30);
        // After 30 frames, half a second, 500 - 300 × 0.5 = 350.
        Assert.Equal(350f, f.Player.deadState._velocity.X, 0);
        f.Step(90);
        Assert.False(f.Player.moveHandler.isGrounded);
        // Two seconds in, plain subtraction would give 500 - 600 = -100. The speed has to stop at
        // zero, and the unchanged X over five more frames confirms that there is no drift back.
        Assert.Equal(0f, f.Player.deadState._velocity.X);
        float x = f.Player.Transform.Position.X;
        f.Step(5);
        Assert.Equal(x, f.Player.Transform.Position.X);
    }
}

internal static class FighterTestExtensions
{
    public static bool StateIsWin(this NpcControl npc) => npc.currentState == npc.winState;
}
