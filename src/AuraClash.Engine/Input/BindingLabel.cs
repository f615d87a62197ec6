namespace AuraClash.Engine.Input;

/// <summary>What an on-screen button prints under its caption: the first key bound to it, as a key cap reads.</summary>
public static class BindingLabel
{
    /// <summary>"J", "SHIFT", "SPACE"; the first other input when no key is bound ("PADSOUTH"); empty when unbound.</summary>
    public static string Of(InputBindings bindings, string entry)
    {
        var inputs = bindings.Get(entry);
        foreach (var input in inputs)
            if (input.Kind == PhysicalInputKind.Key) return KeyCap((Key)input.Code);
        return inputs.Count > 0 ? inputs[0].ToString().ToUpperInvariant() : "";
    }

    private static string KeyCap(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };
}
