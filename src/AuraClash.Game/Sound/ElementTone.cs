using System.Runtime.CompilerServices;
using AuraClash.Game.Art;
using NWaves.Effects;
using NWaves.Filters.BiQuad;

namespace AuraClash.Game.Sound;

/// <summary>
/// How an element colours every sound of its fighters: a pitch register, the band its rushes of air sit in, the
/// wave its energy hums with, and a finishing effect (fire crackles through an overdrive, tide wavers through a
/// swaying band, storm buzzes through a bit crusher, stone thuds through a low shelf, light rings with a bright
/// echo, void hollows out through a ring modulator and an inverted flanger).
/// </summary>
public sealed class ElementTone
{
    public required FighterElement Element { get; init; }

    /// <summary>Multiplies every pitch of the element's sounds.</summary>
    public required double Pitch { get; init; }

    /// <summary>Centre of the band rushes and impacts sit in (Hz).</summary>
    public required double Band { get; init; }

    /// <summary>How narrow that band is.</summary>
    public required double Q { get; init; }

    /// <summary>Odd-partial (square, buzzing) rather than all-partial (saw, warm) energy tones.</summary>
    public required bool Buzzy { get; init; }

    /// <summary>Energy tone: 0 a pure sine ... 1 a full saw or square.</summary>
    public required double Edge { get; init; }

    /// <summary>Seed offset so two elements never share a noise stream.</summary>
    public ulong Seed => (ulong)Element * 0x9E37_79B9UL + 17;

    public static ElementTone Of(FighterElement element) => element switch
    {
        FighterElement.Fire => new() { Element = element, Pitch = 1.0, Band = 1700, Q = 0.9, Buzzy = false, Edge = 0.8 },
        FighterElement.Tide => new() { Element = element, Pitch = 0.84, Band = 700, Q = 1.6, Buzzy = false, Edge = 0.15 },
        FighterElement.Storm => new() { Element = element, Pitch = 1.26, Band = 2500, Q = 1.1, Buzzy = true, Edge = 1.0 },
        FighterElement.Stone => new() { Element = element, Pitch = 0.66, Band = 420, Q = 0.8, Buzzy = false, Edge = 0.35 },
        FighterElement.Light => new() { Element = element, Pitch = 1.5, Band = 6000, Q = 1.8, Buzzy = false, Edge = 0.05 },
        _ => new() { Element = element, Pitch = 0.6, Band = 1100, Q = 2.6, Buzzy = true, Edge = 0.55 },
    };

    /// <summary>One sample of the element's energy tone at <paramref name="hz"/> (before <see cref="Pitch"/>): a sine blended towards a saw or a square by <see cref="Edge"/>.</summary>
    public float Tone(ref Glide sine, ref Glide edge, double hz)
    {
        double f = hz * Pitch;
        float soft = sine.Sine(f);
        if (Edge < 0.05) return soft;
        float hard = Buzzy ? edge.Square(f) * 0.7f : edge.Saw(f) * 0.8f;
        return soft * (float)(1 - Edge) + hard * (float)Edge;
    }

    /// <summary>The element's finishing effect, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Colour(float[] samples)
    {
        switch (Element)
        {
            case FighterElement.Fire:
                Run(samples, new DistortionEffect(DistortionMode.Exponential, 14f, -8f) { Wet = 0.5f, Dry = 0.65f });
                break;
            case FighterElement.Tide:
                Run(samples, new WahwahEffect(Signal.Rate, 3.2f, 350f, 2200f, 0.7f) { Wet = 0.6f, Dry = 0.6f });
                break;
            case FighterElement.Storm:
                Run(samples, new BitCrusherEffect(5) { Wet = 0.35f, Dry = 0.75f });
                break;
            case FighterElement.Stone:
                var shelf = new LowShelfFilter(180.0 / Signal.Rate, 0.8, 6);
                var top = new LowPassFilter(2600.0 / Signal.Rate, 0.7);
                for (int i = 0; i < samples.Length; i++) samples[i] = top.Process(shelf.Process(samples[i]));
                break;
            case FighterElement.Light:
                Run(samples, new EchoEffect(Signal.Rate, 0.045f, 0.45f) { Wet = 0.35f, Dry = 0.85f });
                break;
            default:
                RingModulate(samples, 37 * Pitch);
                Run(samples, new FlangerEffect(Signal.Rate, 0.7f, 0.005f, 0.7f, 0.5f, true) { Wet = 0.5f, Dry = 0.7f });
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(float[] samples, NWaves.Effects.Base.AudioEffect effect)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = effect.Process(samples[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RingModulate(float[] samples, double hz)
    {
        var carrier = new Glide();
        for (int i = 0; i < samples.Length; i++) samples[i] *= 0.55f + 0.45f * carrier.Sine(hz);
    }
}
