/*
 * Translates device state into the engine's RawInput, using one table for keys and one for gamepad
 * buttons. Collect runs the key, mouse, text, paste and pad steps in turn, and most of them report
 * two things: what is held now, and what was newly pressed. The key step also leaves two marks
 * behind: a flag that the paste step reads in the same pass, and a per-key latch that TakePressed
 * clears when the window asks for its own keys. Devices are reached only through IInputDevice, so
 * another source can stand in for Raylib.
 */
using System.Numerics;
using System.Text;
using AuraClash.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = AuraClash.Engine.Input.GamepadAxis;
using EngineGamepadButton = AuraClash.Engine.Input.GamepadButton;
using EngineMouseButton = AuraClash.Engine.Input.MouseButton;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// Fills the engine's raw input from the window: keys, the mouse in canvas units, the wheel, typed text, clipboard
/// text pasted with Ctrl+V (Cmd+V, Shift+Insert) and up to four gamepads as they come and go. Call <see cref="Collect"/>
/// after every poll of the window's events. Key presses come from the library's press queue, so a key that went down
/// and up between two polls still counts once; the engine keeps every press until the next logic step.
/// </summary>
public sealed class RaylibInput
{
    /// <summary>
    /// Compared with the trigger value after TriggerValue has rescaled it to 0..1, so the switch
    /// point is the middle of the travel, a raw axis reading of 0.
    /// </summary>
    private const float TriggerPressed = 0.5f;

