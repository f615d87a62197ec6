using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Tests.Fighter;
using AuraClash.Game.Training;

namespace AuraClash.Game.Tests.Training;

public sealed class TrainingToolTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Frames of a clip that pass before its time <paramref name="seconds"/> is reached.</summary>
    private static int FramesBefore(float seconds) => (int)MathF.Ceiling(seconds / Frame - 1e-3f) - 1;

    private delegate int LineWriter(Span<char> line);

    private static string Written(LineWriter write)
    {
        var line = new char[TrainingText.MaxLine];
        return new string(line, 0, write(line));
    }

    // The combo's first step (its clip and its state both last 0.35 s) and the counter (its clip and state 0.4 s),
    // entered from a charge with a guard press.
    [Theory]
    [InlineData("Atk_Combo_0", 0.12f, 0.35f)]
    [InlineData("Counter_prepare", 0.15f, 0.4f)]
    public void A_moves_frame_data_follows_its_clips_hit_event_and_length(string clip, float hitAt, float length)
    {
        // The opponent is far away, so nothing cuts the move short.
        using var f = new FightFixture(npcAt: new Vector3(180f, 15f, 0f));
        var meter = new FrameDataMeter();
        f.Step();
        if (clip == "Counter_prepare") f.Input.Hold(ControlNames.Charge, 3).Wait(2).Press(ControlNames.Block);
        else f.Input.Press(ControlNames.Attack);
        for (int i = 0; i < 120 && meter.Last == null; i++)
        {
            f.Step();
            meter.Observe(f.Player.currentState, f.Player.animator.mSkeletonAnimation?.AnimationName, TrainingMode.IsBoxOpen(f.Player));
        }

        var move = Assert.NotNull(meter.Last);
        Assert.Equal(clip, move.Move);
        // The box opens with the "Hit" event and stays open until the clip ends; the state, as long as its clip, is
        // left in the next frame (its time must pass the end), which is the one frame of recovery.
        Assert.True(FramesBefore(hitAt) == move.Startup && FramesBefore(length) - FramesBefore(hitAt) == move.Active && move.Recovery == 1,
            $"{Written(l => TrainingText.MoveLine("P1", move, l))}; the clip's event and end give start-up {FramesBefore(hitAt)}f, active {FramesBefore(length) - FramesBefore(hitAt)}f");
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_intent_line_names_the_roll_that_made_the_opponent_guard_or_not(int rate, bool guards)
    {
        using var f = new FightFixture(npcAt: new Vector3(10f, 15f, 0f));
        var training = new GameObject("Training").AddComponent<TrainingMode>();
        var ai = f.Npc.aiControl;
        ai.aiParam.counter_atk_rate = rate;
        ai.aiParam.defend_move_range = 100f;
        ai.aiParam.melee_range = 0f;
        f.Step(2);
        // The opponent walks in; the player's combo step alerts it.
        f.Npc.ChangeState(f.Npc.moveState);
        f.Input.Press(ControlNames.Attack);
        f.Step(2);

        var decision = Assert.NotNull(training.lastDecision);
        Assert.Equal("block", decision.Choice);
        Assert.Equal(nameof(ConfigAIRecord.counter_atk_rate), decision.RateName);
        Assert.Equal(guards, decision.Taken);
        Assert.Equal(guards, f.Npc.stateID == StateID.BlockStateID);
        string line = Written(l => TrainingText.IntentLine(ai.currentTask, training.lastDecision, ai.thinks, l));
        Assert.Contains(guards ? $"block: rolled {decision.Roll} < 100 (counter_atk_rate)" : $"block: rolled {decision.Roll} >= 0 (counter_atk_rate), not taken", line);
        Assert.StartsWith(guards ? "P2 Block" : "P2 Move", Written(l => TrainingText.StateLine("P2", f.Npc, training.npcStateFrames, l)));
        Assert.StartsWith("P1 AtkCombo (Atk_Combo_0) 2f", Written(l => TrainingText.StateLine("P1", f.Player, training.playerStateFrames, l)));
    }

    [Fact]
    public void The_dummy_plays_back_what_the_player_recorded_mirrored_towards_the_player()
    {
        using var f = new FightFixture(session: (s, _) => s.gameMode = GameMode.TRANING, npcAt: new Vector3(120f, 15f, 0f));
        var training = new GameObject("Training").AddComponent<TrainingMode>();
        f.Step();
        training.SetBehaviour(DummyBehaviour.Record);
        // The player walks right (towards the dummy) for 20 frames, then strikes.
        f.Input.Axis(ControlNames.Horizontal, 1f, 20).Wait(24).Press(ControlNames.Attack);
        f.Step(40);
        Assert.Equal(new Vector3(120f, 15f, 0f), f.Npc.Transform.Position); // recording: the dummy stood still
        Assert.Equal(40, training.dummy.recordedFrames);

        f.Player.Transform.Position = new Vector3(-150f, 15f, 0f);
        training.SetBehaviour(DummyBehaviour.Playback);
        float start = f.Npc.Transform.Position.X;
        bool struck = false;
        float walked = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Step();
            walked = Math.Max(walked, start - f.Npc.Transform.Position.X);
            struck |= f.Npc.stateID == StateID.AtkComboStateID;
        }
        Assert.True(walked > 20f, $"the dummy walked {walked} units towards the player");
        Assert.True(struck, "the dummy did not strike where the player had");
    }

    [Fact]
    public void A_key_going_down_changes_the_fighters_state_in_the_same_logic_frame()
    {
        using var f = new FightFixture(npcAt: new Vector3(150f, 15f, 0f));
        f.Step(2);
        Assert.Same(f.Player.idleState, f.Player.currentState);
        // As the backend reports it: the raw key, read through the bindings, the virtual controls and the snapshot.
        f.Host.Input.Raw.ReportKey(Key.J, true);
        f.Step();
        Assert.Same(f.Player.atkComboState[0], f.Player.currentState);
        // The pose drawn at the end of that same frame is the attack's.
        Assert.Equal("Atk_Combo_0", f.Player.animator.mSkeletonAnimation?.AnimationName);
    }

    [Theory]
    [InlineData(ControlNames.TrainingOverlay, Key.F1, Key.N, "N overlay")]
    [InlineData(ControlNames.TrainingPause, Key.F2, Key.P, "P paused")]
    [InlineData(ControlNames.TrainingInfiniteHp, Key.F7, Key.Digit7, "7 infinite HP: off")]
    [InlineData("TRAINING_INFINITE_KI", Key.F8, Key.U, "U infinite KI: on")]
    public void A_training_switch_answers_the_key_the_player_bound_it_to_and_its_help_names_that_key(string action, Key old, Key bound, string help)
    {
        using var f = new FightFixture(session: (s, _) => s.gameMode = GameMode.TRANING, npcAt: new Vector3(120f, 15f, 0f));
        var training = new GameObject("Training").AddComponent<TrainingMode>();
        f.Step();
        bool Switch() => action switch
        {
            ControlNames.TrainingOverlay => training.overlayOn,
            ControlNames.TrainingPause => training.paused,
            ControlNames.TrainingInfiniteHp => training.infiniteHp,
            _ => training.infiniteKi,
        };
        bool before = Switch();
        var caps = new TrainingKeyCaps();
        caps.Refresh(f.Host.Input.Bindings); // made from the defaults, then made again for the rebound key only
        f.Host.Settings.Bindings.Set(action, PhysicalInput.Of(bound));
        f.Host.ApplySettings();

        Tap(f, old);
        Assert.Equal(before, Switch());
        Tap(f, bound);
        Assert.Equal(!before, Switch());
        caps.Refresh(f.Host.Input.Bindings);
        string first = Written(l => TrainingText.KeysLine(training, training.dummy, caps, l));
        string second = Written(l => TrainingText.SwitchesLine(training, caps, l));
        Assert.Contains(help, first + "  " + second);
        Assert.DoesNotContain(old.ToString(), first + second);
    }

    private static void Tap(FightFixture f, Key key)
    {
        f.Host.Input.Raw.ReportKey(key, true);
        f.Step();
        f.Host.Input.Raw.ReportKey(key, false);
        f.Step();
    }

    [Theory]
    [InlineData(1, 0, "last hit 12, combo 1 hit 12")]
    [InlineData(3, 0, "last hit 12, combo 3 hits 40")]
    [InlineData(0, 1, "last hit 12, last combo 1 hit 12")]
    [InlineData(0, 4, "last hit 12, last combo 4 hits 40")]
    public void The_damage_line_counts_the_hits_in_the_right_number(int hits, int lastHits, string expected)
    {
        var combo = new ComboMeter { lastHit = 12, comboHits = hits, comboDamage = hits == 1 ? 12 : 40, lastComboHits = lastHits, lastComboDamage = lastHits == 1 ? 12 : 40 };
        Assert.Equal(expected, Written(l => TrainingText.DamageLine(combo, l)));
    }
}
