/*
 * Keeps each control in a dictionary for lookup by name and in a list for walking in creation
 * order. The constructor creates the controls from the binding scheme and then hands them their
 * inputs through Apply, which can run again to rebind the same objects. Evaluate settles the state
 * of all controls from a RawInput snapshot, so that snapshot has to be taken first. The getters
 * return what the last Evaluate left; touch writes in between show up only at the next one.
 */
namespace AuraClash.Engine.Input;

/// <summary>The named axes and buttons of the game's control scheme, which the game reads and its on-screen controls write.</summary>
public sealed class VirtualControls
{
    private readonly Dictionary<string, VirtualButton> _buttons = new();
    private readonly Dictionary<string, VirtualAxis> _axes = new();
    private readonly List<VirtualButton> _buttonList = new();
    private readonly List<VirtualAxis> _axisList = new();

    internal VirtualControls(InputBindings bindings)
    {
        foreach (var name in bindings.Scheme.Axes) AddAxis(name);
        foreach (var name in bindings.Scheme.Buttons) AddButton(name);
        // Has to follow the two loops: Apply walks the lists and creates no controls itself.
        Apply(bindings);
    }

    public IReadOnlyList<VirtualButton> Buttons => _buttonList;
    public IReadOnlyList<VirtualAxis> Axes => _axisList;

    /// <summary>
    /// An unknown name throws here, and so also in GetButton, GetButtonDown and GetButtonUp;
    /// TryGetButton returns false instead.
    /// </summary>
    public VirtualButton Button(string name) =>
        _buttons.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No virtual button named \"{name}\".", nameof(name));

    public VirtualAxis Axis(string name) =>
        _axes.TryGetValue(name, out var a) ? a : throw new ArgumentException($"No virtual axis named \"{name}\".", nameof(name));

    public bool TryGetButton(string name, out VirtualButton? button) => _buttons.TryGetValue(name, out button);

    private VirtualButton AddButton(string name)
    {
        // A name repeated in the scheme gets the existing button; without this check Add would
        // throw on the duplicate key.
        if (_buttons.TryGetValue(name, out var existing)) return existing;
        var b = new VirtualButton(name);
        _buttons.Add(name, b);
        _buttonList.Add(b);
        return b;
    }

    private VirtualAxis AddAxis(string name)
    {
        if (_axes.TryGetValue(name, out var existing)) return existing;
        var a = new VirtualAxis(name);
        _axes.Add(name, a);
        _axisList.Add(a);
        return a;
    }

    public float GetAxis(string name) => Axis(name).Value;
    public bool GetButton(string name) => Button(name).IsHeld;
    public bool GetButtonDown(string name) => Button(name).IsDown;
    public bool GetButtonUp(string name) => Button(name).IsUp;

    /// <summary>Lets go of everything the on-screen panel holds (the panel was hidden or the fight ended).</summary>
    public void ReleaseAllTouches()
    {
        // Clears touch input only: a button also held by a key or the script stays held after the
        // next Evaluate.
        foreach (var b in _buttonList) b.ReleaseTouch();
        foreach (var a in _axisList) a.ReleaseTouch();
    }

    internal void Apply(InputBindings bindings)
    {
        foreach (var b in _buttonList) b.SetBindings(Inputs(bindings, b.Name, ControlActionKind.Button));
        foreach (var a in _axisList)
            a.SetBindings(Inputs(bindings, a.Name, ControlActionKind.AxisNegative), Inputs(bindings, a.Name, ControlActionKind.AxisPositive),
                Inputs(bindings, a.Name, ControlActionKind.Stick));
    }

    /// <summary>Every input of the actions feeding <paramref name="control"/> that way (bindings of another scheme feed nothing).</summary>
    private static PhysicalInput[] Inputs(InputBindings bindings, string control, ControlActionKind kind) =>
        bindings.Scheme.Feeding(control, kind).SelectMany(bindings.Get).Distinct().ToArray();

    /// <summary>
    /// Meant to run once per snapshot, because a button uses up its touch tap here: a second call
    /// would turn a quick tap from down to up within the same frame.
    /// </summary>
    internal void Evaluate(RawInput raw)
    {
        foreach (var b in _buttonList) b.Evaluate(raw);
        foreach (var a in _axisList) a.Evaluate(raw);
    }
}
