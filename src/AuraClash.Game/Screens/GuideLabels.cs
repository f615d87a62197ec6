using AuraClash.Engine.Input;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Screens;

/// <summary>The key and pad labels of a list of moves, written from the current bindings each time a guide is shown.</summary>
public sealed class GuideLabels
{
    public Text?[] keys = [];
    public Text?[] pads = [];

    public void Show(InputBindings bindings, IReadOnlyList<GuideMove> moves)
    {
        for (int i = 0; i < moves.Count; i++)
        {
            if (i < keys.Length && keys[i] is { } key) key.Value = MoveGuide.Keys(bindings, moves[i]);
            if (i < pads.Length && pads[i] is { } pad) pad.Value = MoveGuide.Pad(bindings, moves[i]);
        }
    }
}
