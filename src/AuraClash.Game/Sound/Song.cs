using AuraClash.Game.Services;

namespace AuraClash.Game.Sound;

/// <summary>
/// A piece of music as written: its tempo, key (a root note and a seven-note scale), the bass line's rhythm
/// ("R" root, "F" fifth, "O" octave, "-" hold, anything else rests, sixteen steps a bar), the lead's voice and
/// its sections in order. It loops from the last bar back to the first.
/// </summary>
public sealed record Song(MusicIndex Index, double Bpm, int Root, int[] Scale, string BassLine, LeadTimbre Lead, Section[] Sections)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    public const int StepsPerBar = 16;

    /// <summary>Whole samples per sixteenth, so every bar and the loop itself are a whole number of samples.</summary>
    public int StepSamples => (int)Math.Round(Signal.Rate * 60 / Bpm / 4);

    public int BarSamples => StepSamples * StepsPerBar;

    public int Bars => Sections.Sum(s => s.Bars);

    public int LoopSamples => Bars * BarSamples;

    /// <summary>The note of a scale degree (1 = the root) in the octave above <see cref="Root"/>, moved by whole octaves.</summary>
    public int Note(int degree, int octave = 0, int sharpen = 0)
    {
        int d = degree - 1;
        int octaves = (int)Math.Floor(d / 7.0);
        return Root + Scale[d - octaves * 7] + 12 * (octaves + octave) + sharpen;
    }

    /// <summary>The three notes of a chord token ("6", "5M": the fifth degree with a major third).</summary>
    public int[] Chord(string token)
    {
        int degree = token[0] - '0';
        int root = Note(degree);
        int third = token.EndsWith('M') ? root + 4 : Note(degree + 2);
        return [root, third, Note(degree + 4)];
    }
}
