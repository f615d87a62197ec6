using System.Runtime.CompilerServices;
using AuraClash.Engine.Audio;
using AuraClash.Game.Art;
using AuraClash.Game.Fighter;
using AuraClash.Game.Services;

namespace AuraClash.Game.Sound;

/// <summary>
/// Every clip the game plays, in the order they are best made: the interface sounds and the main menu's music
/// first (they are heard first), then the fighters' sounds, then the rest of the music.
/// </summary>
public static class SoundCatalog
{
    /// <summary>Short effects are levelled so their loudest 300 ms sit here (RMS): a few decibels over the music, so blows and blasts cut through it.</summary>
    public const double EffectWindowDb = -12;

    public static IReadOnlyList<SoundJob> All { get; } = Build();

    private static List<SoundJob> Build()
    {
        var jobs = new List<SoundJob>();
        foreach (var index in MenuSoundKit.All)
            jobs.Add(new(AudioManager.ClipNameOf(index), "menu_" + index, () => Effect(AudioManager.ClipNameOf(index), MenuSoundKit.Render(index))));
        jobs.Add(MusicJob(MusicIndex.MAIN));
        foreach (var element in Enum.GetValues<FighterElement>())
        {
            foreach (var (slot, slotName) in FighterSoundKit.Slots)
            {
                string name = FighterSoundKit.ClipName(slotName, element);
                string file = "fighter_" + slot + "_" + element.ToString().ToLowerInvariant();
                jobs.Add(new(name, file, () => Effect(name, FighterSoundKit.Render(slot, element))));
            }
        }
        foreach (var index in Songs.All)
            if (index != MusicIndex.MAIN) jobs.Add(MusicJob(index));
        return jobs;
    }

    private static SoundJob MusicJob(MusicIndex index)
    {
        string name = AudioManager.ClipNameOf(index);
        return new(name, "music_" + index, () => Pcm16(name, SongRenderer.Render(Songs.Of(index)), 2));
    }

    /// <summary>Levels a short sound to <see cref="EffectWindowDb"/> without letting a peak past −1 dBFS.</summary>
    private static AudioClip Effect(string name, float[] samples)
    {
        double window = Signal.LoudestWindowRms(samples);
        float peak = Signal.Peak(samples);
        float gain = (float)Math.Min(Signal.FromDecibels(EffectWindowDb) / Math.Max(window, 1e-9), 1.2 / Math.Max(peak, 1e-9));
        Signal.Scale(samples, gain);
        Signal.Limit(samples);
        return Pcm16(name, samples, 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Pcm16(string name, float[] samples, int channels)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return AudioClip.FromPcm16(name, pcm, channels, Signal.Rate);
    }
}
