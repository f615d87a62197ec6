using System.Numerics;

namespace AuraClash.Engine.Input;

/// <summary>
/// The devices as the backend saw them, folded into one snapshot at the start of each frame: keys, the mouse in
/// reference-canvas units (1280×720, y up), the wheel, typed characters and the gamepad slots. The backend writes with
/// the Report/Note methods whenever it samples; the game reads the frame's snapshot.
/// </summary>
public sealed class RawInput
{
    public const int MaxGamepads = 4;
    private const int MaxTypedPerFrame = 64;

    /// <summary>Longest clipboard text taken in one paste; more is cut off (no field in the game holds that much).</summary>
    public const int MaxPasteLength = 1024;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly ButtonSet _keys = new(KeyCount);
    private readonly bool[] _repeatLatch = new bool[KeyCount];
    private readonly bool[] _repeated = new bool[KeyCount];
    private readonly ButtonSet _mouse = new(MouseButtonCount);
    private readonly GamepadState[] _pads = new GamepadState[MaxGamepads];
    private readonly char[] _typedPending = new char[MaxTypedPerFrame];
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _typedPendingCount;
    private int _typedCount;
    private readonly char[] _pastedPending = new char[MaxPasteLength];
    private readonly char[] _pasted = new char[MaxPasteLength];
    private int _pastedPendingCount;
    private int _pastedCount;
    private float _wheelPending;
    private Vector2 _mouseReported;
    private bool _mouseInsideReported;

    public RawInput()
    {
        for (int i = 0; i < _pads.Length; i++) _pads[i] = new GamepadState(i);
    }

    // Backend side.

    public void ReportKey(Key key, bool held) => _keys.Report((int)key, held);

    /// <summary>A press the backend saw between samples (it may already be released).</summary>
    public void NoteKeyPressed(Key key) => _keys.NotePress((int)key);

    /// <summary>The platform's auto-repeat of a held key (text fields use it for Backspace and arrows).</summary>
    public void NoteKeyRepeated(Key key)
    {
        if ((uint)key < (uint)_repeatLatch.Length) _repeatLatch[(int)key] = true;
    }

    public void ReportMouseButton(MouseButton button, bool held) => _mouse.Report((int)button, held);
    public void NoteMousePressed(MouseButton button) => _mouse.NotePress((int)button);
    public void ReportMousePosition(Vector2 canvasPosition, bool insideWindow = true)
    {
        _mouseReported = canvasPosition;
        _mouseInsideReported = insideWindow;
    }
    public void AddWheel(float notches) => _wheelPending += notches;

    /// <summary>A typed character; control characters are dropped (keys carry those).</summary>
    public void AddTypedChar(char c)
    {
        if (char.IsControl(c) || _typedPendingCount == _typedPending.Length) return;
        _typedPending[_typedPendingCount++] = c;
    }

    /// <summary>Clipboard text the player pasted (the backend reads the clipboard on the paste shortcut).</summary>
    public void AddPastedText(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, _pastedPending.Length - _pastedPendingCount);
        text[..n].CopyTo(_pastedPending.AsSpan(_pastedPendingCount));
        _pastedPendingCount += n;
    }

    /// <summary>Every key and mouse button up: the window lost focus.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
    }

    internal void BeginFrame()
    {
        _keys.BeginFrame();
        for (int i = 0; i < _repeated.Length; i++)
        {
            _repeated[i] = _repeatLatch[i] || _keys.WasPressed(i);
            _repeatLatch[i] = false;
        }
        _mouse.BeginFrame();
        MousePosition = _mouseReported;
        IsMouseInWindow = _mouseInsideReported;
        WheelDelta = _wheelPending;
        _wheelPending = 0f;
        Array.Copy(_typedPending, _typed, _typedPendingCount);
        _typedCount = _typedPendingCount;
        _typedPendingCount = 0;
        Array.Copy(_pastedPending, _pasted, _pastedPendingCount);
        _pastedCount = _pastedPendingCount;
        _pastedPendingCount = 0;
        foreach (var pad in _pads) pad.BeginFrame();
    }

    // Frame side.

    /// <summary>Held now, or tapped since the last frame.</summary>
    public bool IsKeyHeld(Key key) => _keys.IsHeld((int)key);

    /// <summary>True only in the first frame of a press.</summary>
    public bool WasKeyPressed(Key key) => _keys.WasPressed((int)key);

    public bool WasKeyReleased(Key key) => _keys.WasReleased((int)key);

    /// <summary>Pressed this frame or auto-repeated while held.</summary>
    public bool WasKeyRepeated(Key key) => (uint)key < (uint)_repeated.Length && _repeated[(int)key];

    public bool AnyKeyPressed() => _keys.AnyPressed();

    public Vector2 MousePosition { get; private set; }

    /// <summary>False before the mouse first moved over the window and while it is outside.</summary>
    public bool IsMouseInWindow { get; private set; }

    public bool IsMouseHeld(MouseButton button) => _mouse.IsHeld((int)button);
    public bool WasMousePressed(MouseButton button) => _mouse.WasPressed((int)button);
    public bool WasMouseReleased(MouseButton button) => _mouse.WasReleased((int)button);

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed since the last frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>Text pasted since the last frame, as it came from the clipboard.</summary>
    public ReadOnlySpan<char> PastedText => _pasted.AsSpan(0, _pastedCount);

    public GamepadState Gamepad(int index) => _pads[index];
    public ReadOnlySpan<GamepadState> Gamepads => _pads;
}
