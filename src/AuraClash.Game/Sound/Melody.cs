namespace AuraClash.Game.Sound;

/// <summary>
/// A bar of melody written as eight eighth-notes separated by spaces: a scale degree ("5"), raised a semitone with
/// a leading "#", moved an octave up or down with trailing "+" or "_"; "-" holds the note before; "." rests.
/// </summary>
public static class Melody
{
    /// <summary>The notes of one bar: start (in eighths), length (in eighths) and the MIDI note.</summary>
    public static IEnumerable<(int Start, int Length, int Midi)> Notes(Song song, string bar, int octave)
    {
        var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            string token = tokens[i];
            if (token is "-" or ".") continue;
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            yield return (i, length, Parse(song, token, octave));
        }
    }

    private static int Parse(Song song, string token, int octave)
    {
        int sharpen = token.StartsWith('#') ? 1 : 0;
        string body = token[sharpen..];
        int digits = 0;
        while (digits < body.Length && char.IsAsciiDigit(body[digits])) digits++;
        if (digits == 0) throw new FormatException($"'{token}' is not a melody note.");
        int degree = int.Parse(body[..digits], System.Globalization.CultureInfo.InvariantCulture);
        foreach (char mark in body[digits..])
            octave += mark switch
            {
                '+' => 1,
                '_' => -1,
                _ => throw new FormatException($"'{token}' is not a melody note."),
            };
        return song.Note(degree, octave, sharpen);
    }
}
