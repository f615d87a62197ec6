namespace AuraClash.Game.Sound;

/// <summary>The sounds of bodies meeting: swings, blows landed and blocked, the guard, the counter and the fall.</summary>
public static class StrikeSounds
{
    /// <summary>A swing through the air; <paramref name="weight"/> 0 is a jab, 1 a haymaker.</summary>
    public static float[] Swing(ElementTone e, Noise noise, double weight)
    {
        int n = Signal.Samples(0.16 + 0.18 * weight);
        double low = (700 - 350 * weight) * Math.Sqrt(e.Pitch), high = (2400 - 700 * weight) * e.Pitch;
        var air = Layers.Rush(n, low, high, 1.1 + e.Q * 0.3, noise, Envelope.Hold(n, 0.04 + 0.05 * weight, 0.09));
        var body = Layers.Tone(e, n, 180 + 80 * (1 - weight), 110, Envelope.Hold(n, 0.03, 0.1, 0.25f * (float)weight));
        return Layers.Stack((air, 1f, 0), (body, 1f, 0));
    }

    /// <summary>A blow that lands; <paramref name="weight"/> 0 a light hit, 1 the biggest impact.</summary>
    public static float[] Hit(ElementTone e, Noise noise, double weight)
    {
        int n = Signal.Samples(0.2 + 0.5 * weight);
        double root = Math.Sqrt(e.Pitch);
        var thump = Layers.Thump(n, (170 - 50 * weight) * root, (60 - 22 * weight) * root, 0.035 + 0.09 * weight);
        var crack = Layers.Crack(Signal.Samples(0.05), 1500 * e.Pitch, noise, 0.006 + 0.006 * weight);
        var grit = Layers.Rush(n, e.Band * 1.4, e.Band * 0.5, e.Q, noise, Envelope.Strike(n, 0.001, 0.03 + 0.08 * weight));
        var energy = Layers.Tone(e, n, 330, 90, Envelope.Strike(n, 0.003, 0.05 + 0.1 * weight, (float)(0.35 * weight)));
        return Layers.Stack((thump, 1f, 0), (crack, 0.7f, 0), (grit, 0.8f, 0), (energy, 1f, 0));
    }

    /// <summary>A blow caught by a guard: a bright ringing deflection over a small knock.</summary>
    public static float[] Block(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.34);
        var ring = Layers.Ring(n, 820 * e.Pitch, 0.07, 1, 2.76, 5.4, 8.9);
        var crack = Layers.Crack(Signal.Samples(0.04), 2500, noise, 0.004);
        var knock = Layers.Thump(Signal.Samples(0.12), 260, 140, 0.02);
        return Layers.Stack((ring, 0.6f, 0), (crack, 0.6f, 0), (knock, 0.7f, 0));
    }

    /// <summary>Raising the guard: a soft shield-like whump.</summary>
    public static float[] Guard(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.26);
        var whump = Layers.Thump(n, 320 * Math.Sqrt(e.Pitch), 160, 0.05);
        var air = Layers.Rush(n, e.Band * 0.5, e.Band, e.Q, noise, Envelope.Hold(n, 0.02, 0.15, 0.5f));
        var glow = Layers.Tone(e, n, 240, 300, Envelope.Hold(n, 0.03, 0.18, 0.25f));
        return Layers.Stack((whump, 0.8f, 0), (air, 1f, 0), (glow, 1f, 0));
    }

    /// <summary>The counter: a snapping swish and a high ting as the attack is turned back.</summary>
    public static float[] Counter(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.42);
        var swish = Layers.Rush(Signal.Samples(0.14), 900, 4200, 1.3, noise, Envelope.Hold(Signal.Samples(0.14), 0.03, 0.07));
        var ting = Layers.Ring(n, 1760 * e.Pitch, 0.09, 1, 2.01, 3.2);
        return Layers.Stack((swish, 1f, 0), (ting, 0.55f, Signal.Samples(0.05)));
    }

    /// <summary>A fighter hitting the ground: a heavy thud and the rumble of debris.</summary>
    public static float[] GroundSmash(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.65);
        var thud = Layers.Thump(n, 110 * Math.Sqrt(e.Pitch), 38, 0.12);
        var debris = Layers.Rush(n, e.Band * 0.6, e.Band * 0.15, 0.8, noise, Envelope.Strike(n, 0.004, 0.12));
        var crack = Layers.Crack(Signal.Samples(0.06), 900, noise, 0.01);
        var flare = Layers.Rush(n, e.Band, e.Band * 0.6, e.Q, noise, Envelope.Strike(n, 0.01, 0.08, 0.4f));
        return Layers.Stack((thud, 1f, 0), (debris, 0.8f, 0), (crack, 0.6f, 0), (flare, 1f, 0));
    }
}
