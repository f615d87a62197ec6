using System.Runtime.CompilerServices;

namespace AuraClash.Game.Sound;

/// <summary>
/// Plays a <see cref="Song"/> into a stereo loop: every distinct bar of every part is rendered once and laid
/// wherever it recurs; the lead's echo and the pad's width are added as the parts are mixed; what rings past the last bar is folded back onto
/// the first, so the loop comes round without a seam; the mix is levelled to a common loudness.
/// </summary>
public static class SongRenderer
{
    /// <summary>Loudness every piece is levelled to (RMS over the whole loop, both channels).</summary>
    public const double TargetRmsDb = -17;

    private static readonly int[] ArpOrder = [0, 1, 2, 3, 4, 5, 4, 3, 0, 1, 2, 3, 4, 5, 4, 3];

    /// <summary>Interleaved left/right samples of exactly <see cref="Song.LoopSamples"/> frames.</summary>
    public static float[] Render(Song song)
    {
        int loop = song.LoopSamples, total = loop + Signal.Samples(2.5), bar = song.BarSamples;
        var noise = new Noise(0x5EED_0000UL + (ulong)song.Index);
        var cache = new Dictionary<string, float[]>(StringComparer.Ordinal);
        float[] centre = new float[total], pad = new float[total], arp = new float[total], lead = new float[total];
        var kit = (Kick: Instruments.Kick(noise), Snare: Instruments.Snare(noise), Hat: Instruments.Hat(noise, false), Open: Instruments.Hat(noise, true));

        int at = 0;
        foreach (var section in song.Sections)
        {
            for (int b = 0; b < section.Bars; b++, at += bar)
            {
                string chord = section.Chords[b];
                var notes = song.Chord(chord);
                Lay(centre, cache, "d" + section.Groove.Name, at, 0.9f, () => Drums(song, section.Groove, kit));
                if (section.Bass) Lay(centre, cache, "b" + chord, at, 0.8f, () => BassBar(song, notes[0] - 24, cache));
                if (section.Pad) Lay(pad, cache, "p" + chord, at, 1f, () => PadBar(song, notes, cache));
                if (section.Arp) Lay(arp, cache, "a" + chord, at, 1f, () => ArpBar(song, notes, cache));
                string melody = b < section.Melody.Length ? section.Melody[b] : "";
                if (melody.Length > 0) Lay(lead, cache, "l" + melody, at, 1f, () => LeadBar(song, melody, cache));
            }
        }
        return Level(Mix(song, loop, centre, pad, arp, lead));
    }

    /// <summary>
    /// The parts placed left and right, interleaved, with what rings past the loop's end folded back onto its start.
    /// The lead's echo falls on the dotted eighth and mostly to the right; the pad sounds a few milliseconds later on
    /// the right than on the left, which widens it for free.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Mix(Song song, int loop, float[] centre, float[] pad, float[] arp, float[] lead)
    {
        // The echo is a plain feedback delay of whole samples: a library effect costs fifteen times as much per sample here.
        var echoLine = new float[3 * song.StepSamples];
        int haas = Signal.Samples(0.013);
        var both = new float[loop * 2];
        for (int i = 0, j = 0, e = 0; i < centre.Length; i++, j = j + 1 == loop ? 0 : j + 1, e = e + 1 == echoLine.Length ? 0 : e + 1)
        {
            float repeat = echoLine[e];
            echoLine[e] = lead[i] + repeat * 0.35f;
            float late = i >= haas ? pad[i - haas] : 0f, echoed = lead[i] + repeat * 0.5f;
            both[2 * j] += centre[i] + pad[i] * 0.5f + late * 0.1f + arp[i] * 0.3f + lead[i] * 0.35f + echoed * 0.2f;
            both[2 * j + 1] += centre[i] + pad[i] * 0.1f + late * 0.5f + arp[i] * 0.18f + echoed * 0.5f;
        }
        return both;
    }

    private static void Lay(float[] stem, Dictionary<string, float[]> cache, string key, int at, float gain, Func<float[]> render)
    {
        if (!cache.TryGetValue(key, out var part)) cache[key] = part = render();
        Signal.Add(stem, part, at, gain);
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

    /// <summary>Scales to <see cref="TargetRmsDb"/> and rounds off peaks, in place.</summary>
    private static float[] Level(float[] both)
    {
        // Limiting takes a little off the loudest moments, so a second, small scaling lands on the target.
        Signal.Scale(both, Signal.FromDecibels(TargetRmsDb) / (float)Math.Max(Signal.Rms(both), 1e-9));
        Signal.Limit(both);
        Signal.Scale(both, (float)Math.Min(Signal.FromDecibels(TargetRmsDb) / Math.Max(Signal.Rms(both), 1e-9), 0.88 / Math.Max(Signal.Peak(both), 1e-9)));
        return both;
    }
}
