/*
 * Synthesises the menu and fight-call sounds, one clip per MenuSoundIndex. Render picks a recipe
 * that mixes short blips, held chords or a full sting through Layers.Stack, then ramps the ends of
 * the result. Blip and Chord run NWaves oscillators sample by sample, and Sting sets a Chord over
 * a thump and a burst of noise. Nothing is levelled here, so the mix may need scaling before use.
 */
using System.Runtime.CompilerServices;
using AuraClash.Game.Art;
using AuraClash.Game.Services;
using NWaves.Signals.Builders;

namespace AuraClash.Game.Sound;

/// <summary>The interface sounds: soft blips for clicks, choices and backing out, and the fight-call stings.</summary>
public static class MenuSoundKit
{
    /// <summary>
    /// Each entry needs a matching arm in Render, which throws ArgumentOutOfRangeException for an
    /// index it does not know.
    /// </summary>
    public static readonly IReadOnlyList<MenuSoundIndex> All =
        [MenuSoundIndex.BACK, MenuSoundIndex.FIGHT, MenuSoundIndex.READY, MenuSoundIndex.KO, MenuSoundIndex.CLICK, MenuSoundIndex.CHOOSE];

    public static float[] Render(MenuSoundIndex index)
    {
        // Adding the index gives each sound its own repeatable noise, so changing an enum value
        // alters the clips that contain a crack.
        var noise = new Noise(0xC11C + (ulong)index);
        // Offsets are shorter than the layer before, so paired notes overlap: in CHOOSE the second
        // blip enters at 0.06 s while the first lasts 0.09 s, and the clip ends at 0.06 + 0.14 =
        // 0.2 s. CHOOSE steps up in pitch and BACK steps down.
        var sound = index switch
        {
            MenuSoundIndex.CLICK => Layers.Stack((Blip(1318.5, 0.07, 0.018), 0.8f, 0), (Layers.Crack(Signal.Samples(0.02), 3000, noise, 0.002), 0.35f, 0)),
            MenuSoundIndex.CHOOSE => Layers.Stack((Blip(987.8, 0.09, 0.03), 0.7f, 0), (Blip(1480, 0.14, 0.05), 0.7f, Signal.Samples(0.06))),
            MenuSoundIndex.BACK => Layers.Stack((Blip(880, 0.09, 0.03), 0.7f, 0), (Blip(659.3, 0.16, 0.05), 0.7f, Signal.Samples(0.07))),
            MenuSoundIndex.READY => Layers.Stack((Chord(0.42, 392, 493.9, 587.3), 0.8f, 0), (Chord(0.7, 440, 554.4, 659.3), 0.9f, Signal.Samples(0.4))),
            MenuSoundIndex.FIGHT => Sting(noise, 0.9, 220, 277.2, 329.6, 440),
            MenuSoundIndex.KO => Layers.Stack((Sting(noise, 1.4, 146.8, 174.6, 220, 293.7), 1f, 0),
                (Layers.Tone(ElementTone.Of(FighterElement.Stone), Signal.Samples(1.2), 440, 110, Envelope.Strike(Signal.Samples(1.2), 0.01, 0.3, 0.3f)), 1f, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "No interface sound is made for this index."),
        };
        Signal.Edges(sound);
        return sound;
    }

    /// <summary>A soft bell-like blip: a triangle and its octave, struck and fading.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Blip(double hz, double seconds, double halfLife)
    {
        int n = Signal.Samples(seconds);
        var body = new TriangleWaveBuilder().SetParameter("freq", hz).SampledAt(Signal.Rate);
        var over = new SineBuilder().SetParameter("freq", hz * 2).SampledAt(Signal.Rate);
        var output = new float[n];
        var shape = Envelope.Strike(n, 0.002, halfLife);
        // The weights add up to 1, so the two waves together stay within ±1 before the envelope is
        // applied.
        for (int i = 0; i < n; i++) output[i] = (body.NextSample() * 0.7f + over.NextSample() * 0.3f) * shape[i];
        return output;
    }

    /// <summary>A bright held chord of saws, the kind a fanfare plays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Chord(double seconds, params double[] notes)
    {
        int n = Signal.Samples(seconds);
        var output = new float[n];
        // Dividing by the number of notes keeps a four-note chord from growing louder than a
        // three-note one.
        var shape = Envelope.Hold(n, 0.015, seconds * 0.6, 1f / notes.Length);
        foreach (double hz in notes)
        {
            var saw = new SawtoothBuilder().SetParameter("freq", hz).SampledAt(Signal.Rate);
            // The sine is tuned 0.3 % sharp, so it drifts slowly against the saw: at 440 Hz it
            // runs at 441.32 and beats about 1.3 times a second.
            var sine = new SineBuilder().SetParameter("freq", hz * 1.003).SampledAt(Signal.Rate);
            for (int i = 0; i < n; i++) output[i] += (saw.NextSample() * 0.25f + sine.NextSample() * 0.5f) * shape[i];
        }
        // One filter over the finished sum does the work of one per note. It remembers earlier
        // samples, so it must run from the first sample to the last.
        var soften = new NWaves.Filters.BiQuad.LowPassFilter(3200.0 / Signal.Rate, 0.7);
        for (int i = 0; i < n; i++) output[i] = soften.Process(output[i]);
        return output;
    }

    /// <summary>A fanfare chord over a boom and a crash: the call that opens or ends a round.</summary>
    private static float[] Sting(Noise noise, double seconds, params double[] notes)
    {
        int n = Signal.Samples(seconds);
        // The thump lasts as long as the chord, but the crack is always 0.5 s, so a sting asked to
        // be shorter than that would still run for half a second.
        return Layers.Stack((Chord(seconds, notes), 1f, 0), (Layers.Thump(n, 120, 40, 0.15), 0.8f, 0),
            (Layers.Crack(Signal.Samples(0.5), 4000, noise, 0.09), 0.25f, 0));
    }
}
