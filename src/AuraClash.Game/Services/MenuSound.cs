using AuraClash.Engine.Audio;

namespace AuraClash.Game.Services;

/// <summary>One interface sound entry: its clip, level and the source it plays through.</summary>
public sealed class MenuSound
{
    public MenuSoundIndex soundIndex = MenuSoundIndex.None;
    public AudioClip? clip;
    public float volume = 0.7f;
    public float pitch = 1f;
    public AudioSource? source;

    public void SetSource(AudioSource audioSource)
    {
        source = audioSource;
        source.Clip = clip;
    }

    /// <summary>From the start (a sound still playing restarts).</summary>
    public void Play()
    {
        if (source == null) return;
        if (clip == null) source.Clip = clip = SoundClips.I.Find(AudioManager.ClipNameOf(soundIndex)); // made after set-up
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }
}
