/*
 * Builds each ki sound by rendering a few layers as separate buffers and mixing them with
 * Layers.Stack. The element sets the timbre of the tones and, through its band and Q, where the
 * rush of air sits. Layers that use noise draw in turn from the one generator passed in, so
 * reordering those calls changes the resulting clip. Results are raw sums with no limiting or edge
 * ramps.
 */
namespace AuraClash.Game.Sound;

/// <summary>The sounds of ki: teleports, charging, blasts, beams and the transformation.</summary>
public static class KiSounds
{
    public static float[] Teleport(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.36);
        var zip = Layers.Tone(e, n, 1500, 260, Envelope.Strike(n, 0.004, 0.06, 0.45f));
        // The sweep falls from three times the element's band to 0.4 of it. The cap holds its
        // start below half the sample rate, 11025 Hz: a band of 4000 would ask for 12000 and gets
        // 9000.
        var air = Layers.Rush(n, Math.Min(9000, e.Band * 3), e.Band * 0.4, 1.6, noise, Envelope.Hold(n, 0.01, 0.2));
        return Layers.Stack((zip, 1f, 0), (air, 1f, 0));
    }

    public static float[] ChargeStart(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.75);
        var rise = Layers.Tone(e, n, 110, 440, Envelope.Swell(n, 1.2, 0.12, 0.5f));
        // Both tones climb two octaves over the same length, so this one stays at 1.5 times the
        // other's pitch on every sample.
        var fifth = Layers.Tone(e, n, 165, 660, Envelope.Swell(n, 1.6, 0.12, 0.25f));
        var air = Layers.Rush(n, e.Band * 0.3, e.Band * 1.3, e.Q, noise, Envelope.Swell(n, 1.5, 0.1));
        return Layers.Stack((rise, 1f, 0), (fifth, 1f, 0), (air, 0.9f, 0));
    }

    /// <summary>The aura's hum, rendered a crossfade longer than the loop so it can be folded seamless.</summary>
    public static float[] ChargeHum(ElementTone e, Noise noise, int loopLength, int fade)
    {
        int n = loopLength + fade;
        // Dividing by the loop length fits whole wavers into the loop: at 44100 samples the rates
        // here and for the air come to 6 and 1 per second, or 12 and 2 cycles. A fixed rate could
        // leave the waver out of step at the seam.
        var hum = Layers.Tone(e, n, 110, 110, Envelope.Waver(n, 12.0 * Signal.Rate / loopLength, 0.3f, 0.1f));
        var fifth = Layers.Tone(e, n, 165, 165, Envelope.Waver(n, 0, 0.18f, 0f));
        var air = Layers.Rush(n, e.Band, e.Band, e.Q * 0.8, noise, Envelope.Waver(n, 2.0 * Signal.Rate / loopLength, 0.55f, 0.2f));
        return Layers.Stack((hum, 1f, 0), (fifth, 1f, 0), (air, 1f, 0));
    }

    public static float[] Blast(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(0.46);
        var zap = Layers.Tone(e, n, 950, 210, Envelope.Strike(n, 0.003, 0.09, 0.55f));
        var air = Layers.Rush(n, 3200, e.Band * 0.5, e.Q, noise, Envelope.Strike(n, 0.005, 0.1));
        var push = Layers.Thump(Signal.Samples(0.15), 200, 90, 0.03);
        // The push lasts 0.15 s against 0.46 s for the others; Stack sizes the clip by its longest
        // layer, so the push simply ends early.
        return Layers.Stack((zap, 1f, 0), (air, 0.9f, 0), (push, 0.6f, 0));
    }

    public static float[] BeamCharge(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(1.6);
        var rise = Layers.Tone(e, n, 80, 640, Envelope.Swell(n, 1.4, 0.1, 0.5f));
        // Starts at 1.5 times the main tone and, like it, climbs three octaves, so the interval
        // holds throughout.
        var octave = Layers.Tone(e, n, 120, 960, Envelope.Swell(n, 2.2, 0.1, 0.22f));
        var air = Layers.Rush(n, e.Band * 0.2, e.Band * 1.6, e.Q, noise,
            Envelope.Swell(n, 1.8, 0.1).Times(Envelope.Waver(n, 9, 0.7f, 0.3f)));
        return Layers.Stack((rise, 1f, 0), (octave, 1f, 0), (air, 0.8f, 0));
    }

    public static float[] BeamLaunch(ElementTone e, Noise noise)
    {
        int n = Signal.Samples(1.4);
        // The square root softens the element's effect on the boom: a Pitch of 4 doubles the
        // starting 95 Hz to 190 instead of raising it to 380. The pitch it falls towards stays at
        // 40 Hz.
        var boom = Layers.Thump(n, 95 * Math.Sqrt(e.Pitch), 40, 0.18);
        var roar = Layers.Rush(n, e.Band * 1.5, e.Band * 0.7, e.Q * 0.6, noise, Envelope.Hold(n, 0.02, 0.6));
        var core = Layers.Tone(e, n, 220, 196, Envelope.Hold(n, 0.01, 0.7, 0.35f));
        var crack = Layers.Crack(Signal.Samples(0.08), 1200, noise, 0.012);
        return Layers.Stack((boom, 0.9f, 0), (roar, 1f, 0), (core, 1f, 0), (crack, 0.6f, 0));
    }

    /// <summary>A rising chord of the element's tone that breaks into a boom and a shimmering tail.</summary>
    public static float[] Transform(ElementTone e, Noise noise)
    {
        int rise = Signal.Samples(1.3), tail = Signal.Samples(0.8);
        var root = Layers.Tone(e, rise, 98, 196, Envelope.Swell(rise, 1.5, 0, 0.35f));
        var fifth = Layers.Tone(e, rise, 147, 294, Envelope.Swell(rise, 1.8, 0, 0.25f));
        var top = Layers.Tone(e, rise, 196, 392, Envelope.Swell(rise, 2.4, 0, 0.18f));
        var gust = Layers.Rush(rise, e.Band * 0.2, e.Band * 1.5, e.Q, noise, Envelope.Swell(rise, 2, 0, 0.8f));
        var boom = Layers.Thump(tail, 100, 36, 0.16);
        var burst = Layers.Rush(tail, e.Band * 1.6, e.Band * 0.5, e.Q * 0.7, noise, Envelope.Strike(tail, 0.003, 0.14));
        // The 0.22 is the half-life and the ratios start at the 1 after it. With a Pitch of 1 the
        // partials ring at 784, 1176, 1568 and 2352 Hz, the higher ones fading sooner.
        var shimmer = Layers.Ring(tail, 784 * e.Pitch, 0.22, 1, 1.5, 2.0, 3.0);
        // The last three layers are offset by the length of the rise, so they enter on the sample
        // after it ends and the clip runs 1.3 + 0.8 = 2.1 s.
        return Layers.Stack((root, 1f, 0), (fifth, 1f, 0), (top, 1f, 0), (gust, 1f, 0),
            (boom, 1f, rise), (burst, 0.9f, rise), (shimmer, 0.3f, rise));
    }
}
