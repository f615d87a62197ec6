using System.Runtime.CompilerServices;
using NWaves.Filters.BiQuad;

namespace AuraClash.Game.Sound;

/// <summary>The band the music is played by: a drum kit, a bass, a pad, a pluck and a lead, each one note at a time.</summary>
public static class Instruments
{
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static float[] Kick(Noise noise) => Layers.Stack(
        (Layers.Thump(Signal.Samples(0.32), 150, 46, 0.07), 1f, 0),
        (Layers.Crack(Signal.Samples(0.01), 2500, noise, 0.002), 0.25f, 0));

    public static float[] Snare(Noise noise)
    {
        int n = Signal.Samples(0.22);
        var rattle = Layers.Rush(n, 2200, 1700, 0.6, noise, Envelope.Strike(n, 0.001, 0.045));
        return Layers.Stack((rattle, 1f, 0), (Layers.Thump(Signal.Samples(0.1), 230, 180, 0.025), 0.5f, 0));
    }

    public static float[] Hat(Noise noise, bool open) =>
        Layers.Crack(Signal.Samples(open ? 0.25 : 0.05), 7000, noise, open ? 0.06 : 0.012);

    /// <summary>A saw over a square an octave down, through a low-pass that closes as the note fades.</summary>
    public static float[] Bass(int midi, int length)
    {
        double hz = Hz(midi);
        return Voice(length, 0.004, 0.06, [(Wave.Saw, hz, 0.55f), (Wave.Square, hz / 2, 0.3f)], 300, 1100, 0.08, 1.1);
    }

    /// <summary>Two saws a hair apart, slow to swell, warm and dark.</summary>
    public static float[] Pad(int midi, int length)
    {
        double hz = Hz(midi);
        return Voice(length, 0.25, 0.45, [(Wave.Saw, hz * 0.996, 0.3f), (Wave.Saw, hz * 1.004, 0.3f)], 1500, 0, 1, 0.7);
    }

    /// <summary>A short plucked square for arpeggios.</summary>
    public static float[] Pluck(int midi) =>
        Voice(Signal.Samples(0.05), 0.002, 0.25, [(Wave.Square, Hz(midi), 0.3f)], 600, 2400, 0.05, 0.8);

    /// <summary>The melody's voice: a saw, a square or a soft sine, with a little of the octave above.</summary>
    public static float[] Lead(LeadTimbre timbre, int midi, int length)
    {
        double hz = Hz(midi);
        var body = timbre switch
        {
            LeadTimbre.Saw => (Wave.Saw, hz, 0.45f),
            LeadTimbre.Square => (Wave.Square, hz, 0.3f),
            _ => (Wave.Sine, hz, 0.6f),
        };
        return Voice(length, 0.012, 0.12, [body, (Wave.Sine, hz * 2, 0.12f)], timbre == LeadTimbre.Soft ? 2400 : 3200, 0, 1, 0.9);
    }

    private enum Wave
    {
        Sine,
        Saw,
        Square,
    }

    /// <summary>
    /// Oscillators mixed, through a low-pass that opens by <paramref name="sweep"/> Hz at the note's start and closes
    /// again with the given half-life (re-tuned every 32 samples), held for <paramref name="length"/> and then released.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Voice(int length, double attack, double release, (Wave Wave, double Hz, float Level)[] waves,
        double cutoff, double sweep, double sweepHalfLife, double q)
    {
        int n = length + Signal.Samples(release);
        var filter = new LowPassFilter((cutoff + sweep) / Signal.Rate, q);
        double opening = sweep, closing = Math.Pow(0.5, 32 / (sweepHalfLife * Signal.Rate));
        var oscillators = new Glide[waves.Length];
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            if (sweep > 0 && i % 32 == 0)
            {
                filter.Change(Math.Min(0.45, (cutoff + opening) / Signal.Rate), q);
                opening *= closing;
            }
            float s = 0;
            for (int w = 0; w < waves.Length; w++)
            {
                var (wave, hz, level) = waves[w];
                s += level * wave switch
                {
                    Wave.Saw => oscillators[w].Saw(hz),
                    Wave.Square => oscillators[w].Square(hz),
                    _ => oscillators[w].Sine(hz),
                };
            }
            output[i] = filter.Process(s) * Envelope.HoldAt(i, n, attack, release);
        }
        return output;
    }
}
