namespace AuraClash.Engine.Input;

/// <summary>
/// The names a player reads and writes in "settings.json" for each binding entry ("BEAM" for the beam control),
/// beside the controls' own names, which are still read.
/// </summary>
public static class ActionNames
{
    private static readonly (string Action, string Entry)[] s_table =
    [
        ("MOVE_LEFT", ControlNames.Negative(ControlNames.Horizontal)),
        ("MOVE_RIGHT", ControlNames.Positive(ControlNames.Horizontal)),
        ("MOVE_STICK_X", ControlNames.Horizontal),
        ("MOVE_DOWN", ControlNames.Negative(ControlNames.Vertical)),
        ("MOVE_UP", ControlNames.Positive(ControlNames.Vertical)),
        ("MOVE_STICK_Y", ControlNames.Vertical),
        ("ATTACK", ControlNames.Attack),
        ("KI_BLAST", ControlNames.Ki),
        ("BEAM", ControlNames.Beam),
        ("TELEPORT", ControlNames.Teleport),
        ("BLOCK", ControlNames.Block),
        ("CHARGE", ControlNames.Charge),
        ("PUSH", ControlNames.ScreenTab),
        ("BACK", ControlNames.Back),
    ];

    /// <summary>Every action name, in the order the settings file lists them.</summary>
    public static IReadOnlyList<string> All { get; } = s_table.Select(row => row.Action).ToArray();

    /// <summary>The player-facing name of a binding entry.</summary>
    public static string Of(string entry)
    {
        foreach (var (action, known) in s_table)
            if (string.Equals(known, entry, StringComparison.OrdinalIgnoreCase)) return action;
        return entry;
    }

    /// <summary>The binding entry named by an action name or by the control's own name (any case); null when unknown.</summary>
    public static string? EntryOf(string name)
    {
        foreach (var (action, entry) in s_table)
            if (string.Equals(action, name, StringComparison.OrdinalIgnoreCase) || string.Equals(entry, name, StringComparison.OrdinalIgnoreCase))
                return entry;
        return null;
    }
}
