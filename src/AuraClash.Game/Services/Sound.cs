using AuraClash.Engine.Audio;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Services;

/// <summary>One of a fighter's sound channels: a sound entry and the source it plays through.</summary>
public sealed class Sound(SoundData soundData)
{
    private const float FadeOutSeconds = 0.4f;

    public SoundData soundData = soundData;
    public AudioSource? source;

    public void SetSource(AudioSource source)
    {
        this.source = source;
        Apply();
    }

    public void SetSoundData(SoundData data)
    {
        soundData = data;
        Apply();
    }

    /// <summary>The source takes the entry's clip, looping when the entry does.</summary>
    private void Apply()
    {
        if (source == null) return;
        source.Clip = SoundClips.I.Find(soundData.clip);
        source.Loop = soundData.isLoop;
    }

    /// <summary>From the start at the entry's volume and pitch, cancelling a fade.</summary>
    public void Play()
    {
        if (source == null) return;
        source.Clip ??= SoundClips.I.Find(soundData.clip); // made after this channel was set up
        source.CancelFade();
        source.Volume = soundData.volume;
        source.Pitch = soundData.pitch;
        source.Play();
    }

    public void Stop() => source?.Stop();

    /// <summary>Fades out over 0.4 s, then stops.</summary>
    public void StopSmooth() => source?.FadeTo(0f, FadeOutSeconds, stopWhenDone: true);

    public void Pause() => source?.Pause();

    public void Resume() => source?.Resume();
}
