using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// Plays named interface clips one at a time; a clip that does not loop holds its last frame and reports its end
/// once. Runs on real time by default so menus animate while the game is paused.
/// </summary>
public sealed class StateAnimator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private AnimationClip? _current;
    private float _time;
    private bool _finished;

    /// <summary>Raised with the clip's name when a clip that does not loop reaches its end.</summary>
    public event Action<string>? ClipEnded;

    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>Speed multiplier (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the clip being played or held, or null.</summary>
    public string? CurrentClip => _current?.Name;

    public float CurrentTime => _time;

    /// <summary>A clip is running (not finished, not stopped).</summary>
    public bool IsPlaying => _current != null && !_finished;

    public bool IsPlayingClip(string name) => IsPlaying && _current!.Name == name;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>Starts the named clip from its beginning and shows its first frame; an unknown name is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            GameObject.Host.Log.Warn($"[StateAnimator] No clip named \"{name}\" on '{Name}'.");
            return;
        }
        _current = clip;
        _time = 0f;
        _finished = false;
        Apply(clip, 0f);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        _current = null;
        _finished = false;
    }

    protected internal override void Update()
    {
        var clip = _current;
        if (clip == null || _finished) return;
        float dt = (UseUnscaledTime ? GameObject.Host.Clock.UnscaledDeltaTime : GameObject.Host.Clock.DeltaTime) * Speed;
        Advance(clip, dt);
    }

    private void Advance(AnimationClip clip, float dt)
    {
        _time += dt;
        float length = clip.Length;
        if (clip.Loop)
        {
            if (length > 0f) _time %= length;
            Apply(clip, _time);
            return;
        }
        if (_time >= length)
        {
            _time = length;
            Apply(clip, length);
            _finished = true;
            ClipEnded?.Invoke(clip.Name);
            return;
        }
        Apply(clip, _time);
    }

    private static void Apply(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Apply(time);
    }
}
