namespace AuraClash.Engine.Input;

/// <summary>
/// A named button fed at once by its device bindings, an on-screen control and the input script. Its state is
/// settled at the start of each frame: held while any source holds it, down only in the first frame, up once after.
/// </summary>
public sealed class VirtualButton
{
    private PhysicalInput[] _bindings = Array.Empty<PhysicalInput>();
    private bool[] _bindingHeld = Array.Empty<bool>();
    private bool _touchHeld;
    private bool _touchTapped;

    internal VirtualButton(string name) => Name = name;

    public string Name { get; }

    public bool IsHeld { get; private set; }

    /// <summary>True only in the frame the press began.</summary>
    public bool IsDown { get; private set; }

    /// <summary>True only in the frame after the last source let go.</summary>
    public bool IsUp { get; private set; }

    public IReadOnlyList<PhysicalInput> Bindings => _bindings;

    /// <summary>An on-screen control started pressing this button (seen from the next frame on).</summary>
    public void TouchDown()
    {
        _touchHeld = true;
        _touchTapped = true;
    }

    /// <summary>The on-screen control let go. A press and release within one frame still counts as one frame held.</summary>
    public void TouchUp() => _touchHeld = false;

    public bool IsTouchHeld => _touchHeld;

    internal int ScriptHolds;

    internal void SetBindings(IReadOnlyList<PhysicalInput> bindings)
    {
        _bindings = bindings.ToArray();
        _bindingHeld = new bool[_bindings.Length];
    }

    internal void Evaluate(RawInput raw)
    {
        bool held = ScriptHolds > 0 || _touchHeld || _touchTapped;
        _touchTapped = false;
        bool pressedAgain = false;
        for (int i = 0; i < _bindings.Length; i++)
        {
            bool bindingHeld = IsBindingHeld(raw, _bindings[i]);
            held |= bindingHeld;
            // The same input pressed again right after a tap: it went up and down between the two frames.
            if (_bindingHeld[i] && IsBindingPressed(raw, _bindings[i])) pressedAgain = true;
            _bindingHeld[i] = bindingHeld;
        }
        IsDown = held && (!IsHeld || pressedAgain);
        IsUp = !held && IsHeld;
        IsHeld = held;
    }

    internal void ReleaseTouch()
    {
        _touchHeld = false;
        _touchTapped = false;
    }

    private static bool IsBindingPressed(RawInput raw, PhysicalInput binding)
    {
        switch (binding.Kind)
        {
            case PhysicalInputKind.Key:
                return raw.WasKeyPressed((Key)binding.Code);
            case PhysicalInputKind.MouseButton:
                return raw.WasMousePressed((MouseButton)binding.Code);
            case PhysicalInputKind.GamepadButton:
                foreach (var pad in raw.Gamepads)
                    if (pad.WasPressed((GamepadButton)binding.Code)) return true;
                return false;
            default:
                return false;
        }
    }

    internal static bool IsBindingHeld(RawInput raw, PhysicalInput binding)
    {
        switch (binding.Kind)
        {
            case PhysicalInputKind.Key:
                return raw.IsKeyHeld((Key)binding.Code);
            case PhysicalInputKind.MouseButton:
                return raw.IsMouseHeld((MouseButton)binding.Code);
            case PhysicalInputKind.GamepadButton:
                foreach (var pad in raw.Gamepads)
                    if (pad.IsHeld((GamepadButton)binding.Code)) return true;
                return false;
            default:
                return false;
        }
    }
}
