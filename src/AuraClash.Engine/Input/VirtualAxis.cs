namespace AuraClash.Engine.Input;

/// <summary>
/// A named axis in −1..1 fed by keys for each direction, sticks, the on-screen pad and the input script. The
/// strongest push each way wins and the two ways add up, so opposite keys (or a key against the pad) cancel.
/// </summary>
public sealed class VirtualAxis
{
    /// <summary>Stick travel below this is rest; the rest of the travel is stretched back to 0..1.</summary>
    public const float StickDeadZone = 0.2f;

    private PhysicalInput[] _negative = Array.Empty<PhysicalInput>();
    private PhysicalInput[] _positive = Array.Empty<PhysicalInput>();
    private PhysicalInput[] _analog = Array.Empty<PhysicalInput>();
    private bool _touchActive;
    private float _touchValue;

    internal VirtualAxis(string name) => Name = name;

    public string Name { get; }

    public float Value { get; private set; }

    /// <summary>The on-screen pad holds the axis at <paramref name="value"/> until <see cref="ReleaseTouch"/>.</summary>
    public void SetTouch(float value)
    {
        _touchActive = true;
        _touchValue = Clamp(value);
    }

    public void ReleaseTouch()
    {
        _touchActive = false;
        _touchValue = 0f;
    }

    internal bool ScriptActive;
    internal float ScriptValue;
    internal int ScriptToken;

    internal void SetBindings(IReadOnlyList<PhysicalInput> negative, IReadOnlyList<PhysicalInput> positive, IReadOnlyList<PhysicalInput> analog)
    {
        _negative = negative.ToArray();
        _positive = positive.ToArray();
        _analog = analog.ToArray();
    }

    internal void Evaluate(RawInput raw)
    {
        float low = 0f, high = 0f;
        foreach (var b in _negative)
            if (VirtualButton.IsBindingHeld(raw, b)) { low = -1f; break; }
        foreach (var b in _positive)
            if (VirtualButton.IsBindingHeld(raw, b)) { high = 1f; break; }
        foreach (var b in _analog)
        {
            if (b.Kind != PhysicalInputKind.GamepadAxis) continue;
            foreach (var pad in raw.Gamepads)
            {
                if (!pad.IsConnected) continue;
                Take(ApplyDeadZone(pad.GetAxis((GamepadAxis)b.Code)), ref low, ref high);
            }
        }
        if (_touchActive) Take(_touchValue, ref low, ref high);
        if (ScriptActive) Take(ScriptValue, ref low, ref high);
        Value = Clamp(low + high);
    }

    private static void Take(float v, ref float low, ref float high)
    {
        if (v < low) low = v;
        if (v > high) high = v;
    }

    private static float ApplyDeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        return MathF.CopySign(MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone)), v);
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
