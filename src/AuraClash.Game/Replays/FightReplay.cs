using AuraClash.Engine.Platform;

namespace AuraClash.Game.Replays;

/// <summary>
/// A recorded fight: the seed the battle drew from, the set-up, frame by frame (as runs of equal frames) the player's
/// input and the time scales (a pause is part of the recording), and fingerprints of the fight's state along the way
/// and at the end. Frames are counted from the one in which the battle scene came in.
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
    /// <summary>Frames recorded; the final fingerprint is taken at the start of the last one.</summary>
    public int frames;
    public ulong finalHash;
    public List<ReplayInputRun> input = new();
    public List<ReplayCheckpoint> checkpoints = new();
    /// <summary>Training commands (reset, the dummy's behaviour, switches) by the fight frame they act in.</summary>
    public List<ReplayCommand> training = new();
    /// <summary>The error that ended the fight (a crash replay), or null.</summary>
    public ReplayCrash? crash;

    private ReplayInputRun[]? _expanded;
    private ReplayInputRun _current;
    private bool _open;

    /// <summary>A frame begins: the time scale its clock advanced with and the one the fighters will meet.</summary>
    public void BeginFrame(float advanceScale, float fighterScale)
    {
        EndFrame();
        _current = new ReplayInputRun { n = 1, t = advanceScale, s = fighterScale };
        _open = true;
    }

    /// <summary>The player's input read in the frame now running.</summary>
    public void Record(ReplayInput value)
    {
        if (!_open) return;
        _current.b = value.Buttons;
        _current.x = value.X;
        _current.y = value.Y;
    }

    /// <summary>Keeps the frame now running (a frame without a read keeps no input).</summary>
    public void EndFrame()
    {
        if (!_open) return;
        _open = false;
        int last = input.Count - 1;
        if (last >= 0 && input[last].SameFrame(_current))
        {
            var run = input[last];
            run.n++;
            input[last] = run;
        }
        else input.Add(_current);
    }

    /// <summary>What was recorded of frame <paramref name="frame"/> (counted from 1); outside the recording, no input at full speed.</summary>
    public ReplayInputRun FrameAt(int frame)
    {
        _expanded ??= Expand();
        return frame >= 1 && frame <= _expanded.Length ? _expanded[frame - 1] : new ReplayInputRun { n = 1, t = 1f, s = 1f };
    }

    private ReplayInputRun[] Expand()
    {
        int total = 0;
        foreach (var run in input) total += Math.Max(0, run.n);
        var frames = new ReplayInputRun[total];
        int i = 0;
        foreach (var run in input)
            for (int k = 0; k < run.n; k++) frames[i++] = run;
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
