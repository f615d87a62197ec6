using AuraClash.Engine.Core;

namespace AuraClash.Game.Sound;

/// <summary>White noise from the engine's seeded generator, so a clip is the same on every run.</summary>
public sealed class Noise(ulong seed)
{
    private readonly RandomSource _random = new(seed);

    public float Next() => _random.Value * 2f - 1f;

    public float[] Block(int length)
    {
        var samples = new float[length];
        for (int i = 0; i < length; i++) samples[i] = Next();
        return samples;
    }
}
