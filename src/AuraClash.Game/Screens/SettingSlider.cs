using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Screens;

/// <summary>
/// A 0–100 slider on a button: left and right step it while it has the focus, a click sets it where the pointer
/// is, and each change is reported at once.
/// </summary>
public sealed class SettingSlider : CachedComponent, ISidewaysTarget
{
    public const int Step = 5;

    public Image? fill;
    public Text? label;
    public Action<int>? changed;

    public int value { get; private set; }

    /// <summary>Shows a value without reporting it.</summary>
    public void Show(int v)
    {
        value = Math.Clamp(v, 0, 100);
        if (fill != null) fill.FillAmount = value / 100f;
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void Set(int v)
    {
        int before = value;
        Show(v);
        if (value != before) changed?.Invoke(value);
    }

    bool ISidewaysTarget.Step(int direction)
    {
        int before = value;
        Set(value + direction * Step);
        return value != before;
    }

    /// <summary>A click of the pointer: the value under it, rounded to a step.</summary>
    public void OnClick()
    {
        var pointer = UISystem.Of(GameObject.Host).Pointer;
        var bar = fill?.RectTransform.CanvasBounds ?? GetComponent<RectTransform>()!.CanvasBounds;
        if (!pointer.IsPresent || bar.Width <= 0f) return;
        float share = Math.Clamp((pointer.Position.X - bar.X) / bar.Width, 0f, 1f);
        Set((int)MathF.Round(share * 100f / Step) * Step);
    }
}
