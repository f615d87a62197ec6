using System.Numerics;

namespace AuraClash.Engine.Input;

/// <summary>The named axes and buttons the game reads, and the on-screen controls write.</summary>
public sealed class VirtualControls
{
    private readonly Dictionary<string, VirtualButton> _buttons = new();
    private readonly Dictionary<string, VirtualAxis> _axes = new();
    private readonly List<VirtualButton> _buttonList = new();
    private readonly List<VirtualAxis> _axisList = new();

    internal VirtualControls(InputBindings bindings)
    {
        foreach (var name in ControlNames.Axes) AddAxis(name);
        foreach (var name in ControlNames.Buttons) AddButton(name);
        Apply(bindings);
    }

    public IReadOnlyList<VirtualButton> Buttons => _buttonList;
    public IReadOnlyList<VirtualAxis> Axes => _axisList;

    public VirtualButton Button(string name) =>
        _buttons.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No virtual button named \"{name}\".", nameof(name));

    public VirtualAxis Axis(string name) =>
        _axes.TryGetValue(name, out var a) ? a : throw new ArgumentException($"No virtual axis named \"{name}\".", nameof(name));

    public bool TryGetButton(string name, out VirtualButton? button) => _buttons.TryGetValue(name, out button);

    /// <summary>Adds a control of the game's own beyond the standard set (bound to nothing until bindings name it).</summary>
    public VirtualButton AddButton(string name)
    {
        if (_buttons.TryGetValue(name, out var existing)) return existing;
        var b = new VirtualButton(name);
        _buttons.Add(name, b);
        _buttonList.Add(b);
        return b;
    }

    public VirtualAxis AddAxis(string name)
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

    /// <summary>The on-screen pad sets both movement axes (x right, y up) until <see cref="ReleasePad"/>.</summary>
    public void SetPad(Vector2 direction)
    {
        Axis(ControlNames.Horizontal).SetTouch(direction.X);
        Axis(ControlNames.Vertical).SetTouch(direction.Y);
    }

    public void ReleasePad()
    {
        Axis(ControlNames.Horizontal).ReleaseTouch();
        Axis(ControlNames.Vertical).ReleaseTouch();
    }

    /// <summary>Lets go of everything the on-screen panel holds (the panel was hidden or the fight ended).</summary>
    public void ReleaseAllTouches()
    {
        foreach (var b in _buttonList) b.ReleaseTouch();
        foreach (var a in _axisList) a.ReleaseTouch();
    }

    internal void Apply(InputBindings bindings)
    {
        foreach (var b in _buttonList) b.SetBindings(bindings.Get(b.Name));
        foreach (var a in _axisList)
            a.SetBindings(bindings.Get(ControlNames.Negative(a.Name)), bindings.Get(ControlNames.Positive(a.Name)), bindings.Get(a.Name));
    }

    internal void Evaluate(RawInput raw)
    {
        foreach (var b in _buttonList) b.Evaluate(raw);
        foreach (var a in _axisList) a.Evaluate(raw);
    }
}
