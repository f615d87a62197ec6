/*
 * Drives the computer fighter's AIControl inside small fights and checks the task it picks and the
 * state the fighter enters. Tests set distance, KI and the rates of the AI record, then either
 * call GetNewTask, Alert or AtkComboThinking directly or step the fight and let the AI think by
 * itself. Rates are percentages, so 100 makes a roll certain and 0 rules it out. Delays are
 * checked against frames of a sixtieth of a second.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Game.AI;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Tests.Fighter;

namespace AuraClash.Game.Tests.AI;

public sealed class AIControlTests
{
    /// <summary>
    /// A fighter with these two entries can still transform, while one with a single entry is
    /// already at its top level. The maximum KI of 150 identifies the second level.
    /// </summary>
    private static readonly CharacterInfo[] TwoLevels = [TestFighters.Level(), TestFighters.Level(maxHP: 1400, maxKI: 150f, skin: "hero_2")];

    [Fact]
    public void A_roll_takes_one_draw_of_the_game_random_and_tests_it_as_a_percentage()
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = 99 });
        // Seeded like the host, this source stays in step only if WillActive takes exactly one
        // draw per call; one draw more or less would shift the later comparisons.
        var mirror = new RandomSource(99);
        for (int i = 0; i < 500; i++)
        {
            int rate = i % 101;
            // Only the last two digits count: a draw of 1234 gives 34, which passes at a rate of
            // 35 and fails at 34.
            Assert.Equal(mirror.Range(0, 10000) % 100 < rate, AIControl.WillActive(rate));
        }
        for (int i = 0; i < 200; i++)
        {
            Assert.False(AIControl.WillActive(0));
            Assert.True(AIControl.WillActive(100));
        }
    }

    /// <summary>
    /// Certain rates, a wide melee range and KI low enough to call for charging give the AI reasons
    /// to act, so only the training mode can be holding it in idle.
    /// </summary>
    [Fact]
    public void In_training_the_computer_never_leaves_idle_on_its_own()
    {
        var eager = AiFight.Record(r =>
        {
            r.melee_rate = r.atk_combo_rate = r.charge_rate = r.normal_skill_rate = r.super_skill_rate = r.transorm_rate = 100;
            r.melee_range = 500f;
        });
        using var f = AiFight.Create(eager, mode: GameMode.TRANING);
        f.Npc.KI = 10f;
        for (int i = 0; i < 300; i++)
        {
            f.Step();
            Assert.Same(f.Npc.idleState, f.Npc.currentState);
        }
        Assert.Equal(TaskIndex.None, f.Ai().currentTask);
    }

    [Fact]
    public void With_the_opponent_dead_the_next_idle_frame_is_the_win_state()
    {
        using var f = AiFight.Create();
        f.Step();
        Assert.Same(f.Npc.idleState, f.Npc.currentState);

        // The flag is set directly, without a hit or a fall, so the win has to come from the AI
        // seeing a dead opponent.
        f.Player._isDead = true;
        f.Step();

        Assert.Same(f.Npc.winState, f.Npc.currentState);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    [InlineData(29.9f)]
    public void Low_ki_far_away_always_charges_whatever_the_rates(float ki)
    {
        // The competing rates are certain and a second level is available, so charging has to be
        // decided before any of them is rolled. The values of KI run up to just under 30.
        var r = AiFight.Record(p => p.melee_rate = p.normal_skill_rate = p.super_skill_rate = p.transorm_rate = 100);
        using var f = AiFight.Create(r, npc: TwoLevels);
        var ai = f.Ai();
        f.Npc.KI = ki;
        for (int i = 0; i < 100; i++)
        {
            // Clearing the task makes each pass a new decision; the repeats guard against a result
            // that came from a lucky roll.
            ai.currentTask = TaskIndex.None;
            ai.GetNewTask();
            Assert.Equal(TaskIndex.WantToChargeEnergy, ai.currentTask);
        }

        // Close by, the same fighter goes for melee instead.
        f.PlaceNpc(f.Player.Transform.Position.X + 10f);
        ai.currentTask = TaskIndex.None;
        ai.GetNewTask();
        Assert.NotEqual(TaskIndex.WantToChargeEnergy, ai.currentTask);
    }

    [Theory]
    [InlineData(true, TaskIndex.WantToTransform)]
    [InlineData(false, TaskIndex.None)]
    public void Full_ki_transforms_when_the_opponent_is_at_its_top_level_even_at_a_transform_rate_of_zero(bool opponentAtTop, TaskIndex expected)
    {
        // A player with one level is at its top from the start; with two levels it is not, and the
        // same full KI then leaves the AI without a task.
        using var f = AiFight.Create(player: opponentAtTop ? [TestFighters.Level()] : TwoLevels, npc: TwoLevels);
        var ai = f.Ai();
        f.Npc.KI = f.Npc.maxKI;
        for (int i = 0; i < 50; i++)
        {
            ai.currentTask = TaskIndex.None;
            ai.GetNewTask();
            Assert.Equal(expected, ai.currentTask);
        }
    }

    [Fact]
    public void A_chosen_transformation_goes_through_the_charge_state_to_the_next_level()
    {
        using var f = AiFight.Create(player: [TestFighters.Level()], npc: TwoLevels);
        f.Npc.KI = f.Npc.maxKI;

        // The level may take a few frames to change, and the fighter must still be in its charge
        // state when it does. The new maximum KI shows that the second level's data is in use.
        Assert.True(f.StepUntil(() => f.Npc.currentPowerLevel == 1, 10));
        Assert.Same(f.Npc.chargeEnergyState, f.Npc.currentState);
        Assert.Equal(150f, f.Npc.maxKI);
    }

    [Theory]
    // distance to the player -> state after one frame of moving with the strong-attack task
    [InlineData(10f, "idle")]
    [InlineData(50f, "strong")]
    [InlineData(120f, "move")]
    public void A_strong_attack_task_is_dropped_when_melee_range_is_reached_first(float distance, string expected)
    {
        using var f = AiFight.Create();
        var ai = f.Ai();
        // The fighter stands to the player's right, so closing in means a negative x direction, as
        // checked for the longest distance.
        f.PlaceNpc(f.Player.Transform.Position.X + distance);
        ai.currentTask = TaskIndex.WantToStrongAtk;
        f.Npc.ChangeState(f.Npc.moveState);

        f.Step();

        BasicState want = expected switch { "idle" => f.Npc.idleState, "strong" => f.Npc.superMoveState, _ => f.Npc.moveState };
        Assert.Same(want, f.Npc.currentState);
        // Only the nearest case loses the task; at 50 it is kept while the move runs, and at 120
        // while the fighter is still approaching.
        Assert.Equal(expected == "idle" ? TaskIndex.None : TaskIndex.WantToStrongAtk, ai.currentTask);
        if (expected == "move") Assert.True(f.Npc.moveState.moveDirection.X < 0f);
    }

    [Fact]
    public void The_players_ki_blast_is_answered_with_a_guard_of_one_and_a_half_seconds()
    {
        using var f = AiFight.Create(AiFight.Record(r => r.defend_rate = 100));
        f.Ai().currentTask = TaskIndex.WantToAtk;
        f.Npc.ChangeState(f.Npc.moveState);

        f.Input.Press(ControlNames.Ki);
        Assert.True(f.StepUntil(() => f.Npc.currentState == f.Npc.blockState, 3));
        // The lower bound allows for the time used up while stepping: at most three frames, or
        // 0.05 s, off 1.5.
        Assert.InRange(f.Npc.blockState.blockTime, 1.45f, 1.5f);
    }

    [Fact]
    public void An_alert_is_seen_by_one_pass_of_thinking_and_never_by_a_second()
    {
        var r = AiFight.Record();
        using var f = AiFight.Create(r);
        var ai = f.Ai();
        ai.currentTask = TaskIndex.WantToAtk;
        f.Npc.ChangeState(f.Npc.moveState);

        f.Npc.AlertAI(StateID.NormalMoveStateID);
        f.Step();
        Assert.False(ai.alertNormalMove);

        // The roll failed in that one pass; a certain guard now still finds no alert to answer.
        r.defend_rate = 100;
        // The rate is now certain, so an alert left over in any of these frames would turn into a
        // guard.
        f.Step(20);
        Assert.Same(f.Npc.moveState, f.Npc.currentState);

        // A new alert does bring the guard, which proves that the raised rate reached the running
        // AI and that the quiet frames above were not due to an old value.
        f.Npc.AlertAI(StateID.NormalMoveStateID);
        f.Step();
        Assert.Same(f.Npc.blockState, f.Npc.currentState);
    }

    [Theory]
    [InlineData(StateID.AtkComboStateID, "block")]
    [InlineData(StateID.SuperMoveStateID, "combo")]
    [InlineData(StateID.CounterStateID, "strong")]
    [InlineData(StateID.DashStateID, "move")]
    public void Melee_alerts_nearby_get_their_answer(StateID playerState, string answer)
    {
        var r = AiFight.Record(p => p.counter_atk_rate = p.counter_strong_atk_rate = p.counter_counter_rate = 100);
        using var f = AiFight.Create(r, distance: 40f);
        var ai = f.Ai();
        // Starting from a task that none of the answers assigns makes a change visible, and lets
        // the dash case prove that the task was left alone.
        ai.currentTask = TaskIndex.WantToCounter;
        f.Npc.ChangeState(f.Npc.moveState);

        ai.Alert(playerState);
        f.Step();

        switch (answer)
        {
            case "block":
                Assert.Same(f.Npc.blockState, f.Npc.currentState);
                // One frame has run since the alert, so a guard of one second may already have
                // lost a little time.
                Assert.InRange(f.Npc.blockState.blockTime, 0.95f, 1f);
                break;
            case "combo": Assert.Equal(TaskIndex.WantToAtk, ai.currentTask); break;
            case "strong": Assert.Equal(TaskIndex.WantToStrongAtk, ai.currentTask); break;
            default:
                Assert.Same(f.Npc.moveState, f.Npc.currentState);
                Assert.Equal(TaskIndex.WantToCounter, ai.currentTask);
                break;
        }
    }

    [Theory]
    // the step hit the opponent, the step hit the guard -> delay before the next step
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0.05f)]
    [InlineData(false, false, 0.1f)]
    public void A_combo_step_is_followed_at_once_after_a_hit_after_a_beat_when_blocked_and_later_after_a_miss(bool hitOp, bool hitGuard, float delay)
    {
        using var f = AiFight.Create();
        var ai = f.Ai();
        f.Npc.ChangeState(f.Npc.atkComboState[0]!);
        float start = Time.GameTime;

        ai.AtkComboThinking(0, hitOp, hitGuard);

        Assert.True(f.StepUntil(() => f.Npc.currentState == f.Npc.atkComboState[1], 30));
        float waited = Time.GameTime - start;
        // The change can only happen on a frame, so it may come up to one frame late: a delay of
        // 0.05 s may be seen as nearly 0.067. The small margin absorbs float rounding.
        Assert.InRange(waited, delay - 1e-4f, delay + 1f / 60f + 1e-4f);
        Assert.False(ai.isChangingState);
    }

    [Fact]
    public void A_hit_cancels_a_pending_state_change()
    {
        // The half-second delay holds the attack back long enough for the hit to arrive while it
        // is still pending.
        using var f = AiFight.Create(AiFight.Record(r => r.action_delay = 0.5f), distance: 10f);
        var ai = f.Ai();
        ai.currentTask = TaskIndex.WantToAtk;
        f.Step();
        Assert.True(ai.isChangingState);

        f.Npc.OnGetHit(TestFighters.Hit(HitDataIndexName.ATK_COMBO_1, 10), f.Npc.Transform.Position);

        Assert.False(ai.isChangingState);
        Assert.Equal(TaskIndex.None, ai.currentTask);
        // Sixty frames are twice the delay, so a change that had survived the hit would have shown
        // itself.
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            Assert.NotSame(f.Npc.atkComboState[0], f.Npc.currentState);
        }
    }

    [Fact]
    public void Without_a_hit_the_pending_change_happens_after_the_action_delay()
    {
        using var f = AiFight.Create(AiFight.Record(r => r.action_delay = 0.5f), distance: 10f);
        var ai = f.Ai();
        ai.currentTask = TaskIndex.WantToAtk;
        f.Step();
        Assert.True(ai.isChangingState);

        // Thirty frames have run in all, yet the wait began during the first, so only 29 frames,
        // about 0.483 s, count towards it. Two more bring it to 0.517 s, past the delay.
        f.Step(29);
        Assert.Same(f.Npc.idleState, f.Npc.currentState);
        f.Step(2);
        Assert.Same(f.Npc.atkComboState[0], f.Npc.currentState);
    }

    [Fact]
    public void A_fighter_that_won_while_a_change_was_pending_keeps_its_victory()
    {
        using var f = AiFight.Create(distance: 10f);
        var ai = f.Ai();
        ai.currentTask = TaskIndex.WantToAtk;
        f.Step();
        Assert.True(ai.isChangingState);

        // The win arrives while the attack is waiting. Only the state is checked afterwards, so
        // the frames are there to let a leftover change overwrite the victory if it could.
        f.Npc.OnWin();
        f.Step(30);

        Assert.Same(f.Npc.winState, f.Npc.currentState);
    }

    [Fact]
    public void A_missing_record_falls_back_to_the_first_row_and_says_so()
    {
        var lines = new List<string>();
        // The table's only row has id 3 while the session asks for level 8, so the lookup must
        // miss and take records[0]. Exactly one log line has to name both AIControl and the level
        // asked for.
        var table = new ConfigAI { primaryKeyName = "id" };
        table.records.Add(AiFight.Record(r => r.id = 3));
        // The log listener and the table are put in place in the session callback, before the
        // fighter's AI is read below, so the fallback message is caught.
        using var f = new FightFixture(session: (game, _) =>
        {
            Host.Current.Log.Written += (_, line) => lines.Add(line);
            ConfigDataManager.configAI = table;
            game.enemyAILv = 8;
        });

        Assert.Same(table.records[0], f.Ai().aiParam);
        Assert.Single(lines, l => l.Contains("[AIControl]") && l.Contains('8'));
    }
}
