using AuraClash.Engine.Core;

namespace AuraClash.Engine.Audio;

/// <summary>
/// Plays a clip: as a component on an object (it stops when the object is disabled or destroyed) or as a plain object
/// made with <c>new</c>. Its clock runs on real time even where no device plays it, so <see cref="IsPlaying"/> ends when
/// the clip would have ended.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? _system;
    private int _voice = -1;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _stopAfterFade;

    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1. A running fade overrides it each frame until it ends or is cancelled.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also scales the clock.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>−1 left … 1 right.</summary>
    public float Pan
    {
        get => _pan;
        set => _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>The bus this source plays through (effects unless set).</summary>
    public AudioChannel Channel { get; set; }
    public bool Mute { get; set; }

    /// <summary>The clip is playing (not paused, not at its end). One-shots are not counted.</summary>
    public bool IsPlaying => HasVoice && System.StatusOf(_voice) == VoiceStatus.Playing;

    public bool IsPaused => HasVoice && System.StatusOf(_voice) == VoiceStatus.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => HasVoice && System.StatusOf(_voice) is VoiceStatus.Playing or VoiceStatus.Paused ? System.TimeOf(_voice) : 0f;

    public float ClipLength => Clip?.Length ?? 0f;

    public bool IsFading => _fadeDuration > 0f;

    private bool HasVoice => _system != null && _system.IsOwnedBy(_voice, this);

    private AudioSystem System => _system ??= (IsAttached ? GameObject.Host : Host.Current).Audio;

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it when it already plays). No clip: nothing.</summary>
    public void Play()
    {
        if (Clip == null || IsDestroyed) return;
        _voice = System.Start(this, Clip, oneShot: false, 1f, HasVoice ? _voice : -1);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsDestroyed) return;
        System.Start(this, clip, oneShot: true, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f), -1);
    }

    /// <summary>Stops the clip and the one-shots, and cancels a fade.</summary>
    public void Stop()
    {
        CancelFade();
        if (_system == null) return;
        _system.Move(this, VoiceStatus.Playing, VoiceStatus.Stopped);
        _system.Move(this, VoiceStatus.Paused, VoiceStatus.Stopped);
    }

    public void Pause() => _system?.Move(this, VoiceStatus.Playing, VoiceStatus.Paused);

    public void Resume() => _system?.Move(this, VoiceStatus.Paused, VoiceStatus.Playing);

    /// <summary>
    /// Ramps <see cref="Volume"/> to <paramref name="volume"/> over <paramref name="seconds"/> of real time, then stops the
    /// source when <paramref name="stopWhenDone"/>. A new fade replaces a running one.
    /// </summary>
    public void FadeTo(float volume, float seconds, bool stopWhenDone = false)
    {
        _fadeFrom = _volume;
        _fadeTo = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        _stopAfterFade = stopWhenDone;
        _fadeElapsed = 0f;
        if (!(seconds > 0f))
        {
            FinishFade();
            return;
        }
        _fadeDuration = seconds;
        System.AddFade(this);
    }

    /// <summary>Leaves the volume where the fade had brought it.</summary>
    public void CancelFade()
    {
        _fadeDuration = 0f;
        _stopAfterFade = false;
    }

    /// <summary>One frame of a fade; false once it is over.</summary>
    internal bool AdvanceFade(float delta)
    {
        if (_fadeDuration <= 0f) return false;
        _fadeElapsed += delta;
        if (_fadeElapsed < _fadeDuration)
        {
            _volume = _fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeDuration);
            return true;
        }
        FinishFade();
        return false;
    }

    private void FinishFade()
    {
        bool stop = _stopAfterFade;
        _volume = _fadeTo;
        _fadeDuration = 0f;
        _stopAfterFade = false;
        if (stop) Stop();
    }

    internal void ForgetVoice(int slot)
    {
        if (_voice == slot) _voice = -1;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
