using AuraClash.Engine.Platform;

namespace AuraClash.Game.Replays;

/// <summary>
/// A recorded fight: the seed the battle drew from, the set-up, the player's input frame by frame (as runs of equal
/// frames) and fingerprints of the fight's state along the way and at the end. Fight frames count the frames in which
/// the game's clock ran, from the frame the battle scene came in; paused frames are not part of the fight.
/// </summary>
public sealed class FightReplay
{
    /// <summary>Layout of the file; a file of another layout is refused.</summary>
    public const int CurrentFormat = 1;

    /// <summary>Fight frames between two stored fingerprints.</summary>
    public const int CheckpointEvery = 60;

    public int format = CurrentFormat;
    public string gameVersion = ApplicationInfo.Version;
    public ulong seed;
    /// <summary>The game clock's times when the battle scene came in (timings measured against the clock round with them).</summary>
    public float clock;
    public float unscaledClock;
    public FightSetup setup = new();
    /// <summary>Fight frames recorded; the final fingerprint is taken at the start of the last one.</summary>
    public int frames;
    public ulong finalHash;
    public List<ReplayInputRun> input = new();
    public List<ReplayCheckpoint> checkpoints = new();
    /// <summary>Training commands (reset, the dummy's behaviour, switches) by the fight frame they act in.</summary>
    public List<ReplayCommand> training = new();
    /// <summary>The error that ended the fight (a crash replay), or null.</summary>
    public ReplayCrash? crash;

    private ReplayInput[]? _expanded;
    private int _nextFrame = 1;

    /// <summary>Stores the input read in fight frame <paramref name="frame"/> (frames in between read nothing).</summary>
    public void Record(int frame, ReplayInput value)
    {
        if (frame < _nextFrame) return; // one read per frame is kept
        if (frame > _nextFrame) Append(frame - _nextFrame, default);
        Append(1, value);
        _nextFrame = frame + 1;
    }

    private void Append(int count, ReplayInput value)
    {
        int last = input.Count - 1;
        if (last >= 0 && input[last].b == value.Buttons && input[last].x.Equals(value.X) && input[last].y.Equals(value.Y))
        {
            var run = input[last];
            run.n += count;
            input[last] = run;
            return;
        }
        input.Add(new ReplayInputRun { n = count, b = value.Buttons, x = value.X, y = value.Y });
    }

    /// <summary>The input of fight frame <paramref name="frame"/> (none outside the recording).</summary>
    public ReplayInput InputAt(int frame)
    {
        _expanded ??= Expand();
        return frame >= 1 && frame <= _expanded.Length ? _expanded[frame - 1] : default;
    }

    private ReplayInput[] Expand()
    {
        int total = 0;
        foreach (var run in input) total += Math.Max(0, run.n);
        var frames = new ReplayInput[total];
        int i = 0;
        foreach (var run in input)
            for (int k = 0; k < run.n; k++) frames[i++] = new ReplayInput(run.x, run.y, run.b);
        return frames;
    }

    /// <summary>The training commands of fight frame <paramref name="frame"/> (0 for none).</summary>
    public int CommandsAt(int frame)
    {
        foreach (var c in training)
            if (c.frame == frame) return c.commands;
        return 0;
    }

    /// <summary>The stored fingerprint of fight frame <paramref name="frame"/>, or null.</summary>
    public ulong? CheckpointAt(int frame)
    {
        foreach (var c in checkpoints)
            if (c.frame == frame) return c.hash;
        return null;
    }
}
