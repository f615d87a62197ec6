using AuraClash.Game.Replays;

namespace AuraClash.Game.Training;

/// <summary>The player's last <see cref="Capacity"/> different inputs, newest first, each with the frames it was held.</summary>
public sealed class InputHistory
{
    public const int Capacity = 20;

    private readonly (ReplayInput Input, int Frames)[] _entries = new (ReplayInput, int)[Capacity];
    private int _count;

    public int Count => _count;

    public (ReplayInput Input, int Frames) this[int newestFirst] => _entries[newestFirst];

    /// <summary>The input of one fight frame.</summary>
    public void Add(ReplayInput input)
    {
        if (_count > 0 && _entries[0].Input == input)
        {
            _entries[0].Frames++;
            return;
        }
        int keep = Math.Min(_count, Capacity - 1);
        Array.Copy(_entries, 0, _entries, 1, keep);
        _entries[0] = (input, 1);
        _count = keep + 1;
    }

    public void Clear() => _count = 0;

    /// <summary>The longest description: every button held.</summary>
    public const int MaxDescription = 48;

    /// <summary>
    /// "→ ATK" style: the pad's direction as an arrow (or "."), then the buttons, written into <paramref name="text"/>
    /// (at least <see cref="MaxDescription"/> long); returns its length.
    /// </summary>
    public static int Describe(ReplayInput input, Span<char> text)
    {
        int n = Append(text, 0, Arrow(input.X, input.Y));
        if (input.Has(ReplayInput.Attack)) n = Append(text, n, " ATK");
        if (input.Has(ReplayInput.Ki)) n = Append(text, n, " KI");
        if (input.Has(ReplayInput.Beam)) n = Append(text, n, " BEAM");
        if (input.Has(ReplayInput.Teleport)) n = Append(text, n, " TELEPORT");
        if (input.Has(ReplayInput.BlockHold) || input.Has(ReplayInput.BlockPress)) n = Append(text, n, " BLOCK");
        if (input.Has(ReplayInput.Charge)) n = Append(text, n, " CHARGE");
        if (input.Has(ReplayInput.Push)) n = Append(text, n, " PUSH");
        return n;
    }

    private static int Append(Span<char> text, int at, string part)
    {
        part.CopyTo(text[at..]);
        return at + part.Length;
    }

    private static string Arrow(float x, float y)
    {
        const float dead = 0.3f;
        int h = x > dead ? 1 : x < -dead ? -1 : 0, v = y > dead ? 1 : y < -dead ? -1 : 0;
        return (h, v) switch
        {
            (0, 0) => ".",
            (1, 0) => "->",
            (-1, 0) => "<-",
            (0, 1) => "^",
            (0, -1) => "v",
            (1, 1) => "^>",
            (-1, 1) => "<^",
            (1, -1) => "v>",
            _ => "<v",
        };
    }
}
