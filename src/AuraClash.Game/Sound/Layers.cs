using System.Runtime.CompilerServices;
using NWaves.Filters.BiQuad;

namespace AuraClash.Game.Sound;

/// <summary>The layers sound effects are stacked from: rushes of air, thumps, cracks and sweeping energy tones.</summary>
public static class Layers
{
    /// <summary>How often a sweeping filter is re-tuned (samples): smooth to the ear, cheap to run.</summary>
    private const int RetuneEvery = 32;

    /// <summary>Noise through a band that sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/> (a whoosh), shaped by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rush(int length, double fromHz, double toHz, double q, Noise noise, float[] gain)
    {
        var output = new float[length];
        var band = new BandPassFilter(Norm(fromHz), q);
        for (int i = 0; i < length; i++)
        {
            if (i % RetuneEvery == 0) band.Change(Norm(Lerp(fromHz, toHz, i / (double)length)), q);
            output[i] = band.Process(noise.Next()) * gain[i];
        }
        return output;
    }

    /// <summary>A body blow: a sine whose pitch drops fast, like a struck drum skin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Thump(int length, double fromHz, double toHz, double halfLife)
    {
        var output = new float[length];
        var osc = new Glide();
        var shape = Envelope.Strike(length, 0.002, halfLife);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)length;
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t * 9);
            output[i] = osc.Sine(hz) * shape[i];
        }
        return output;
    }

    /// <summary>The sharp front of an impact: bright noise that dies within a few milliseconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crack(int length, double fromHz, Noise noise, double halfLife)
    {
        var output = new float[length];
        var high = new HighPassFilter(Norm(fromHz), 0.7);
        var shape = Envelope.Strike(length, 0.0005, halfLife);
        for (int i = 0; i < length; i++) output[i] = high.Process(noise.Next()) * shape[i];
        return output;
    }

    /// <summary>The element's energy tone gliding from one pitch to another (exponentially), shaped by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(ElementTone tone, int length, double fromHz, double toHz, float[] gain)
    {
        var output = new float[length];
        Glide sine = new(), edge = new();
        double hz = fromHz, step = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, length));
        for (int i = 0; i < length; i++, hz *= step) output[i] = tone.Tone(ref sine, ref edge, hz) * gain[i];
        return output;
    }

    /// <summary>A ringing ping (a plate or a blade): a few inharmonic sines, each fading at its own pace.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Ring(int length, double hz, double halfLife, params double[] ratios)
    {
        var output = new float[length];
        for (int r = 0; r < ratios.Length; r++)
        {
            var osc = new Glide(r * 0.17);
            double life = halfLife / (1 + r * 0.6);
            var shape = Envelope.Strike(length, 0.001, life, 1f / (1 + r));
            for (int i = 0; i < length; i++) output[i] += osc.Sine(hz * ratios[r]) * shape[i];
        }
        return output;
    }

    /// <summary>Adds the layers together into one buffer as long as the longest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Stack(params (float[] Layer, float Gain, int At)[] layers)
    {
        int length = layers.Max(l => l.At + l.Layer.Length);
        var output = new float[length];
        foreach (var (layer, gain, at) in layers) Signal.Add(output, layer, at, gain);
        return output;
    }

    private static double Norm(double hz) => Math.Clamp(hz / Signal.Rate, 0.001, 0.49);

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
