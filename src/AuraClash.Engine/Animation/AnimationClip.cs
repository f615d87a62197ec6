namespace AuraClash.Engine.Animation;

/// <summary>A named animation: keyed timelines and events over a length in seconds.</summary>
public sealed class AnimationClip
{
    private readonly List<Timeline> _timelines = new();
    private readonly List<ClipEvent> _events = new();
    private int[] _slots = Array.Empty<int>();

    public AnimationClip(string name, float duration)
    {
        if (duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A clip cannot be shorter than zero.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<Timeline> Timelines => _timelines;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Slots some timeline of this clip drives (reset to their setup before each pose).</summary>
    public ReadOnlySpan<int> KeyedSlots => _slots;

    public AnimationClip Add(Timeline timeline)
    {
        _timelines.Add(timeline);
        int slot = timeline.SlotIndex;
        if (slot >= 0 && Array.IndexOf(_slots, slot) < 0)
        {
            Array.Resize(ref _slots, _slots.Length + 1);
            _slots[^1] = slot;
        }
        return this;
    }

    /// <summary>Places an event; events at the same time keep the order they were added in.</summary>
    public AnimationClip AddEvent(float time, EventData data)
    {
        if (time < 0f || time > Duration) throw new ArgumentOutOfRangeException(nameof(time), $"Event '{data.Name}' lies outside clip '{Name}'.");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new ClipEvent(time, data));
        return this;
    }

    /// <summary>Poses the skeleton at <paramref name="time"/> (seconds into the clip) over its current pose.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        for (int i = 0; i < _timelines.Count; i++) _timelines[i].Apply(skeleton, time, alpha);
    }
}
