using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI;

/// <summary>
/// A panel opened over its own screen (a difficulty picker): while it is open the keyboard and gamepad stay on its
/// buttons, starting on the one <see cref="startOn"/> names, and come back to the screen where they were once it closes.
/// </summary>
public sealed class FocusPanel : Behaviour, IFocusPopup
{
    /// <summary>The button the focus starts on each time the panel opens (the choice now in force).</summary>
    public Func<Button?>? startOn;

    public Button? DefaultFocus => startOn?.Invoke();
}
