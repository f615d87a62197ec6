/*
 * Follows the computer fighter through its states and checks when each one ends and what it leaves
 * behind in the AI's current task. Most tests use AiFight, whose record sets a decision rate to
 * 100 so that the choice under test is certain. A task is planted before the state is entered,
 * because a finished state must both return to idle and clear it; frames are then stepped and the
 * elapsed game time is compared with the level's data. The remaining tests cover pausing, missing
 * hit data, and boosters and transformation.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.AI;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Tests.AI;

namespace AuraClash.Game.Tests.Fighter;

public sealed class NpcStateTests
{
    [Theory]
    // state the computer is put in -> seconds after which it hands back to idle with no task (test level data)
    [InlineData("dash", 0.5f)]         // dashStateData.endTime; the opponent is closed, so no chained teleport
    [InlineData("counter", 0.4f)]      // never fired: counterStateData.endTime
    [InlineData("strong", 0.5f)]       // dash blow missed: superMoveData.endMoveTime
    [InlineData("block", 0.25f)]       // the guard time set by the AI
    [InlineData("hitNormal", 0.3f)]    // stunTime
    [InlineData("hitHard", 0.3f)]
    public void A_finished_task_state_hands_back_to_idle_with_no_task(string state, float end)
    {
        using var f = AiFight.Create();
        var npc = f.Npc;
        var ai = f.Ai();
        npc.KI = 100f;
        // The planted task gives the hand-back something to clear; starting from None, the final
        // check would prove nothing.
        ai.currentTask = TaskIndex.WantToAtk;
        float start = Time.GameTime;
        switch (state)
        {
            case "dash": npc.ChangeState(npc.dashState); break;
            case "counter": npc.ChangeState(npc.counterState); break;
            case "strong": npc.ChangeState(npc.superMoveState); break;
            case "block":
                // The guard time is given before the state is entered, as the block lasts only as
                // long as this value.
                npc.blockState.SetBlockTime(end);
                npc.ChangeState(npc.blockState);
                break;
            default:
                var hit = TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 1, state == "hitHard" ? HitType.Hard : HitType.Normal);
                npc.OnGetHit(hit, Vector3.Zero);
                // Being struck drops the task at once.
                Assert.Equal(TaskIndex.None, ai.currentTask);
                // The blow has just cleared the task, so it is planted again to show that the end
                // of the stagger clears it too.
                ai.currentTask = TaskIndex.WantToAtk;
                break;
        }
        var entered = npc.currentState;

        Assert.True(f.StepUntil(() => npc.currentState != entered, 120));

        Assert.Same(npc.idleState, npc.currentState);
        Assert.Equal(TaskIndex.None, ai.currentTask);
        // The state may end in the first frame at or after its time, so the window is one frame
        // wide plus a small rounding allowance.
        Assert.InRange(Time.GameTime - start, end, end + 1f / 60f + 1e-4f);
    }

    [Theory]
    // the blow of step 0 landed, was blocked -> state after the AI was asked, seconds after entering the step
    [InlineData(true, false, 1, 0.2f)]    // changeTime: chained at once
    [InlineData(false, true, 1, 0.25f)]   // changeTime + 0.05 s
    [InlineData(false, false, -1, 0.2f)]  // a miss with a certain stop: the combo ends at changeTime
    public void A_combo_step_asks_the_AI_at_its_change_time_with_what_its_blow_did(bool landed, bool blocked, int nextStep, float at)
    {
        // A stop rate of 100 ends the combo after a miss, yet the landed and blocked cases must
        // still chain.
        using var f = AiFight.Create(AiFight.Record(r => r.stop_atk_rate = 100));
        var npc = f.Npc;
        var step = npc.atkComboState[0]!;
        f.Ai().currentTask = TaskIndex.WantToAtk;
        npc.ChangeState(step);
        float start = Time.GameTime;
        // The outcome is reported by hand, as the attack box would do. For a miss nothing is sent,
        // so the step keeps its defaults.
        if (landed || blocked) step.ReloadState(new AtkReloadParam(landed, blocked));

        Assert.True(f.StepUntil(() => npc.currentState != step, 60));

        Assert.Same(nextStep < 0 ? npc.idleState : npc.atkComboState[nextStep], npc.currentState);
        // A blocked blow is asked about at 0.2 + 0.05 = 0.25 s. Two frames of slack are allowed
        // here.
        Assert.InRange(Time.GameTime - start, at, at + 2f / 60f + 1e-4f);
    }

    [Fact]
    public void The_computers_beam_opens_it_to_teleports_while_charging_without_slow_motion_and_pushes_a_clash_by_itself()
    {
        using var f = AiFight.Create();
        var npc = f.Npc;
        var beam = npc.ultimateMoveState;
        npc.KI = 100f;
        f.Ai().currentTask = TaskIndex.WantToUltimateMove;
        npc.ChangeState(beam);
        // Entering the beam state costs 50 KI at once.
        Assert.Equal(50f, npc.KI);

        f.Step();
        Assert.True(npc.canBeDashAtk);
        // The teleport window covers the first 0.6 s of charging; the extra Step lets the state
        // act on having passed that mark.
        Assert.True(f.StepUntil(() => beam._runStateTime >= 0.6f, 60));
        f.Step();
        Assert.False(npc.canBeDashAtk);
        Assert.True(f.StepUntil(() => beam.isSpawnProjectile, 60));
        Assert.Equal(1f, Time.TimeScale);

        // The player answers with a beam of its own and the two lock.
        f.Player.KI = 100f;
        f.Player.ChangeState(f.Player.ultimateMoveState);
        beam.ReloadState(new SuperSkillReloadParam(false, true, false));
        // The button belongs to the human player, so the computer's lock leaves it hidden.
        Assert.False(f.Gui.pushBtn!.ActiveSelf);
        f.Player.currentState.ReloadState(new SuperSkillReloadParam(false, true, false));
        Assert.True(f.StepUntil(() => f.Player.ultimateMoveState.isSpawnProjectile, 300));
        var skill = (TestBeam)beam.superSkill!;
        // Two seconds of clash: a push at least every 0.4 s and a frame, with no input at all.
        f.Step(120);
        // Each push is worth 20, so the division counts pushes. Gaps of at most 0.4 s and a frame
        // give at least 4 in two seconds; 60 would be one every other frame.
        Assert.InRange(skill.pushed / 20f, 4f, 60f);
        Assert.Same(beam, npc.currentState);

        beam.ReloadState(new SuperSkillReloadParam(true, false, false));
        // No frame runs before the checks, so the computer's return to idle, its dropped task and
        // the returned beam effects must all come from these two calls.
        f.Player.ChangeState(f.Player.idleState);
        Assert.Same(npc.idleState, npc.currentState);
        Assert.False(npc.canBeDashAtk);
        Assert.Equal(TaskIndex.None, f.Ai().currentTask);
        Assert.Equal(0, f.Pool.CountSpawned(TestFighters.BeamFx));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chasing_teleport_goes_only_if_the_opponent_is_still_open_when_it_is_due(bool stillOpen)
    {
        // A rate of 100 makes the decision to chase certain, leaving the player's openness as the
        // only thing that varies.
        using var f = AiFight.Create(AiFight.Record(r => r.dash_atk_combo_rate = 100));
        var npc = f.Npc;
        var ai = f.Ai();
        npc.KI = 100f;
        ai.currentTask = TaskIndex.WantToAtk;
        f.Player.canBeDashAtk = true;

        ai.AtkComboThinking(3, true, false);
        // isChangingState marks a teleport that is decided but not yet carried out.
        Assert.True(ai.isChangingState);
        // Otherwise the knocked-down player lands before the teleport is due.
        f.Player.canBeDashAtk = stillOpen;
        // Thirteen frames, about 0.22 s, are enough for the pending teleport to come due.
        f.Step(13);

        Assert.False(ai.isChangingState);
        if (stillOpen)
        {
            Assert.Same(npc.dashState, npc.currentState);
            // The teleport costs 20 KI, paid only when it really starts; the cancelled one below
            // leaves all 100 and drops the task.
            Assert.Equal(80f, npc.KI);
        }
        else
        {
            Assert.Same(npc.idleState, npc.currentState);
            Assert.Equal(100f, npc.KI);
            Assert.Equal(TaskIndex.None, ai.currentTask);
        }
    }

    [Fact]
    public void The_computer_neither_thinks_nor_acts_while_the_game_is_paused()
    {
        // With a blast certain to be chosen, thirty idle frames can only be explained by the
        // pause.
        using var f = AiFight.Create(AiFight.Record(r => r.normal_skill_rate = 100));
        var npc = f.Npc;
        Time.TimeScale = 0f;

        f.Step(30);

        Assert.Same(npc.idleState, npc.currentState);
        Assert.Equal(TaskIndex.None, f.Ai().currentTask);
        Assert.Equal(50f, npc.KI);

        // Resumed, the same fighter picks its blast at once.
        Time.TimeScale = 1f;
        f.Step(2);
        Assert.Same(npc.normalMoveState, npc.currentState);
    }

    [Fact]
    public void A_counter_answer_or_a_lost_clash_hit_missing_from_the_level_is_reported_and_skipped()
    {
        var level = TestFighters.Level();
        // Both hits are removed from the computer's own level, since that is where its counter
        // answer and its losing hit are looked up.
        level.hitDataList = level.hitDataList.Where(h => h.index is not (HitDataIndexName.COUNTER or HitDataIndexName.ULTIMATE_MOVE_LOSE)).ToArray();
        var lines = new List<string>();
        using var f = new FightFixture(npc: [level], session: (_, _) => Host.Current.Log.Written += (_, line) => lines.Add(line));
        var npc = f.Npc;

        npc.ChangeState(npc.counterState);
        f.Npc.OnGetHit(TestFighters.Hit(HitDataIndexName.ATK_COMBO_1, 10), Vector3.Zero);
        // The counter still triggers and absorbs the blow, as the computer's HP is 1000 at the
        // end; only the answer to the player is left out.
        Assert.True(npc.counterState.counterActive);
        Assert.Equal(1000, f.Player.HP);
        Assert.Single(lines, l => l.Contains(nameof(HitDataIndexName.COUNTER)));

        npc.KI = 100f;
        npc.ChangeState(npc.ultimateMoveState);
        npc.currentState.ReloadState(new SuperSkillReloadParam(true, true, true));
        // Without a losing hit there is no hard reaction to enter, so the lost clash ends in idle
        // with HP untouched.
        Assert.Same(npc.idleState, npc.currentState);
        Assert.Equal(1000, npc.HP);
        Assert.Single(lines, l => l.Contains(nameof(HitDataIndexName.ULTIMATE_MOVE_LOSE)));
    }

    [Fact]
    public void The_computer_ignores_every_booster_at_the_start_and_keeps_its_damage_through_a_transformation()
    {
        CharacterInfo[] levels = [TestFighters.Level(), TestFighters.Level(maxHP: 1400, maxKI: 150f, skin: "hero_2")];
        using var f = new FightFixture(npc: levels, session: (g, _) =>
        {
            // Survival mode, both boosters and a carried HP of 900 are set together, so any of
            // them reaching the computer would shift the 1000 HP or 50 KI below.
            g.gameMode = GameMode.SURVIVAL;
            g.BoostHp = g.BoostKi = true;
            g.currentHP = 900;
        });
        var npc = f.Npc;
        Assert.Equal(1000, npc.maxHP);
        Assert.Equal(1000, npc.HP);
        Assert.Equal(50f, npc.KI);

        npc.HP = 700;
        npc.KI = 100f;
        // At the full 100 KI, entering the charge state transforms the fighter at once, with no
        // frame in between.
        npc.ChangeState(npc.chargeEnergyState);

        Assert.Equal(1, npc.currentPowerLevel);
        Assert.Equal(1400, npc.maxHP);
        // The 300 points already lost are carried over: 1400 - 300 = 1100. The transformation also
        // spends 50 KI.
        Assert.Equal(1100, npc.HP);
        Assert.Equal(50f, npc.KI);
        // The KI bar already measures against the new maximum.
        Assert.Equal(50f / 150f, f.Gui.p2Hub!.kiFill, 4);
    }
}
