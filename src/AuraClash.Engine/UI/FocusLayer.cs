using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>What the keyboard and gamepad move through: the element on top (a dialog, else the screen) and its main action.</summary>
public readonly record struct FocusLayer(GameObject Root, Button? DefaultFocus);
