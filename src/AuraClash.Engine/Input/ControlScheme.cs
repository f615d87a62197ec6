namespace AuraClash.Engine.Input;

/// <summary>
/// The controls a game hands to its host: every action with its virtual control and default inputs, the order a
/// controls screen lists them in, and which button is the device back key. The engine knows no control of its own.
/// </summary>
public sealed class ControlScheme
{
    private readonly Dictionary<string, ControlAction> _byName = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="actions">Every action, in the order the settings file lists them.</param>
    /// <param name="listed">The names of the actions a controls screen offers to rebind, in its order.</param>
    /// <param name="back">The virtual button that is the device back key, or null for none.</param>
    public ControlScheme(IReadOnlyList<ControlAction> actions, IReadOnlyList<string>? listed = null, string? back = null)
    {
        Actions = actions.ToArray();
        var buttons = new List<string>();
        var axes = new List<string>();
        foreach (var action in Actions)
        {
            foreach (var name in action.OldNames.Prepend(action.Name))
                if (!_byName.TryAdd(name, action) && _byName[name] != action)
                    throw new ArgumentException($"The name \"{name}\" is given to two actions.", nameof(actions));
            var (mine, other) = action.IsAxis ? (axes, buttons) : (buttons, axes);
            if (other.Contains(action.Control))
                throw new ArgumentException($"\"{action.Control}\" cannot be both a button and an axis.", nameof(actions));
            if (!mine.Contains(action.Control)) mine.Add(action.Control);
        }
        Buttons = buttons;
        Axes = axes;
        Listed = (listed ?? []).Select(n => Find(n) ?? throw new ArgumentException($"The listed action \"{n}\" is not in the scheme.", nameof(listed))).ToArray();
        if (back != null && !buttons.Contains(back)) throw new ArgumentException($"The back key \"{back}\" is not a button of the scheme.", nameof(back));
        Back = back;
    }

    /// <summary>No controls at all: a host that only draws or loads.</summary>
    public static ControlScheme Empty { get; } = new([]);

    public IReadOnlyList<ControlAction> Actions { get; }

    /// <summary>The actions a controls screen lists, in its order.</summary>
    public IReadOnlyList<ControlAction> Listed { get; }

    /// <summary>The virtual buttons the actions feed, in the order they first appear.</summary>
    public IReadOnlyList<string> Buttons { get; }

    /// <summary>The virtual axes the actions feed, in the order they first appear.</summary>
    public IReadOnlyList<string> Axes { get; }

    /// <summary>The virtual button that is the device back key; null when the game has none.</summary>
    public string? Back { get; }

    /// <summary>The action of that name or old name (any case); null when there is none.</summary>
    public ControlAction? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The action of that name or old name; throws when the game asks for one it never defined.</summary>
    public ControlAction this[string name] =>
        Find(name) ?? throw new ArgumentException($"No action named \"{name}\"; the actions are {Names}.", nameof(name));

    /// <summary>"MOVE_LEFT, MOVE_RIGHT, ...": every action's name, for messages.</summary>
    public string Names => string.Join(", ", Actions.Select(a => a.Name));

    /// <summary>The actions feeding <paramref name="control"/> in the given way.</summary>
    public IEnumerable<ControlAction> Feeding(string control, ControlActionKind kind) =>
        Actions.Where(a => a.Kind == kind && a.Control == control);
}
