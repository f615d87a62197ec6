using AuraClash.Engine.Input;
using AuraClash.Game.Battle;
using AuraClash.Game.Fighter;
using AuraClash.Game.Fighter.States;

namespace AuraClash.Game.Tests.Fighter;

public sealed class PlayerTransitionTests
{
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
        f.Step(12);
        Assert.True(f.Player.dashState.isAtk);
        var opponent = f.Npc.Transform.Position;
        Assert.Equal(20f, System.Numerics.Vector2.Distance(new(f.Player.Transform.Position.X, f.Player.Transform.Position.Y), new(opponent.X, opponent.Y)), 3);
        f.Input.Press(ControlNames.Teleport);
        f.Step();
        Assert.Same(f.Player.dashState, f.Player.currentState);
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
        Assert.Equal(1100, f.Player.HP);
        Assert.Equal(150f, f.Player.maxKI);
        Assert.Equal(1.0f, charge.waitTime, 2);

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
        f.Npc.ChangeState(f.Npc.atkComboState[0]!);
        f.Npc.SetHitDataIndex(HitDataIndexName.ATK_COMBO_1);
        f.Npc.hitOpponent(System.Numerics.Vector3.Zero);
        Assert.True(f.Player.counterState.counterActive);
        int before = f.Pool.CountSpawned(TestFighters.CounterBlast);
        Assert.True(f.StepUntil(() => f.Player.counterState.spawnProjectileIndex > 0, 20));
        Assert.Equal(2, f.Player.counterState.spawnProjectileIndex);
        Assert.True(f.Pool.CountSpawned(TestFighters.CounterBlast) >= before + 1);
    }
}
