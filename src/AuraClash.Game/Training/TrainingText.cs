using AuraClash.Engine.Input;
using AuraClash.Game.AI;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.UI;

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
        ? $"last hit {combo.lastHit}, combo {CountText.Of(combo.comboHits, "hit")} {combo.comboDamage}"
        : $"last hit {combo.lastHit}, last combo {CountText.Of(combo.lastComboHits, "hit")} {combo.lastComboDamage}";

    /// <summary>The two lines of training keys, as the player bound them, with the state of each switch.</summary>
    public static (string, string) Switches(TrainingMode training, TrainingDummy dummy, InputBindings bindings)
    {
        string dummyText = dummy.behaviour switch
        {
            DummyBehaviour.Record => $"Record {dummy.recordedFrames}/{TrainingDummy.MaxRecordFrames}f",
            DummyBehaviour.Playback => $"Playback {dummy.playhead}/{dummy.recordedFrames}f",
            _ => dummy.behaviour.ToString(),
        };
        // The key when there is one, else the pad button ("PAD START"), else a dash.
        string Cap(string action) =>
            BindingLabel.Of(bindings, action, BindingSlot.Keyboard) is var key && key != BindingLabel.Unbound ? key : BindingLabel.Of(bindings, action, BindingSlot.Gamepad);
        return ($"{Cap(ControlNames.TrainingOverlay)} overlay  {Cap(ControlNames.TrainingPause)} {(training.paused ? "paused" : "pause")}  " +
                $"{Cap(ControlNames.TrainingStep)} step  {Cap(ControlNames.TrainingReset)} reset  {Cap(ControlNames.TrainingDummy)} dummy: {dummyText}",
               $"{Cap(ControlNames.TrainingRecord)} record  {Cap(ControlNames.TrainingInfiniteHp)} infinite HP: {(training.infiniteHp ? "on" : "off")}  " +
                $"{Cap(ControlNames.TrainingInfiniteKi)} infinite KI: {(training.infiniteKi ? "on" : "off")}");
    }
}
