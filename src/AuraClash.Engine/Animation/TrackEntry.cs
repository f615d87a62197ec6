namespace AuraClash.Engine.Animation;

/// <summary>
/// A clip playing on the track. Entries are recycled once they have left the track (after their cross-fade),
/// so keep the name, not the entry, when it is needed later.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry() { }

    public AnimationClip Animation { get; private set; } = null!;
    public string AnimationName => Animation.Name;
    public bool Loop { get; private set; }

    /// <summary>Seconds since the entry started (grows past the clip's length).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Passes completed so far (a non-looping clip completes once).</summary>
    public int CompletedPasses { get; internal set; }

    public bool IsComplete => !Loop && CompletedPasses > 0;

    /// <summary>Length of the cross-fade from the previous clip, in seconds.</summary>
    public float MixDuration { get; internal set; }

    internal int NextEvent;
    internal float MixTime;

    /// <summary>Time within the clip: wraps when looping, holds at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (Loop) return d > 0f ? TrackTime % d : 0f;
            return MathF.Min(TrackTime, d);
        }
    }

    internal void Reset(AnimationClip clip, bool loop, float mixDuration)
    {
        Animation = clip;
        Loop = loop;
        TrackTime = 0f;
        CompletedPasses = 0;
        NextEvent = 0;
        MixTime = 0f;
        MixDuration = mixDuration;
    }
}
