namespace AuraClash.Engine.Input;

/// <summary>Which device a rebinding changes: the keyboard (and mouse) or the gamepad.</summary>
public enum BindingSlot
{
    Keyboard,
    Gamepad,
}
