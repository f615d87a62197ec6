namespace AuraClash.Game.Replays;

/// <summary>How a replay played back: the same fight (and the same crash, for a crash replay) or where it went astray.</summary>
public sealed record ReplayOutcome(bool Matched, int Frame, ReplayCrash? Crash)
{
    /// <summary>The line the command line prints last.</summary>
    public string Line => !Matched ? $"replay: diverged at frame {Frame}"
        : Crash != null ? $"replay: ok (the crash came again: {Crash})"
        : "replay: ok";
}
