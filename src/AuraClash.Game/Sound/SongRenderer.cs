using System.Runtime.CompilerServices;
using NWaves.Effects;

namespace AuraClash.Game.Sound;

/// <summary>
/// Plays a <see cref="Song"/> into a stereo loop: every distinct bar of every part is rendered once and laid
/// wherever it recurs; echo and chorus run over the whole parts; what rings past the last bar is folded back onto
/// the first, so the loop comes round without a seam; the mix is levelled to a common loudness.
/// </summary>
public static class SongRenderer
{
    /// <summary>Loudness every piece is levelled to (RMS over the whole loop, both channels).</summary>
    public const double TargetRmsDb = -17;

    private static readonly int[] ArpOrder = [0, 1, 2, 3, 4, 5, 4, 3, 0, 1, 2, 3, 4, 5, 4, 3];

    /// <summary>Interleaved left/right samples of exactly <see cref="Song.LoopSamples"/> frames.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Song song)
    {
        int loop = song.LoopSamples, total = loop + Signal.Samples(2.5), bar = song.BarSamples;
        var noise = new Noise(0x5EED_0000UL + (ulong)song.Index);
        var cache = new Dictionary<string, float[]>(StringComparer.Ordinal);
        float[] drums = new float[total], bass = new float[total], pad = new float[total], arp = new float[total], lead = new float[total];
        var kit = (Kick: Instruments.Kick(noise), Snare: Instruments.Snare(noise), Hat: Instruments.Hat(noise, false), Open: Instruments.Hat(noise, true));

        int at = 0;
        foreach (var section in song.Sections)
        {
            for (int b = 0; b < section.Bars; b++, at += bar)
            {
                string chord = section.Chords[b];
                var notes = song.Chord(chord);
                Lay(drums, cache, "d" + section.Groove.Name, at, () => Drums(song, section.Groove, kit));
                if (section.Bass) Lay(bass, cache, "b" + chord, at, () => BassBar(song, notes[0] - 24, cache));
                if (section.Pad) Lay(pad, cache, "p" + chord, at, () => PadBar(song, notes, cache));
                if (section.Arp) Lay(arp, cache, "a" + chord, at, () => ArpBar(song, notes, cache));
                string melody = b < section.Melody.Length ? section.Melody[b] : "";
                if (melody.Length > 0) Lay(lead, cache, "l" + melody, at, () => LeadBar(song, melody, cache));
            }
        }

        double stepSeconds = song.StepSamples / (double)Signal.Rate;
        var echo = Process(lead, new EchoEffect(Signal.Rate, (float)(3 * stepSeconds), 0.35f) { Wet = 0.5f, Dry = 1f });

        // The pad sounds a few milliseconds later on the right than on the left: width for free.
        int haas = Signal.Samples(0.013);
        var left = new float[total];
        var right = new float[total];
        for (int i = 0; i < total; i++)
        {
            float centre = drums[i] * 0.9f + bass[i] * 0.8f;
            float late = i >= haas ? pad[i - haas] : 0f;
            left[i] = centre + pad[i] * 0.5f + late * 0.1f + arp[i] * 0.3f + lead[i] * 0.35f + echo[i] * 0.2f;
            right[i] = centre + pad[i] * 0.1f + late * 0.5f + arp[i] * 0.18f + echo[i] * 0.5f;
        }
        return Level(Signal.FoldLoop(left, loop), Signal.FoldLoop(right, loop));
    }

