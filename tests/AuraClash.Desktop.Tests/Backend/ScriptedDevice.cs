using System.Numerics;
using AuraClash.Desktop.Backend;
using Raylib_cs;

namespace AuraClash.Desktop.Tests.Backend;

/// <summary>
/// Devices that behave as the window library reports them: events pile up until a poll; afterwards a key or button
/// is down as the last event left it, "pressed" only when it is down now and was up at the poll before, and the key
/// press queue holds every key press since the poll before.
/// </summary>
public sealed class ScriptedDevice : IInputDevice
{
    private readonly List<(bool Key, int Code, bool Down)> _pending = new();
    private readonly HashSet<int> _keysDown = new();
    private readonly HashSet<int> _buttonsDown = new();
    private readonly HashSet<int> _buttonsBefore = new();
    private readonly Queue<KeyboardKey> _pressQueue = new();

    public void KeyDown(KeyboardKey key) => _pending.Add((true, (int)key, true));
    public void KeyUp(KeyboardKey key) => _pending.Add((true, (int)key, false));
    public void ButtonDown(MouseButton button) => _pending.Add((false, (int)button, true));
    public void ButtonUp(MouseButton button) => _pending.Add((false, (int)button, false));

    public void Poll()
    {
        _pressQueue.Clear();
        _buttonsBefore.Clear();
        _buttonsBefore.UnionWith(_buttonsDown);
        foreach (var (key, code, down) in _pending)
        {
            var set = key ? _keysDown : _buttonsDown;
            if (!down) set.Remove(code);
            else if (set.Add(code) && key) _pressQueue.Enqueue((KeyboardKey)code);
        }
        _pending.Clear();
    }

    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;
    public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains((int)key);
    public bool IsKeyPressedRepeat(KeyboardKey key) => false;
    public KeyboardKey NextKeyPressed() => _pressQueue.Count > 0 ? _pressQueue.Dequeue() : KeyboardKey.Null;
    public int NextCharPressed() => 0;
    public string ClipboardText() => "";
    public Vector2 MousePosition { get; set; } = new(640f, 360f);
    public bool IsCursorOnScreen => true;
    public bool IsMouseButtonDown(MouseButton button) => _buttonsDown.Contains((int)button);
    public bool IsMouseButtonPressed(MouseButton button) => _buttonsDown.Contains((int)button) && !_buttonsBefore.Contains((int)button);
    public float MouseWheelMove => 0f;
    public bool IsGamepadAvailable(int pad) => false;
    public string GamepadName(int pad) => "";
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;
    public bool IsGamepadButtonPressed(int pad, GamepadButton button) => false;
    public int GamepadAxisCount(int pad) => 0;
    public float GamepadAxisMovement(int pad, GamepadAxis axis) => 0f;
}
