using AuraClash.Game.AI;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Training;

/// <summary>The overlay's lines of text, made from what the training tools measured.</summary>
public static class TrainingText
{
    /// <summary>"P1 AtkCombo (Atk_Combo_0) 12f": the fighter's state, its clip and the fight frames it has lasted.</summary>
    public static string StateLine(string side, BaseCharacter fighter, int frames)
    {
        string state = fighter.stateID.ToString();
        if (state.EndsWith("StateID", StringComparison.Ordinal)) state = state[..^"StateID".Length];
        string? clip = fighter.animator?.mSkeletonAnimation?.AnimationName;
        return clip == null ? $"{side} {state} {frames}f" : $"{side} {state} ({clip}) {frames}f";
    }

    /// <summary>"AI: task WantToAtk; block: rolled 23 &lt; 40 (defend_rate)".</summary>
    public static string IntentLine(TaskIndex task, AIDecision? decision, bool thinks) =>
        !thinks ? "AI: off (training dummy)"
        : decision is { } d ? $"AI: task {task}; {d.Line}"
        : $"AI: task {task}";

    public static string MoveLine(string side, MoveFrameData? move) =>
        move is { } m ? $"{side} last move {m.Line}" : $"{side} last move: none yet";

    public static string DamageLine(ComboMeter combo) => combo.comboHits > 0
        ? $"last hit {combo.lastHit}, combo {combo.comboHits} hits {combo.comboDamage}"
        : $"last hit {combo.lastHit}, last combo {combo.lastComboHits} hits {combo.lastComboDamage}";

    /// <summary>The two lines of training keys with the state of each switch.</summary>
    public static (string, string) Switches(TrainingMode training, TrainingDummy dummy)
    {
        string dummyText = dummy.behaviour switch
        {
            DummyBehaviour.Record => $"Record {dummy.recordedFrames}/{TrainingDummy.MaxRecordFrames}f",
            DummyBehaviour.Playback => $"Playback {dummy.playhead}/{dummy.recordedFrames}f",
            _ => dummy.behaviour.ToString(),
        };
        return ($"F1 overlay  F2 {(training.paused ? "paused" : "pause")}  F3 step  F4 reset  F5 dummy: {dummyText}",
               $"F6 record  F7 infinite HP: {(training.infiniteHp ? "on" : "off")}  F8 infinite KI: {(training.infiniteKi ? "on" : "off")}");
    }
}
