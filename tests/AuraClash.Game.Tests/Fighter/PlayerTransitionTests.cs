/*
 * Drives a fight frame by frame and checks which state the player is in, what moves cost in KI and
 * when they end. Tests either queue controls and call Step, so that the current state picks the
 * next one, or call ChangeState to start a move without its input rules. Times are in seconds at
 * 60 frames a second, and the expected numbers match the fighter data in TestFighters, so the two
 * must be changed together.
 */
using AuraClash.Engine.Input;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.Fighter.States;

namespace AuraClash.Game.Tests.Fighter;

public sealed class PlayerTransitionTests
{
    /// <summary>
    /// The ki button claims the frame even when it cannot be paid, so attack is not tried in its
    /// place. The second half shows the limit: exactly 10 KI pays the cost of 10 and leaves 0.
    /// </summary>
    [Fact]
    public void Ki_without_enough_KI_keeps_the_fighter_idle_even_with_attack_pressed_in_the_same_frame()
    {
        using var f = new FightFixture();
        f.Step();
        f.Player.KI = 5f;
        f.Input.Press(ControlNames.Ki).Press(ControlNames.Attack);
        f.Step();
        Assert.Same(f.Player.idleState, f.Player.currentState);

        f.Step();
        f.Player.KI = 10f;
        f.Input.Press(ControlNames.Ki).Press(ControlNames.Attack);
        f.Step();
        Assert.Same(f.Player.normalMoveState, f.Player.currentState);
        Assert.Equal(0f, f.Player.KI);
    }

    [Fact]
    public void Teleport_from_idle_only_without_pad_input_and_from_move_always()
    {
        using var f = new FightFixture();
        f.Step();
        f.Input.Axis(ControlNames.Horizontal, 1f).Press(ControlNames.Teleport);
        f.Step();
        Assert.Same(f.Player.moveState, f.Player.currentState);
        f.Step();
        f.Input.Press(ControlNames.Teleport);
        f.Step();
        Assert.Same(f.Player.dashState, f.Player.currentState);
        Assert.Equal(30f, f.Player.KI);
    }

    [Fact]
    public void Combo_steps_chain_only_inside_their_window_and_the_last_step_cancels_into_block_not_a_blow()
    {
        using var f = new FightFixture(npcAt: new System.Numerics.Vector3(150f, 15f, 0f));
        f.Step();
        f.Input.Press(ControlNames.Attack);
        f.Step();
        var step0 = f.Player.atkComboState[0]!;
        Assert.Same(step0, f.Player.currentState);
        // Before changeTime (0.2 s) a press is ignored and not remembered.
        f.Step(3);
        f.Input.Press(ControlNames.Attack);
        // Six frames, or 0.1 s, after the first attack press the step is still short of 0.2 s. Had
        // the early press been stored, the step would change by itself once the window opened and
        // the wait below would fail.
        f.Step(2);
        Assert.Same(step0, f.Player.currentState);
        Assert.True(f.StepUntil(() => step0._runStateTime > step0.stateData.changeTime));
        f.Input.Press(ControlNames.Attack);
        f.Step();
        Assert.Same(f.Player.atkComboState[1], f.Player.currentState);

        foreach (int n in new[] { 2, 3 })
        {
            var current = (PlayerAtkComboState)f.Player.currentState;
            Assert.True(f.StepUntil(() => current._runStateTime > current.stateData.changeTime));
            f.Input.Press(ControlNames.Attack);
            f.Step();
            Assert.Same(f.Player.atkComboState[n], f.Player.currentState);
        }
        var last = f.Player.atkComboState[3]!;
        Assert.True(f.StepUntil(() => last._runStateTime > last.stateData.changeTime));
        f.Input.Press(ControlNames.Attack);
        f.Step();
        Assert.Same(last, f.Player.currentState);
        // With no fifth step to go to, attack leaves the last one running, but its window still
        // accepts a block.
        f.Input.Hold(ControlNames.Block, 2);
        f.Step();
        Assert.Same(f.Player.blockState, f.Player.currentState);
    }

