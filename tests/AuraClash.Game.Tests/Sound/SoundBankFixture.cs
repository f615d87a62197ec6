using AuraClash.Engine.Audio;
using AuraClash.Game.Sound;

namespace AuraClash.Game.Tests.Sound;

/// <summary>The whole bank, made once for the tests that measure it.</summary>
public sealed class SoundBankFixture
{
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = SoundBank.MakeAll().ToDictionary(made => made.Job.Name, made => made.Clip);

    /// <summary>One channel of a clip as floats.</summary>
    public static float[] Channel(AudioClip clip, int channel)
    {
        var samples = new float[clip.FrameCount];
        for (int i = 0; i < samples.Length; i++) samples[i] = clip.GetSample(i, channel);
        return samples;
    }
}
