using System.Runtime.CompilerServices;

namespace AuraClash.Game.Sound;

/// <summary>Loudness shapes over a sound's life, as one gain per sample.</summary>
public static class Envelope
{
    /// <summary>A struck shape: a short linear rise, then an exponential fall with the given half-life.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Strike(int length, double attack, double halfLife, float level = 1f)
    {
        var gain = new float[length];
        int rise = Math.Max(1, (int)(attack * Signal.Rate));
        double fall = Math.Pow(0.5, 1.0 / (halfLife * Signal.Rate)), g = level;
        for (int i = 0; i < length; i++)
        {
            if (i < rise) gain[i] = level * i / (float)rise;
            else gain[i] = (float)(g *= fall);
        }
        return gain;
    }

    /// <summary>A held shape: rises over <paramref name="attack"/> seconds, holds, and falls over the last <paramref name="release"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hold(int length, double attack, double release, float level = 1f)
    {
        var gain = new float[length];
        for (int i = 0; i < length; i++) gain[i] = level * HoldAt(i, length, attack, release);
        return gain;
    }

    /// <summary>One sample of <see cref="Hold"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float HoldAt(int i, int length, double attack, double release)
    {
        double t = i / (double)Signal.Rate, end = length / (double)Signal.Rate;
        double up = attack <= 0 ? 1 : Math.Min(1, t / attack);
        double down = release <= 0 ? 1 : Math.Clamp((end - t) / release, 0, 1);
        return (float)(up * down * down);
    }

    /// <summary>A swell: rises as a power curve to the end (charging sounds), then lets go over the last <paramref name="release"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Swell(int length, double power, double release, float level = 1f)
    {
        var gain = new float[length];
        for (int i = 0; i < length; i++) gain[i] = level * (float)Math.Pow(i / (double)length, power) * HoldAt(i, length, 0, release);
        return gain;
    }

    /// <summary>A steady level that wavers <paramref name="depth"/> up and down <paramref name="hz"/> times a second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Waver(int length, double hz, float level, float depth)
    {
        var gain = new float[length];
        var lfo = new Glide();
        for (int i = 0; i < length; i++) gain[i] = level + depth * lfo.Sine(hz);
        return gain;
    }

    /// <summary><paramref name="gain"/> multiplied by <paramref name="other"/>, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Times(this float[] gain, float[] other)
    {
        for (int i = 0; i < gain.Length; i++) gain[i] *= other[i];
        return gain;
    }
}