    [Fact]
    public void A_step_run_to_its_end_goes_to_idle_without_pad_input_and_to_move_with_it()
    {
        using var f = new FightFixture(npcAt: new System.Numerics.Vector3(150f, 15f, 0f));
        f.Step();
        f.Input.Press(ControlNames.Attack);
        f.Step();
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState));
        f.Input.Press(ControlNames.Attack);
        f.Step();
        // The pad is held for 60 frames, longer than the 40 allowed for the step to end, so it is
        // still pushed when the step picks its next state.
        f.Input.Axis(ControlNames.Vertical, 1f, 60);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.moveState, 40));
    }

    [Fact]
    public void Chained_teleports_each_pay_their_KI_and_restart_the_timer_without_leaving_the_state()
    {
        using var f = new FightFixture();
        f.Step();
        f.Input.Press(ControlNames.Teleport);
        f.Step();
        Assert.Same(f.Player.dashState, f.Player.currentState);
        // Twelve frames are 0.2 s, past the 0.15 s waitTime, so the fighter has been placed 20
        // units from the opponent and isAtk is set.
        f.Step(12);
        Assert.True(f.Player.dashState.isAtk);
        var opponent = f.Npc.Transform.Position;
        Assert.Equal(20f, System.Numerics.Vector2.Distance(new(f.Player.Transform.Position.X, f.Player.Transform.Position.Y), new(opponent.X, opponent.Y)), 3);
        f.Input.Press(ControlNames.Teleport);
        f.Step();
        Assert.Same(f.Player.dashState, f.Player.currentState);
        // isAtk falling back to false shows the restart, since the state object itself stays the
        // same. The third press then finds only 10 KI against a cost of 20 and pays nothing.
        Assert.False(f.Player.dashState.isAtk);
        Assert.Equal(10f, f.Player.KI);
        f.Input.Press(ControlNames.Teleport);
        f.Step();
        Assert.Equal(10f, f.Player.KI);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState, 60));
    }

    [Fact]
    public void Charging_waits_then_fills_KI_and_a_second_charge_with_a_full_bar_transforms()
    {
        using var f = new FightFixture(player: [TestFighters.Level(maxHP: 1000), TestFighters.Level(maxHP: 1400, maxKI: 150f, skin: "hero_2")]);
        f.Step();
        f.Player.KI = 98f;
        f.Input.Hold(ControlNames.Charge, 2);
        f.Step(2);
        var charge = f.Player.chargeEnergyState;
        Assert.Same(charge, f.Player.currentState);
        // Released during the wait: the state waits it out before going back to idle.
        f.Step();
        Assert.Same(charge, f.Player.currentState);
        Assert.Equal(98f, f.Player.KI);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState, 40));

        f.Input.Hold(ControlNames.Charge, 60);
        Assert.True(f.StepUntil(() => charge.isMaxKi, 60));
        // Recovery of 30 a second adds 0.5 a frame, so four frames bring 98 to 100; the upper
        // limit leaves room for the frame that overshoots.
        Assert.True(f.Player.KI >= 100f && f.Player.KI < 101f);
        f.Step(60);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState, 60));

        f.Player.OnGetHit(TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 300), System.Numerics.Vector3.Zero);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState, 60));
        float ki = f.Player.KI;
        f.Input.Hold(ControlNames.Charge, 2);
        f.Step();
        Assert.Equal(1, f.Player.currentPowerLevel);
        Assert.Equal(ki - 50f, f.Player.KI);
        Assert.Equal(1400, f.Player.maxHP);
        // The lost health carries over: 1000 - 300 leaves 700, and the new level adds its extra
        // 400. A refill would give 1400.
        Assert.Equal(1100, f.Player.HP);
        Assert.Equal(150f, f.Player.maxKI);
        // The KI bar measures against the new maximum at once.
        Assert.Equal((ki - 50f) / 150f, f.Gui.p1Hub!.kiFill, 4);
        Assert.Equal("hero_2", f.Player.animator.mSkeletonAnimation!.Skeleton!.Skin!.Name);
        // The wait now comes from tranformTime (1.0 s) instead of the usual 0.3 s.
        Assert.Equal(1.0f, charge.waitTime, 2);

        // There is no third level, so another call changes neither the level nor HP.
        f.Player.PowerUpLevel();
        Assert.Equal(1, f.Player.currentPowerLevel);
        Assert.Equal(1100, f.Player.HP);
    }

    [Fact]
    public void A_block_press_in_the_charge_state_starts_a_counter_that_ends_into_block_while_held()
    {
        using var f = new FightFixture();
        f.Step();
        f.Input.Hold(ControlNames.Charge, 3);
        f.Step(2);
        // Block must outlast the counter: 60 frames are 1 s, while the counter's endTime is 0.4 s.
        // The counter goes to the block state because the button is still held when it ends.
        f.Input.Hold(ControlNames.Block, 60);
        f.Step();
        Assert.Same(f.Player.counterState, f.Player.currentState);
        Assert.True(f.Player.canCounterAtk);
        Assert.True(f.StepUntil(() => f.Player.currentState != f.Player.counterState, 60));
        Assert.Same(f.Player.blockState, f.Player.currentState);
        Assert.False(f.Player.canCounterAtk);
    }

    [Fact]
    public void A_fired_counter_launches_its_blasts_in_list_order_in_one_frame()
    {
        using var f = new FightFixture();
        f.Player.ChangeState(f.Player.counterState);
        // The opponent is put into an attack with hit data that has canCounter set, and its hit is
        // then delivered by hand, so no distance or clip timing is involved.
        f.Npc.ChangeState(f.Npc.atkComboState[0]!);
        f.Npc.SetHitDataIndex(HitDataIndexName.ATK_COMBO_1);
        f.Npc.hitOpponent(System.Numerics.Vector3.Zero);
        Assert.True(f.Player.counterState.counterActive);
        int before = f.Pool.CountSpawned(TestFighters.CounterBlast);
        Assert.True(f.StepUntil(() => f.Player.counterState.spawnProjectileIndex > 0, 20));
        // Both blasts have timeCreate 0.1 s and the wait stops at the first frame with a launch,
        // so an index of 2 means that they left together; one launch a frame would stop at 1.
        Assert.Equal(2, f.Player.counterState.spawnProjectileIndex);
        Assert.True(f.Pool.CountSpawned(TestFighters.CounterBlast) >= before + 1);
    }
    /// <summary>
    /// The rows give the order block, charge, ki, beam, attack, teleport. A beam that cannot be
    /// paid (40 KI against 50) lets attack through, unlike the ki button, which keeps the fighter
    /// idle when it cannot be paid.
    /// </summary>
    [Theory]
    // KI, controls used in one frame -> the state idle goes to (the first rule that applies wins)
    [InlineData(100f, "BLOCK CHARGE KI", StateID.BlockStateID)]
    [InlineData(100f, "CHARGE KI TAVI", StateID.ChargeEnergyStateID)]
    [InlineData(100f, "KI TAVI ATK", StateID.NormalMoveStateID)]
    [InlineData(100f, "TAVI ATK", StateID.UltimateMoveStateID)]
    [InlineData(40f, "TAVI ATK", StateID.AtkComboStateID)]
    [InlineData(100f, "ATK TELEPORT PAD", StateID.AtkComboStateID)]
    [InlineData(100f, "TELEPORT", StateID.DashStateID)]
    [InlineData(10f, "TELEPORT", StateID.IdleStateID)]
    public void Idle_takes_the_first_input_that_applies(float ki, string controls, StateID next)
    {
        using var f = new FightFixture();
        f.Step();
        f.Player.KI = ki;
        foreach (var control in controls.Split(' '))
        {
            if (control == "PAD") f.Input.Move(1f, 0f, 1);
            else f.Input.Press(control);
        }
        f.Step();
        Assert.Equal(next, f.Player.stateID);
    }

    [Theory]
    // opponent's height -> vertical speed of a fighter at height 60 flying straight up
    [InlineData(185f, 150f)]
    [InlineData(15f, 100f)]
    public void Flying_up_towards_an_opponent_above_is_fifty_faster(float opponentY, float speed)
    {
        using var f = new FightFixture(playerAt: new System.Numerics.Vector3(0f, 60f, 0f), npcAt: new System.Numerics.Vector3(40f, opponentY, 0f));
        // The opponent is frozen so that its height stays as given. In 20 frames at 150 the player
        // climbs at most 50, from 60 to 110, and so stays below 185 for the whole flight.
        f.Npc.aiControl.Enabled = false;
        f.Npc.Enabled = false;
        f.Input.Move(0f, 1f, 20);
        f.Step(20);
        Assert.Same(f.Player.moveState, f.Player.currentState);
        Assert.Equal(speed, f.Player.moveState._velocity.Y, 0);
    }

    [Fact]
    public void The_counter_lunge_loses_a_tenth_of_its_speed_each_frame()
    {
        using var f = new FightFixture(npcAt: new System.Numerics.Vector3(150f, 15f, 0f));
        f.Step();
        f.Player.ChangeState(f.Player.counterState);
        f.Step(3);
        // Friction here is a factor applied once a frame: 200 * 0.9 * 0.9 * 0.9 = 145.8. Three
        // frames are 0.05 s, inside the 0.15 s moveTime.
        Assert.Equal(0.729f * 200f, f.Player.counterState._counterSpeed, 3);
    }

    /// <summary>
    /// Payment and clip choice both happen on entering the state, since no frame is run between the
    /// changes. Two blasts at 10 KI each take 100 to 80.
    /// </summary>
    [Fact]
    public void The_first_ki_blast_uses_the_right_hand_and_the_hands_alternate()
    {
        using var f = new FightFixture();
        f.Player.KI = 100f;
        f.Player.ChangeState(f.Player.normalMoveState);
        Assert.Equal("Normal_Skill_1", f.Player.animator.mSkeletonAnimation!.AnimationName);
        f.Player.ChangeState(f.Player.idleState);
        f.Player.ChangeState(f.Player.normalMoveState);
        Assert.Equal("Normal_Skill_0", f.Player.animator.mSkeletonAnimation!.AnimationName);
        Assert.Equal(80f, f.Player.KI);
    }

    [Fact]
    public void A_charging_beam_alerts_the_opponent_once_and_stays_open_to_a_teleport_attack_until_the_charge_ends()
    {
        using var f = new FightFixture();
        f.Step();
        f.Player.KI = 100f;
        f.Player.ChangeState(f.Player.ultimateMoveState);
        var beam = f.Player.ultimateMoveState;
        var ai = f.Npc.aiControl;
        // Calling ExcuseState by hand runs the state's own update without stepping the fight, so
        // the opponent gets no frame in which to react to the alert.
        beam.ExcuseState();
        Assert.True(ai.alertUltimateMove);
        Assert.True(f.Player.canBeDashAtk);
        ai.ResetAlertData();
        beam.ExcuseState();
        Assert.False(ai.alertUltimateMove);
        Assert.True(f.Player.canBeDashAtk);

        beam._runStateTime = beam.stateData.chargeEnergyTime;
        beam.ExcuseState();
        Assert.False(f.Player.canBeDashAtk);
        Assert.False(ai.alertUltimateMove);
    }
    [Fact]
    public void A_missed_strong_attack_slows_in_proportion_to_its_speed_and_ends_after_endMoveTime()
    {
        using var f = new FightFixture(playerAt: new System.Numerics.Vector3(-150f, 100f, 0f), npcAt: new System.Numerics.Vector3(150f, 100f, 0f));
        f.Step();
        f.Player.ChangeState(f.Player.superMoveState);
        var strong = f.Player.superMoveState;
        f.Step(3);
        // Friction 2 per second at 60 frames a second: each frame keeps 1 - 2/60 of the speed.
        Assert.Equal(300f * MathF.Pow(1f - 2f / 60f, 3), strong._pushSpeed, 2);
        // At its full 300 for the whole 0.5 s the attack would cover 150 of the 300 units between
        // the starting places, so it misses and ends at endMoveTime, before the endAtkTime of 0.6
        // s.
        Assert.True(f.StepUntil(() => f.Player.currentState != strong, 60));
        Assert.Same(f.Player.idleState, f.Player.currentState);
        Assert.False(strong._isHitOP);
        Assert.True(strong._runStateTime > strong.stateData.endMoveTime && strong._runStateTime < strong.stateData.endAtkTime);
    }
    [Fact]
    public void At_the_top_level_with_a_full_bar_the_charge_state_goes_back_to_idle_once_CHARGE_is_released()
    {
        using var f = new FightFixture();
        f.Step();
        // A charge left during its wait keeps the rest of that wait.
        f.Input.Hold(ControlNames.Charge, 3);
        f.Step(2);
        f.Input.Press(ControlNames.Block);
        f.Step();
        Assert.Same(f.Player.counterState, f.Player.currentState);
        Assert.True(f.Player.chargeEnergyState.waitTime >= 0f);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState, 60));

        // KI is already full, so isMaxKi is set within two frames instead of after a fill, and
        // with no further level the fighter neither transforms nor spends KI.
        f.Player.KI = 100f;
        f.Input.Hold(ControlNames.Charge, 2);
        f.Step(2);
        Assert.Same(f.Player.chargeEnergyState, f.Player.currentState);
        Assert.True(f.Player.chargeEnergyState.isMaxKi);
        Assert.True(f.StepUntil(() => f.Player.currentState == f.Player.idleState, 30));
        Assert.Equal(100f, f.Player.KI);
    }
    [Fact]
    public void Controls_do_nothing_while_the_game_is_paused()
    {
        using var f = new FightFixture();
        f.Step();
        f.Player.KI = 100f;
        // TimeScale is static, so it has to go back to 1 before the second half can show that the
        // same press works again.
        AuraClash.Engine.Core.Time.TimeScale = 0f;
        f.Input.Press(ControlNames.Ki);
        f.Step();
        Assert.Same(f.Player.idleState, f.Player.currentState);
        Assert.Equal(100f, f.Player.KI);

        AuraClash.Engine.Core.Time.TimeScale = 1f;
        f.Step();
        f.Input.Press(ControlNames.Ki);
        f.Step();
        Assert.Same(f.Player.normalMoveState, f.Player.currentState);
    }
}
