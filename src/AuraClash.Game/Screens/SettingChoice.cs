using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Screens;

/// <summary>
/// One of a few values on a button ("WINDOWED", "ON"): a click or right moves to the next, left to the one before
/// (both wrap), and each change is reported at once.
/// </summary>
public sealed class SettingChoice : CachedComponent, ISidewaysTarget
{
    public Text? label;
    public string[] options = [];
    public Action<int>? changed;

    public int index { get; private set; }

    /// <summary>Shows an option without reporting it.</summary>
    public void Show(int i)
    {
        if (options.Length == 0) return;
        index = ((i % options.Length) + options.Length) % options.Length;
        if (label != null) label.Value = "<  " + options[index] + "  >";
    }

    public void Move(int direction)
    {
        if (options.Length == 0) return;
        Show(index + direction);
        changed?.Invoke(index);
    }

    public void OnClick() => Move(1);

    bool ISidewaysTarget.Step(int direction)
    {
        Move(direction);
        return true;
    }
}
