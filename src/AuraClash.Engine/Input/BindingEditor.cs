namespace AuraClash.Engine.Input;

/// <summary>
/// Changes one action's key or pad button as a controls screen does: the first input of the device is replaced
/// (others stay), an input another action already uses is reported so it can be refused or swapped, and keys the
/// window keeps for itself cannot be taken. An action read alone may share its inputs with any action but an
/// exclusive one. Actions are named by their names or old names, as the bindings' scheme knows them.
/// </summary>
public static class BindingEditor
{
    /// <summary>Keys a capture never takes: the window's full-screen and screenshot keys.</summary>
    public static bool IsReserved(PhysicalInput input) =>
        input.Kind == PhysicalInputKind.Key && (Key)input.Code is Key.F11 or Key.F12;

    public static bool Fits(BindingSlot slot, PhysicalInput input) => slot switch
    {
        BindingSlot.Keyboard => input.Kind is PhysicalInputKind.Key or PhysicalInputKind.MouseButton,
        _ => input.Kind == PhysicalInputKind.GamepadButton,
    };

    /// <summary>The input shown for the action on that device, or null when it has none.</summary>
    public static PhysicalInput? Primary(InputBindings bindings, string action, BindingSlot slot)
    {
        foreach (var input in bindings.Get(action))
            if (Fits(slot, input)) return input;
        return null;
    }

    /// <summary>The name of the other action that already uses <paramref name="input"/> and may not share it, or null.</summary>
    public static string? ConflictOf(InputBindings bindings, string action, PhysicalInput input)
    {
        var mine = bindings.Scheme[action];
        foreach (var other in bindings.Scheme.Actions)
        {
            if (other == mine || MayShare(mine, other)) continue;
            if (bindings.Get(other).Contains(input)) return other.Name;
        }
        return null;
    }

    private static bool MayShare(ControlAction a, ControlAction b) => (a.ReadAlone || b.ReadAlone) && !a.Exclusive && !b.Exclusive;

    /// <summary>Puts <paramref name="input"/> in place of the action's first input of that device (first in the list when it had none).</summary>
    public static void Assign(InputBindings bindings, string action, BindingSlot slot, PhysicalInput input)
    {
        var list = bindings.Get(action).Where(i => i != input).ToList();
        int at = list.FindIndex(i => Fits(slot, i));
        if (at >= 0) list[at] = input;
        else list.Insert(0, input);
        bindings.Set(action, list.ToArray());
    }

    /// <summary>
    /// Gives <paramref name="input"/> to <paramref name="action"/>; the action that held it takes the input
    /// <paramref name="action"/> had on that device (or just loses it when there was none).
    /// </summary>
    public static void Swap(InputBindings bindings, string action, BindingSlot slot, PhysicalInput input, string holder)
    {
        var previous = Primary(bindings, action, slot);
        var held = bindings.Get(holder).ToList();
        int at = held.IndexOf(input);
        if (at < 0)
        {
            Assign(bindings, action, slot, input);
            return;
        }
        if (previous is { } given && !held.Contains(given)) held[at] = given;
        else held.RemoveAt(at);
        bindings.Set(holder, held.ToArray());
        Assign(bindings, action, slot, input);
    }

    /// <summary>
    /// Whether swapping <paramref name="input"/> away from <paramref name="holder"/> would leave the device's back key
    /// without any input of that device: a pad-only player could then never leave a screen, so the swap is refused.
    /// </summary>
    public static bool StrandsBack(InputBindings bindings, string action, BindingSlot slot, PhysicalInput input, string holder)
    {
        var scheme = bindings.Scheme;
        if (scheme.Back == null || scheme[holder].Control != scheme.Back) return false;
        var given = Primary(bindings, action, slot);
        var left = bindings.Get(holder).Where(i => i != input);
        if (given is { } g) left = left.Append(g);
        return !left.Any(i => Fits(slot, i));
    }

    /// <summary>Every action back to the scheme's own keys and buttons.</summary>
    public static void ResetToDefaults(InputBindings bindings)
    {
        foreach (var action in bindings.Scheme.Actions) bindings.Set(action, action.Defaults.ToArray());
    }
}
