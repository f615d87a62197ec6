using AuraClash.Engine.Audio;

namespace AuraClash.Game.Services;

/// <summary>One music entry: its track, level and the looping source it plays through.</summary>
public sealed class Music
{
    public MusicIndex musicIndex = MusicIndex.None;
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? source;

    /// <summary>The source takes the entry's clip and loops.</summary>
    public void SetSource(AudioSource audioSource)
    {
        source = audioSource;
        source.Clip = clip;
        source.Loop = true;
        source.Channel = AudioChannel.Music;
    }

    /// <summary>Takes a clip made after the source was set up; true when there is one now.</summary>
    internal bool TakeClip()
    {
        if (clip != null) return true;
        clip = SoundClips.I.Find(AudioManager.ClipNameOf(musicIndex));
        if (clip == null || source == null) return clip != null;
        SetSource(source);
        return true;
    }

    public void Play()
    {
        if (source == null) return;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }

    public void Stop() => source?.Stop();
}
