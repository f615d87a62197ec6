using System.Text;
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

    /// <summary>"→ ATK" style: the pad's direction as an arrow (or "."), then the buttons.</summary>
    public static string Describe(ReplayInput input)
    {
        var text = new StringBuilder(Arrow(input.X, input.Y));
        if (input.Has(ReplayInput.Attack)) text.Append(" ATK");
        if (input.Has(ReplayInput.Ki)) text.Append(" KI");
        if (input.Has(ReplayInput.Beam)) text.Append(" BEAM");
        if (input.Has(ReplayInput.Teleport)) text.Append(" TELEPORT");
        if (input.Has(ReplayInput.BlockHold) || input.Has(ReplayInput.BlockPress)) text.Append(" BLOCK");
        if (input.Has(ReplayInput.Charge)) text.Append(" CHARGE");
        if (input.Has(ReplayInput.Push)) text.Append(" PUSH");
        return text.ToString();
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