    private static void Lay(float[] stem, Dictionary<string, float[]> cache, string key, int at, Func<float[]> render)
    {
        if (!cache.TryGetValue(key, out var part)) cache[key] = part = render();
        Signal.Add(stem, part, at);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Drums(Song song, Groove groove, (float[] Kick, float[] Snare, float[] Hat, float[] Open) kit)
    {
        var output = new float[song.BarSamples + Signal.Samples(0.4)];
        for (int step = 0; step < Song.StepsPerBar; step++)
        {
            int at = step * song.StepSamples;
            if (Hits(groove.Kick, step)) Signal.Add(output, kit.Kick, at, 0.9f);
            if (Hits(groove.Snare, step)) Signal.Add(output, kit.Snare, at, 0.6f);
            if (step < groove.Hat.Length && groove.Hat[step] == 'o') Signal.Add(output, kit.Open, at, 0.18f);
            else if (Hits(groove.Hat, step)) Signal.Add(output, kit.Hat, at, step % 4 == 0 ? 0.22f : 0.14f);
        }
        return output;
    }

    private static bool Hits(string line, int step) => step < line.Length && line[step] == 'x';

    /// <summary>One note of one instrument, made once however often it recurs.</summary>
    private static float[] Note(Dictionary<string, float[]> cache, char instrument, int midi, int length, Func<float[]> render)
    {
        string key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{instrument}{midi}:{length}");
        if (!cache.TryGetValue(key, out var note)) cache[key] = note = render();
        return note;
    }

    private static float[] BassBar(Song song, int root, Dictionary<string, float[]> cache)
    {
        var output = new float[song.BarSamples + Signal.Samples(0.2)];
        string line = song.BassLine;
        for (int step = 0; step < Song.StepsPerBar; step++)
        {
            int note = line[step] switch { 'R' => root, 'F' => root + 7, 'O' => root + 12, _ => -1 };
            if (note < 0) continue;
            int hold = 1;
            while (step + hold < Song.StepsPerBar && line[step + hold] == '-') hold++;
            int length = hold * song.StepSamples - Signal.Samples(0.01);
            Signal.Add(output, Note(cache, 'b', note, length, () => Instruments.Bass(note, length)), step * song.StepSamples);
        }
        return output;
    }

    private static float[] PadBar(Song song, int[] chord, Dictionary<string, float[]> cache)
    {
        var output = new float[song.BarSamples + Signal.Samples(0.5)];
        foreach (int note in chord) Signal.Add(output, Note(cache, 'p', note - 12, song.BarSamples, () => Instruments.Pad(note - 12, song.BarSamples)), 0);
        return output;
    }

    private static float[] ArpBar(Song song, int[] chord, Dictionary<string, float[]> cache)
    {
        var output = new float[song.BarSamples + Signal.Samples(0.3)];
        for (int step = 0; step < Song.StepsPerBar; step++)
        {
            int k = ArpOrder[step], midi = chord[k % 3] + 12 * (k / 3);
            Signal.Add(output, Note(cache, 'a', midi, 0, () => Instruments.Pluck(midi)), step * song.StepSamples);
        }
        return output;
    }

    private static float[] LeadBar(Song song, string melody, Dictionary<string, float[]> cache)
    {
        var output = new float[song.BarSamples + Signal.Samples(0.6)];
        int eighth = song.StepSamples * 2;
        foreach (var (start, eighths, midi) in Melody.Notes(song, melody, 1))
        {
            int length = eighths * eighth - Signal.Samples(0.02);
            Signal.Add(output, Note(cache, 'l', midi, length, () => Instruments.Lead(song.Lead, midi, length)), start * eighth);
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Process(float[] input, NWaves.Effects.Base.AudioEffect effect)
    {
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++) output[i] = effect.Process(input[i]);
        return output;
    }

    /// <summary>Scales to <see cref="TargetRmsDb"/>, rounds off peaks, and interleaves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Level(float[] left, float[] right)
    {
        var both = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            both[2 * i] = left[i];
            both[2 * i + 1] = right[i];
        }
        // Limiting takes a little off the loudest moments, so a second, small scaling lands on the target.
        Signal.Scale(both, Signal.FromDecibels(TargetRmsDb) / (float)Math.Max(Signal.Rms(both), 1e-9));
        Signal.Limit(both);
        Signal.Scale(both, (float)Math.Min(Signal.FromDecibels(TargetRmsDb) / Math.Max(Signal.Rms(both), 1e-9), 0.88 / Math.Max(Signal.Peak(both), 1e-9)));
        return both;
    }
}