    /// <summary>
    /// Each Raylib key should appear once: the reverse table keeps only the last entry for a code.
    /// </summary>
    internal static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private static readonly (EngineGamepadButton Button, RaylibGamepadButton Raylib)[] PadMap =
    {
        (EngineGamepadButton.South, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, RaylibGamepadButton.MiddleLeft),
        (EngineGamepadButton.Guide, RaylibGamepadButton.Middle),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (EngineGamepadButton.DpadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, RaylibGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, RaylibGamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Indexed by Raylib key code. Static fields initialise in textual order, so this has to stay
    /// below KeyMap, which its builder reads.
    /// </summary>
    private static readonly Key[] KeyOfRaylib = BuildReverseKeyMap();

    private readonly RawInput _raw;
    private readonly IInputDevice _device;
    /// <summary>
    /// Connection state last reported per pad. It starts false, so a pad already plugged in at
    /// startup is announced by the first Collect.
    /// </summary>
    private readonly bool[] _padSeen = new bool[RawInput.MaxGamepads];
    private bool _pasteKeyPressed;
    /// <summary>
    /// Latches for TakePressed, indexed by Raylib key code and separate from what the engine
    /// receives. Codes past the highest mapped key have no slot and are not remembered.
    /// </summary>
    private readonly bool[] _pressedSinceTaken = new bool[KeyOfRaylib.Length];

    public RaylibInput(RawInput raw, IInputDevice? device = null)
    {
        _raw = raw;
        _device = device ?? RaylibDevice.Instance;
    }

    /// <summary>
    /// Keys must come before paste, because CollectKeys resets and sets the flag that CollectPaste
    /// tests.
    /// </summary>
    public void Collect()
    {
        CollectKeys();
        CollectMouse();
        CollectText();
        CollectPaste();
        for (int i = 0; i < RawInput.MaxGamepads; i++) CollectPad(i);
    }

    /// <summary>Whether the key was pressed since the last time this was asked (the window's own keys).</summary>
    public bool TakePressed(KeyboardKey key)
    {
        // The unsigned comparison rejects negative codes as well as those past the end. Clearing
        // the latch makes the answer one-shot: three presses between two calls give true once,
        // then false.
        int code = (int)key;
        if ((uint)code >= (uint)_pressedSinceTaken.Length || !_pressedSinceTaken[code]) return false;
        _pressedSinceTaken[code] = false;
        return true;
    }

    /// <summary>Whether the key is down at the last poll.</summary>
    public bool IsDown(KeyboardKey key) => _device.IsKeyDown(key);

    private void CollectKeys()
    {
        _pasteKeyPressed = false;
        // Reading removes entries, so this loop must be the queue's only reader; a second one
        // would take presses from the engine, the paste flag and the latches.
        for (var pressed = _device.NextKeyPressed(); pressed != KeyboardKey.Null; pressed = _device.NextKeyPressed())
        {
            int code = (int)pressed;
            // Unmapped keys hold the enum's default in the reverse table and are not passed on to
            // the engine, yet they can still set the latch below.
            if ((uint)code < (uint)KeyOfRaylib.Length && KeyOfRaylib[code] != Key.None) _raw.NoteKeyPressed(KeyOfRaylib[code]);
            if (pressed is KeyboardKey.V or KeyboardKey.Insert) _pasteKeyPressed = true;
            if ((uint)code < (uint)_pressedSinceTaken.Length) _pressedSinceTaken[code] = true;
        }
        // Held state comes from the device rather than the queue, so every mapped key is reported
        // on each pass, including those just released.
        foreach (var (key, raylib) in KeyMap)
        {
            _raw.ReportKey(key, _device.IsKeyDown(raylib));
            if (_device.IsKeyPressedRepeat(raylib)) _raw.NoteKeyRepeated(key);
        }
    }

    private void CollectMouse()
    {
        var window = new Vector2(_device.ScreenWidth, _device.ScreenHeight);
        // The window size is read afresh on each pass, so the mapping to canvas units follows a
        // resize.
        _raw.ReportMousePosition(CanvasMapping.WindowToCanvas(_device.MousePosition, window), _device.IsCursorOnScreen);
        Mouse(EngineMouseButton.Left, RaylibMouseButton.Left);
        Mouse(EngineMouseButton.Right, RaylibMouseButton.Right);
        Mouse(EngineMouseButton.Middle, RaylibMouseButton.Middle);
        float wheel = _device.MouseWheelMove;
        if (wheel != 0f) _raw.AddWheel(wheel);
    }

    private void Mouse(EngineMouseButton button, RaylibMouseButton raylib)
    {
        _raw.ReportMouseButton(button, _device.IsMouseButtonDown(raylib));
        if (_device.IsMouseButtonPressed(raylib)) _raw.NoteMousePressed(button);
    }

    private void CollectText()
    {
        Span<char> utf16 = stackalloc char[2];
        for (int codepoint = _device.NextCharPressed(); codepoint != 0; codepoint = _device.NextCharPressed())
        {
            // Surrogate values and anything above U+10FFFF are not valid runes and are skipped
            // without ending the loop; only 0 ends it.
            if (!Rune.TryCreate(codepoint, out var rune)) continue;
            // One codepoint becomes one or two chars: U+0041 gives one, U+1F600 gives the pair
            // D83D DE00, so the two-char buffer is always enough.
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) _raw.AddTypedChar(utf16[i]);
        }
    }

    private void CollectPaste()
    {
        if (!_pasteKeyPressed) return;
        // Modifiers are read as held at this poll, not from the press queue.
        bool ctrl = _device.IsKeyDown(KeyboardKey.LeftControl) || _device.IsKeyDown(KeyboardKey.RightControl) ||
                    _device.IsKeyDown(KeyboardKey.LeftSuper) || _device.IsKeyDown(KeyboardKey.RightSuper);
        bool shift = _device.IsKeyDown(KeyboardKey.LeftShift) || _device.IsKeyDown(KeyboardKey.RightShift);
        if (ctrl || shift) _raw.AddPastedText(_device.ClipboardText()); // read only on the shortcut: it costs a string
    }

    private void CollectPad(int index)
    {
        var pad = _raw.Gamepad(index);
        bool available = _device.IsGamepadAvailable(index);
        // Connection is reported only when it changes, and an unplugged pad gets an empty name.
        // The seen flag is updated with it, so replugging announces the pad and reads its name
        // again.
        if (available != _padSeen[index])
        {
            // The name is read only when a pad appears: it costs a string.
            pad.ReportConnected(available, available ? _device.GamepadName(index) : "");
            _padSeen[index] = available;
        }
        // An absent pad gets no button or axis reports, on the pass where it vanishes or later.
        if (!available) return;

        foreach (var (button, raylib) in PadMap)
        {
            pad.ReportButton(button, _device.IsGamepadButtonDown(index, raylib));
            if (_device.IsGamepadButtonPressed(index, raylib)) pad.NoteButtonPressed(button);
        }
        // Triggers report as an axis from −1 (rest) to 1 on most pads, as a button on a few.
        pad.ReportButton(EngineGamepadButton.LeftTrigger,
            _device.IsGamepadButtonDown(index, RaylibGamepadButton.LeftTrigger2) || TriggerValue(index, RaylibGamepadAxis.LeftTrigger) > TriggerPressed);
        pad.ReportButton(EngineGamepadButton.RightTrigger,
            _device.IsGamepadButtonDown(index, RaylibGamepadButton.RightTrigger2) || TriggerValue(index, RaylibGamepadAxis.RightTrigger) > TriggerPressed);

        pad.ReportAxis(EngineGamepadAxis.LeftX, _device.GamepadAxisMovement(index, RaylibGamepadAxis.LeftX));
        // Raylib's stick Y grows downwards; the sign is flipped so that up is positive for the
        // engine. X passes unchanged.
        pad.ReportAxis(EngineGamepadAxis.LeftY, -_device.GamepadAxisMovement(index, RaylibGamepadAxis.LeftY));
        pad.ReportAxis(EngineGamepadAxis.RightX, _device.GamepadAxisMovement(index, RaylibGamepadAxis.RightX));
        pad.ReportAxis(EngineGamepadAxis.RightY, -_device.GamepadAxisMovement(index, RaylibGamepadAxis.RightY));
    }

    /// <summary>
    /// Maps −1..1 to 0..1: a raw −1 gives 0, and 0.2 gives 0.6, which counts as pressed. A pad with
    /// too few axes gives 0, so a missing trigger reads as released.
    /// </summary>
    private float TriggerValue(int index, RaylibGamepadAxis axis) =>
        _device.GamepadAxisCount(index) > (int)axis ? (_device.GamepadAxisMovement(index, axis) + 1f) * 0.5f : 0f;

    private static Key[] BuildReverseKeyMap()
    {
        // Sized by the highest mapped code plus one, since codes index it directly; adding a
        // higher key to the map also lengthens the latch array.
        var reverse = new Key[KeyMap.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylib) in KeyMap) reverse[(int)raylib] = key;
        return reverse;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // These loops rely on both enums numbering their letters, digits, keypad digits and
        // function keys consecutively: i = 2 pairs Key.C with KeyboardKey.C.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        });
        return map.ToArray();
    }
}
