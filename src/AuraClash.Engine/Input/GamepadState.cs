/*
 * Keeps what a backend reports about a pad apart from what a frame reads. Reports collect in the
 * private fields, and BeginFrame then turns them into the connection flags and button edges that
 * the query methods return. Sticks skip that step: GetAxis reads the last reported value directly.
 */
namespace AuraClash.Engine.Input;

/// <summary>One gamepad slot of the raw input: connected or not, its buttons and its sticks.</summary>
public sealed class GamepadState
{
    /// <summary>
    /// Enum values index the arrays directly, so they must stay contiguous from zero.
    /// </summary>
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly ButtonSet _buttons = new(ButtonCount);
    private readonly float[] _axes = new float[AxisCount];
    private bool _reportedConnected;

    internal GamepadState(int index) => Index = index;

    public int Index { get; }
    public bool IsConnected { get; private set; }
    public string Name { get; private set; } = "";

    /// <summary>True in the frame the pad appeared or went away.</summary>
    public bool JustConnected { get; private set; }
    public bool JustDisconnected { get; private set; }

    // Backend side.

    public void ReportConnected(bool connected, string name = "")
    {
        if (connected) Name = name;
        if (!connected && _reportedConnected)
        {
            // Clears only reports and latches; buttons still held turn into releases at the next
            // BeginFrame.
            _buttons.ReleaseAll();
            Array.Clear(_axes);
        }
        _reportedConnected = connected;
    }

    public void ReportButton(GamepadButton button, bool held)
    {
        // Dropped until ReportConnected(true) has been called, so connection must be reported
        // first.
        if (_reportedConnected) _buttons.Report((int)button, held);
    }

    public void NoteButtonPressed(GamepadButton button)
    {
        if (_reportedConnected) _buttons.NotePress((int)button);
    }

    /// <summary>Stick value in −1..1 (Y positive up); values outside are clamped.</summary>
    public void ReportAxis(GamepadAxis axis, float value)
    {
        if (!_reportedConnected) return;
        // Math.Clamp passes NaN through, hence the separate check.
        _axes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    internal void BeginFrame()
    {
        // Both edges compare against last frame's IsConnected, so they must precede its update.
        // Unplugging and replugging between two frames raises neither.
        JustConnected = _reportedConnected && !IsConnected;
        JustDisconnected = !_reportedConnected && IsConnected;
        IsConnected = _reportedConnected;
        _buttons.BeginFrame();
    }

    // Frame side.

    public bool IsHeld(GamepadButton button) => IsConnected && _buttons.IsHeld((int)button);
    public bool WasPressed(GamepadButton button) => IsConnected && _buttons.WasPressed((int)button);
    /// <summary>
    /// Not gated on IsConnected, so buttons held at unplugging still report their release in the
    /// disconnect frame.
    /// </summary>
    public bool WasReleased(GamepadButton button) => _buttons.WasReleased((int)button);
    public float GetAxis(GamepadAxis axis) => IsConnected ? _axes[(int)axis] : 0f;
    public bool AnyButtonPressed() => IsConnected && _buttons.AnyPressed();
}
