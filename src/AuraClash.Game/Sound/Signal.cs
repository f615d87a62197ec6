using System.Runtime.CompilerServices;
namespace AuraClash.Game.Sound;

/// <summary>Sample-buffer arithmetic shared by every generator: mixing, loop folding and level measures.</summary>
public static class Signal
{
    /// <summary>The rate of every generated clip: enough for game sound, light on memory and on start-up time.</summary>
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="target"/> from <paramref name="at"/>; what runs past the end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, ReadOnlySpan<float> source, int at, float gain = 1f)
    {
        int n = Math.Min(source.Length, target.Length - at);
        for (int i = Math.Max(0, -at); i < n; i++) target[at + i] += source[i] * gain;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples from a render that rang on past it: the overhang is added back at
    /// the start, as it sounds when the loop comes round, so the seam is as smooth as any other sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FoldLoop(float[] rendered, int length)
    {
        var loop = new float[length];
        for (int i = 0; i < rendered.Length; i++) loop[i % length] += rendered[i];
        return loop;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples from a steady render that runs on past it: the overhang fades
    /// out over the loop's first samples while the start fades in, so a hum or a rush has no bump at the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CrossfadeLoop(float[] rendered, int length)
    {
        int fade = rendered.Length - length;
        var loop = rendered[..length];
        for (int i = 0; i < fade; i++)
        {
            double t = i / (double)fade; // the first sample is the render's next one after the loop's last
            loop[i] = (float)(rendered[i] * Math.Sqrt(t) + rendered[length + i] * Math.Sqrt(1 - t));
        }
        return loop;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The loudest 300 ms of a clip as RMS: how loud a short effect sounds while it is heard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double LoudestWindowRms(ReadOnlySpan<float> samples, int channels = 1)
    {
        int window = Math.Min(samples.Length, Samples(0.3) * channels);
        if (window == 0) return 0;
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(0, best) / window);
    }

    public static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

    public static float FromDecibels(double db) => (float)Math.Pow(10, db / 20);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Leaves quiet samples alone and rounds loud ones off below −1 dBFS, so nothing ever clips.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Limit(Span<float> samples)
    {
        const float knee = 0.6f, room = 0.28f;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = Math.Abs(samples[i]);
            if (a <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), samples[i]);
        }
    }

    /// <summary>Ramps the first and last samples in and out so a one-off sound starts and ends at rest.</summary>
    public static void Edges(Span<float> samples, int rampSamples = 64)
    {
        int n = Math.Min(rampSamples, samples.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }
}
