using AuraClash.Engine.UI;

namespace AuraClash.Game.UI;

/// <summary>A pop-up over a screen that takes the keyboard and gamepad while it is open (the card pick, the conversion, the calendar).</summary>
public interface IFocusPopup
{
    /// <summary>The button the focus starts on.</summary>
    Button? DefaultFocus { get; }
}
