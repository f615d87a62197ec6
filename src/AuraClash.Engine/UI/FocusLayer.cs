using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// What the keyboard and gamepad move through: the element on top (a dialog, else the screen) and its main action.
/// A layer that keeps its focus comes back where the player left it; one that does not (a pop-up opening on what is
/// due now) always starts on its main action.
/// </summary>
public readonly record struct FocusLayer(GameObject Root, Button? DefaultFocus, bool KeepsFocus = true);
