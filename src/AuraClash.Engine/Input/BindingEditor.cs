namespace AuraClash.Engine.Input;

/// <summary>
/// Changes one action's key or pad button as a controls screen does: the first input of the device is replaced
/// (others stay), an input another action already uses is reported so it can be refused or swapped, and keys the
/// window keeps for itself cannot be taken. PUSH is only read during a beam clash, when no other move is, so it may
/// share its inputs with every move except BACK.
/// </summary>
public static class BindingEditor
{
    /// <summary>The actions a player rebinds, by their entry names, in the order a controls screen lists them.</summary>
    public static IReadOnlyList<string> Entries { get; } =
    [
        ControlNames.Positive(ControlNames.Vertical), ControlNames.Negative(ControlNames.Vertical),
        ControlNames.Negative(ControlNames.Horizontal), ControlNames.Positive(ControlNames.Horizontal),
        ControlNames.Attack, ControlNames.Ki, ControlNames.Beam, ControlNames.Teleport, ControlNames.Block,
        ControlNames.Charge, ControlNames.ScreenTab, ControlNames.Back,
    ];

    /// <summary>Keys a capture never takes: the window's full-screen and screenshot keys.</summary>
    public static bool IsReserved(PhysicalInput input) =>
        input.Kind == PhysicalInputKind.Key && (Key)input.Code is Key.F11 or Key.F12;

    public static bool Fits(BindingSlot slot, PhysicalInput input) => slot switch
    {
        BindingSlot.Keyboard => input.Kind is PhysicalInputKind.Key or PhysicalInputKind.MouseButton,
        _ => input.Kind == PhysicalInputKind.GamepadButton,
    };

    /// <summary>The input shown for the action on that device, or null when it has none.</summary>
    public static PhysicalInput? Primary(InputBindings bindings, string entry, BindingSlot slot)
    {
        foreach (var input in bindings.Get(entry))
            if (Fits(slot, input)) return input;
        return null;
    }

    /// <summary>The other action that already uses <paramref name="input"/> and may not share it, or null.</summary>
    public static string? ConflictOf(InputBindings bindings, string entry, PhysicalInput input)
    {
        foreach (var other in Entries)
        {
            if (string.Equals(other, entry, StringComparison.OrdinalIgnoreCase) || MayShare(entry, other)) continue;
            if (bindings.Get(other).Contains(input)) return other;
        }
        return null;
    }

    private static bool MayShare(string a, string b)
    {
        bool push = a == ControlNames.ScreenTab || b == ControlNames.ScreenTab;
        bool back = a == ControlNames.Back || b == ControlNames.Back;
        return push && !back;
    }

    /// <summary>Puts <paramref name="input"/> in place of the action's first input of that device (first in the list when it had none).</summary>
    public static void Assign(InputBindings bindings, string entry, BindingSlot slot, PhysicalInput input)
    {
        var list = bindings.Get(entry).Where(i => i != input).ToList();
        int at = list.FindIndex(i => Fits(slot, i));
        if (at >= 0) list[at] = input;
        else list.Insert(0, input);
        bindings.Set(entry, list.ToArray());
    }

    /// <summary>
    /// Gives <paramref name="input"/> to <paramref name="entry"/>; the action that held it takes the input
    /// <paramref name="entry"/> had on that device (or just loses it when there was none).
    /// </summary>
    public static void Swap(InputBindings bindings, string entry, BindingSlot slot, PhysicalInput input, string holder)
    {
        var previous = Primary(bindings, entry, slot);
        var held = bindings.Get(holder).ToList();
        int at = held.IndexOf(input);
        if (at < 0)
        {
            Assign(bindings, entry, slot, input);
            return;
        }
        if (previous is { } given && !held.Contains(given)) held[at] = given;
        else held.RemoveAt(at);
        bindings.Set(holder, held.ToArray());
        Assign(bindings, entry, slot, input);
    }

    /// <summary>Every action back to the game's own keys and buttons.</summary>
    public static void ResetToDefaults(InputBindings bindings)
    {
        var defaults = InputBindings.CreateDefault();
        foreach (var entry in InputBindings.EntryNames) bindings.Set(entry, defaults.Get(entry).ToArray());
    }
}
