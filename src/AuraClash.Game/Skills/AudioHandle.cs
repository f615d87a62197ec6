using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;

namespace AuraClash.Game.Skills;

/// <summary>
/// A fighter's sounds: one channel per entry of its sound list, addressed by slot. Silent for the whole battle when
/// sound was off as the fighter was built.
/// </summary>
public sealed class AudioHandle : CachedComponent
{
    public Services.Sound[] sounds = [];
    public bool isMute;

    public void InitAudio(SoundData[] soundList)
    {
        isMute = !DataManager.I.isSoundOn;
        sounds = new Services.Sound[soundList.Length];
        for (int i = 0; i < soundList.Length; i++)
        {
            var sound = new Services.Sound(soundList[i]);
            var holder = new GameObject(GameObject.Name + "_sound_" + i);
            holder.Transform.SetParent(transform, false);
            sound.SetSource(holder.AddComponent<AudioSource>());
            sounds[i] = sound;
        }
    }

    /// <summary>Each channel takes the new level's entry at the same position.</summary>
    public void LoadAudio(SoundData[] soundList)
    {
        if (isMute) return;
        int n = Math.Min(sounds.Length, soundList.Length);
        for (int i = 0; i < n; i++) sounds[i].SetSoundData(soundList[i]);
    }

    /// <summary>Plays the first channel of that slot from its start.</summary>
    public void PlaySound(SoundIndex index)
    {
        if (isMute) return;
        Find(index)?.Play();
    }

    public void StopSoundSmooth(SoundIndex index)
    {
        if (isMute) return;
        Find(index)?.StopSmooth();
    }

    /// <summary>Pauses every channel (the slot is not used).</summary>
    public void PauseSound(SoundIndex index)
    {
        if (isMute) return;
        foreach (var s in sounds) s.Pause();
    }

    /// <summary>Resumes every channel (the slot is not used).</summary>
    public void ResumeSound(SoundIndex index)
    {
        if (isMute) return;
        foreach (var s in sounds) s.Resume();
    }

    private Services.Sound? Find(SoundIndex index)
    {
        if (index == SoundIndex.None) return null;
        foreach (var s in sounds)
            if (s.soundData.soundIndex == index) return s;
        return null;
    }
}
