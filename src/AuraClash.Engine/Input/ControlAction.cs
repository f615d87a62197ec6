namespace AuraClash.Engine.Input;

/// <summary>
/// One action of a control scheme: the name the player reads and writes in the settings file, the virtual control it
/// feeds and how, the device inputs it starts with, and older names that are still read for it.
/// </summary>
public sealed class ControlAction
{
    public ControlAction(string name, string control, ControlActionKind kind, IReadOnlyList<PhysicalInput> defaults, params string[] oldNames)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An action needs a name.", nameof(name));
        if (string.IsNullOrWhiteSpace(control)) throw new ArgumentException($"Action \"{name}\" needs a control.", nameof(control));
        foreach (var input in defaults)
            if (input.IsAnalog != (kind == ControlActionKind.Stick))
                throw new ArgumentException($"Action \"{name}\" cannot start with {input}: {(input.IsAnalog ? "a stick axis only moves a stick action" : "a stick action takes stick axes only")}.", nameof(defaults));
        Name = name;
        Control = control;
        Kind = kind;
        Defaults = defaults.ToArray();
        OldNames = oldNames.ToArray();
    }

    /// <summary>The player-facing name, as "settings.json" lists it.</summary>
    public string Name { get; }

    /// <summary>The virtual button or axis this action feeds.</summary>
    public string Control { get; }

    public ControlActionKind Kind { get; }

    public bool IsAxis => Kind != ControlActionKind.Button;

    /// <summary>The device inputs of a fresh start (and of a reset).</summary>
    public IReadOnlyList<PhysicalInput> Defaults { get; }

    /// <summary>Names of earlier versions of the file, still read for this action.</summary>
    public IReadOnlyList<string> OldNames { get; }

    /// <summary>Read only while no other action is (a beam clash's push), so it may share inputs with any action not <see cref="Exclusive"/>.</summary>
    public bool ReadAlone { get; init; }

    /// <summary>Read everywhere (the back key): it shares its inputs with no other action, not even one read alone.</summary>
    public bool Exclusive { get; init; }

    /// <summary>Whether <paramref name="name"/> (any case) is this action's name or one of its old names.</summary>
    public bool IsNamed(string name)
    {
        if (string.Equals(Name, name, StringComparison.OrdinalIgnoreCase)) return true;
        foreach (var old in OldNames)
            if (string.Equals(old, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public override string ToString() => Name;
}
