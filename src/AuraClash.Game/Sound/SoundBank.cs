using System.Collections.Concurrent;
using AuraClash.Engine.Audio;

namespace AuraClash.Game.Sound;

/// <summary>
/// The generated clips, made once per run in the background and kept in memory: the game starts at once and each
/// clip can be found the moment it is made (a sound asked for earlier is silent until then).
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank().Start(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly ConcurrentDictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _problems = new();
    private int _finished;

    /// <summary>The running game's bank; the first use starts making it.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public bool IsComplete => Volatile.Read(ref _finished) == 1;

    public AudioClip? Find(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>A problem met while making a clip, for the main thread to log; false when there is none.</summary>
    public bool TryTakeProblem(out string message) => _problems.TryDequeue(out message!);

    /// <summary>Makes every clip of <see cref="SoundCatalog"/> on this thread, in order.</summary>
    public static IEnumerable<(SoundJob Job, AudioClip Clip)> MakeAll()
    {
        foreach (var job in SoundCatalog.All) yield return (job, job.Make());
    }

    /// <summary>
    /// Makes the catalogue on one background thread, in its order (what is heard first is made first). One thread,
    /// not more: several would finish sooner but take cores and collector pauses from the game while it boots.
    /// Even the catalogue is built there, so starting costs the game's thread next to nothing.
    /// </summary>
    private SoundBank Start()
    {
        var thread = new Thread(() =>
        {
            foreach (var job in SoundCatalog.All) Make(job);
            Volatile.Write(ref _finished, 1);
        })
        {
            IsBackground = true,
            Name = "Sound bank",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return this;
    }

    private void Make(SoundJob job)
    {
        try
        {
            _clips[job.Name] = job.Make();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            _problems.Enqueue($"[Sound] '{job.Name}' could not be made ({e.Message}); it stays silent.");
        }
    }
}
