using AuraClash.Game.AI;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Training;

/// <summary>
/// The overlay's lines of text, made from what the training tools measured. Counters move every frame, so each line
/// is written into a buffer of at least <see cref="MaxLine"/> characters (the draw list copies it) and no string is made;
/// each writer returns the length written.
/// </summary>
public static class TrainingText
{
    /// <summary>Room the longest line needs.</summary>
    public const int MaxLine = 192;

    /// <summary>"P1 AtkCombo (Atk_Combo_0) 12f": the fighter's state, its clip and the fight frames it has lasted.</summary>
    public static int StateLine(string side, BaseCharacter fighter, int frames, Span<char> line)
    {
        Span<char> name = stackalloc char[64];
        if (!Enum.TryFormat(fighter.stateID, name, out int length)) length = 0;
        var state = name[..length];
        if (state.EndsWith("StateID", StringComparison.Ordinal)) state = state[..^"StateID".Length];
        string? clip = fighter.animator?.mSkeletonAnimation?.AnimationName;
        int written;
        bool fits = clip == null
            ? line.TryWrite($"{side} {state} {frames}f", out written)
            : line.TryWrite($"{side} {state} ({clip}) {frames}f", out written);
        return fits ? written : 0;
    }

    /// <summary>
    /// "AI: task WantToAtk; block: rolled 23 &lt; 40 (defend_rate)" (or "… 57 &gt;= 40 …, not taken"): the roll
    /// against the rate and the AI row's field that holds it.
    /// </summary>
    public static int IntentLine(TaskIndex task, AIDecision? decision, bool thinks, Span<char> line)
    {
        int written;
        bool fits = !thinks ? line.TryWrite($"AI: off (training dummy)", out written)
            : decision is not { } d ? line.TryWrite($"AI: task {task}", out written)
            : d.Taken ? line.TryWrite($"AI: task {task}; {d.Choice}: rolled {d.Roll} < {d.Rate} ({d.RateName})", out written)
            : line.TryWrite($"AI: task {task}; {d.Choice}: rolled {d.Roll} >= {d.Rate} ({d.RateName}), not taken", out written);
        return fits ? written : 0;
    }

    /// <summary>"P1 last move Atk_Combo_0: start-up 4f, active 3f, recovery 9f" (a move that never hit: "…: 12f, no hit").</summary>
    public static int MoveLine(string side, MoveFrameData? move, Span<char> line)
    {
        int written;
        bool fits = move is not { } m ? line.TryWrite($"{side} last move: none yet", out written)
            : m.Active == 0 ? line.TryWrite($"{side} last move {m.Move}: {m.Startup}f, no hit", out written)
            : line.TryWrite($"{side} last move {m.Move}: start-up {m.Startup}f, active {m.Active}f, recovery {m.Recovery}f", out written);
        return fits ? written : 0;
    }

    /// <summary>"last hit 12, combo 3 hits 40" (one hit: "1 hit").</summary>
    public static int DamageLine(ComboMeter combo, Span<char> line)
    {
        int written;
        bool fits = combo.comboHits > 0
            ? line.TryWrite($"last hit {combo.lastHit}, combo {combo.comboHits} {Hits(combo.comboHits)} {combo.comboDamage}", out written)
            : line.TryWrite($"last hit {combo.lastHit}, last combo {combo.lastComboHits} {Hits(combo.lastComboHits)} {combo.lastComboDamage}", out written);
        return fits ? written : 0;
    }

    private static string Hits(int count) => count == 1 ? "hit" : "hits";

    /// <summary>
    /// The first line of training keys, as the player bound them, with the state of each switch (the record and
    /// playback counters move every frame).
    /// </summary>
    public static int KeysLine(TrainingMode training, TrainingDummy dummy, TrainingKeyCaps caps, Span<char> line)
    {
        string pause = training.paused ? "paused" : "pause";
        int written;
        bool fits = dummy.behaviour switch
        {
            DummyBehaviour.Record => line.TryWrite(
                $"{caps.Overlay} overlay  {caps.Pause} {pause}  {caps.Step} step  {caps.Reset} reset  {caps.Dummy} dummy: Record {dummy.recordedFrames}/{TrainingDummy.MaxRecordFrames}f",
                out written),
            DummyBehaviour.Playback => line.TryWrite(
                $"{caps.Overlay} overlay  {caps.Pause} {pause}  {caps.Step} step  {caps.Reset} reset  {caps.Dummy} dummy: Playback {dummy.playhead}/{dummy.recordedFrames}f",
                out written),
            _ => line.TryWrite($"{caps.Overlay} overlay  {caps.Pause} {pause}  {caps.Step} step  {caps.Reset} reset  {caps.Dummy} dummy: {dummy.behaviour}", out written),
        };
        return fits ? written : 0;
    }

    /// <summary>The second line of training keys.</summary>
    public static int SwitchesLine(TrainingMode training, TrainingKeyCaps caps, Span<char> line) =>
        line.TryWrite($"{caps.Record} record  {caps.InfiniteHp} infinite HP: {(training.infiniteHp ? "on" : "off")}  {caps.InfiniteKi} infinite KI: {(training.infiniteKi ? "on" : "off")}",
            out int written) ? written : 0;
}
