using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>
/// The clip playing on track 0 of a skeleton, with a short cross-fade from the one before.
/// Notifications: <see cref="Start"/> when a clip is set (at once), <see cref="Event"/> for every clip event as
/// play passes it (once per pass, however far one update jumps), <see cref="Complete"/> at the end of every pass
/// (once for a clip that does not loop; it then holds its last pose), <see cref="End"/> when an entry is replaced
/// or cleared. A handler may set another clip; the update then stops dealing with the replaced one.
/// </summary>
public sealed class AnimationState
{
    /// <summary>A single update never completes more passes than this (guards against huge time steps).</summary>
    private const int MaxPassesPerUpdate = 64;

    private readonly SkeletonData _data;
    private readonly Stack<TrackEntry> _pool = new();
    private TrackEntry? _from;

    public AnimationState(SkeletonData data)
    {
        _data = data;
        for (int i = 0; i < 3; i++) _pool.Push(new TrackEntry());
    }

    public SkeletonData Data => _data;

    /// <summary>Multiplies the time given to <see cref="Update"/>.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Cross-fade length between clips, seconds.</summary>
    public float DefaultMix { get; set; } = 0.08f;

    public TrackEntry? Current { get; private set; }

    /// <summary>The name of the clip on track 0, or null when the track is empty.</summary>
    public string? CurrentName => Current?.Animation.Name;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, EventData>? Event;

    /// <summary>Sets the named clip on track 0 (always from its start). An unknown name is logged and changes nothing.</summary>
    public TrackEntry? SetAnimation(string name, bool loop)
    {
        var clip = _data.FindClip(name);
        if (clip == null)
        {
            if (Host.HasCurrent) Host.Current.Log.Warn($"Animation '{name}' not found in skeleton '{_data.Name}'.");
            return null;
        }
        return SetAnimation(clip, loop);
    }

    public TrackEntry SetAnimation(AnimationClip clip, bool loop)
    {
        var old = Current;
        var entry = _pool.Count > 0 ? _pool.Pop() : new TrackEntry();
        entry.Reset(clip, loop, old == null ? 0f : DefaultMix);
        if (old != null)
        {
            if (_from != null) _pool.Push(_from);
            _from = entry.MixDuration > 0f ? old : null;
            Current = entry;
            End?.Invoke(old);
            if (_from == null) _pool.Push(old);
        }
        else
        {
            Current = entry;
        }
        if (Current == entry) Start?.Invoke(entry);
        return entry;
    }

    /// <summary>Empties the track: the skeleton goes back to its setup pose at the next apply.</summary>
    public void ClearTrack()
    {
        var old = Current;
        if (_from != null)
        {
            _pool.Push(_from);
            _from = null;
        }
        Current = null;
        if (old == null) return;
        End?.Invoke(old);
        _pool.Push(old);
    }

    public void Update(float deltaTime)
    {
        float d = deltaTime * TimeScale;
        if (_from != null)
        {
            _from.TrackTime += d;
            var current = Current;
            if (current != null) current.MixTime += d;
            if (current == null || current.MixTime >= current.MixDuration)
            {
                _pool.Push(_from);
                _from = null;
            }
        }
        var entry = Current;
        if (entry == null || d <= 0f) return;
        entry.TrackTime += d;
        if (entry.Loop) AdvanceLooping(entry);
        else AdvanceOnce(entry);
    }

    private void AdvanceOnce(TrackEntry entry)
    {
        if (entry.CompletedPasses > 0) return;
        var clip = entry.Animation;
        float t = MathF.Min(entry.TrackTime, clip.Duration);
        if (!FireEvents(entry, clip, t)) return;
        if (entry.TrackTime >= clip.Duration)
        {
            entry.CompletedPasses = 1;
            Complete?.Invoke(entry);
        }
    }

    private void AdvanceLooping(TrackEntry entry)
    {
        var clip = entry.Animation;
        float d = clip.Duration;
        if (d <= 0f)
        {
            entry.CompletedPasses++;
            Complete?.Invoke(entry);
            return;
        }
        for (int pass = 0; pass < MaxPassesPerUpdate; pass++)
        {
            float passStart = entry.CompletedPasses * d;
            float within = MathF.Min(entry.TrackTime - passStart, d);
            if (!FireEvents(entry, clip, within)) return;
            if (entry.TrackTime - passStart < d) return;
            entry.CompletedPasses++;
            entry.NextEvent = 0;
            Complete?.Invoke(entry);
            if (Current != entry) return;
        }
        // Too far in one step: drop the remaining passes but keep the phase.
        entry.CompletedPasses = (int)(entry.TrackTime / d);
        entry.NextEvent = 0;
    }

    /// <summary>Fires this pass's events up to <paramref name="until"/>; false when a handler replaced the entry.</summary>
    private bool FireEvents(TrackEntry entry, AnimationClip clip, float until)
    {
        var events = clip.Events;
        while (entry.NextEvent < events.Count && events[entry.NextEvent].Time <= until)
        {
            var e = events[entry.NextEvent++];
            Event?.Invoke(entry, e.Data);
            if (Current != entry) return false;
        }
        return true;
    }

    /// <summary>Poses the skeleton: setup pose, then the fading-out clip, then the current one mixed over it.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.Color = Color.White;
        var current = Current;
        if (_from != null) ResetKeyedSlots(skeleton, _from.Animation);
        if (current != null) ResetKeyedSlots(skeleton, current.Animation);
        if (_from != null) _from.Animation.Apply(skeleton, _from.AnimationTime, 1f);
        if (current != null)
        {
            float alpha = _from != null && current.MixDuration > 0f ? MathF.Min(1f, current.MixTime / current.MixDuration) : 1f;
            current.Animation.Apply(skeleton, current.AnimationTime, alpha);
        }
    }

    private static void ResetKeyedSlots(Skeleton skeleton, AnimationClip clip)
    {
        foreach (int slot in clip.KeyedSlots) skeleton.SetSlotToSetupPose(slot);
    }
}
