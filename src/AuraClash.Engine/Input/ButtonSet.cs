namespace AuraClash.Engine.Input;

/// <summary>
/// Held/pressed/released state of a set of buttons. The backend reports the held state whenever it samples and notes
/// presses it saw in between, so a tap shorter than a frame still counts as held for one frame, and a second tap in
/// the next frame is a second press.
/// </summary>
internal sealed class ButtonSet
{
    private readonly bool[] _reported;
    private readonly bool[] _pressLatch;
    private readonly bool[] _held;
    private readonly bool[] _pressed;
    private readonly bool[] _released;

    public ButtonSet(int count)
    {
        _reported = new bool[count];
        _pressLatch = new bool[count];
        _held = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
    }

    public int Count => _held.Length;

    public void Report(int index, bool held)
    {
        if ((uint)index >= (uint)_reported.Length) return;
        if (held && !_reported[index]) _pressLatch[index] = true;
        _reported[index] = held;
    }

    public void NotePress(int index)
    {
        if ((uint)index < (uint)_pressLatch.Length) _pressLatch[index] = true;
    }

    /// <summary>Folds what was reported since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            bool was = _held[i];
            // A noted press is a new one even while the last frame still showed a tap as held: it went up in between.
            bool pressed = _pressLatch[i] || (_reported[i] && !was);
            bool held = _reported[i] || pressed;
            _pressed[i] = pressed;
            _released[i] = was && !held;
            _held[i] = held;
            _pressLatch[i] = false;
        }
    }

    /// <summary>Everything up at once (a pad unplugged, the window losing focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_reported);
        Array.Clear(_pressLatch);
    }

    public bool IsHeld(int index) => (uint)index < (uint)_held.Length && _held[index];
    public bool WasPressed(int index) => (uint)index < (uint)_pressed.Length && _pressed[index];
    public bool WasReleased(int index) => (uint)index < (uint)_released.Length && _released[index];

    public bool AnyPressed()
    {
        foreach (var p in _pressed)
            if (p) return true;
        return false;
    }
}
