namespace AuraClash.Engine.Input;

/// <summary>What an on-screen button prints under its caption: the first key bound to it, as a key cap reads.</summary>
public static class BindingLabel
{
    /// <summary>"J", "SHIFT", "SPACE"; the first other input when no key is bound ("PADSOUTH"); empty when unbound.</summary>
    public static string Of(InputBindings bindings, string action)
    {
        var inputs = bindings.Get(action);
        foreach (var input in inputs)
            if (input.Kind == PhysicalInputKind.Key) return KeyCap((Key)input.Code);
        return inputs.Count > 0 ? inputs[0].ToString().ToUpperInvariant() : "";
    }

    /// <summary>The input of that device an action shows ("J", "PAD A"), or "—" when it has none there.</summary>
    public static string Of(InputBindings bindings, string action, BindingSlot slot) =>
        BindingEditor.Primary(bindings, action, slot) is { } input ? Of(input) : Unbound;

    public const string Unbound = "—";

    /// <summary>How one input reads on a key cap or pad button: "SHIFT", "MOUSE LEFT", "PAD A", "PAD LB".</summary>
    public static string Of(PhysicalInput input) => input.Kind switch
    {
        PhysicalInputKind.Key => KeyCap((Key)input.Code),
        PhysicalInputKind.MouseButton => "MOUSE " + ((MouseButton)input.Code).ToString().ToUpperInvariant(),
        PhysicalInputKind.GamepadButton => "PAD " + PadCap((GamepadButton)input.Code),
        _ => "PAD " + ((GamepadAxis)input.Code).ToString().ToUpperInvariant(),
    };

    // By position, in the names most pads print on their face buttons.
    private static string PadCap(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp => "UP",
        GamepadButton.DpadDown => "DOWN",
        GamepadButton.DpadLeft => "LEFT",
        GamepadButton.DpadRight => "RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    private static string KeyCap(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };
}
