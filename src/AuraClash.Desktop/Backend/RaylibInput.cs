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
/// text pasted with Ctrl+V (Cmd+V, Shift+Insert) and up to four gamepads as they come and go. Call <see cref="Collect"/> once per rendered frame, after the window's events
/// were polled, so presses between logic frames are not lost.
/// </summary>
public sealed class RaylibInput
{
    private const float TriggerPressed = 0.5f;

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

    private readonly RawInput _raw;
    private readonly bool[] _padSeen = new bool[RawInput.MaxGamepads];

    public RaylibInput(RawInput raw) => _raw = raw;

    public void Collect()
    {
        CollectKeys();
        CollectMouse();
        CollectText();
        CollectPaste();
        for (int i = 0; i < RawInput.MaxGamepads; i++) CollectPad(i);
    }

    private void CollectKeys()
    {
        foreach (var (key, raylib) in KeyMap)
        {
            _raw.ReportKey(key, Raylib.IsKeyDown(raylib));
            if (Raylib.IsKeyPressed(raylib)) _raw.NoteKeyPressed(key);
            if (Raylib.IsKeyPressedRepeat(raylib)) _raw.NoteKeyRepeated(key);
        }
    }

    private void CollectMouse()
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _raw.ReportMousePosition(CanvasMapping.WindowToCanvas(Raylib.GetMousePosition(), window), Raylib.IsCursorOnScreen());
        Mouse(EngineMouseButton.Left, RaylibMouseButton.Left);
        Mouse(EngineMouseButton.Right, RaylibMouseButton.Right);
        Mouse(EngineMouseButton.Middle, RaylibMouseButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) _raw.AddWheel(wheel);
    }

    private void Mouse(EngineMouseButton button, RaylibMouseButton raylib)
    {
        _raw.ReportMouseButton(button, Raylib.IsMouseButtonDown(raylib));
        if (Raylib.IsMouseButtonPressed(raylib)) _raw.NoteMousePressed(button);
    }

    private void CollectText()
    {
        Span<char> utf16 = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) _raw.AddTypedChar(utf16[i]);
        }
    }

    private void CollectPaste()
    {
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ||
                    Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
            _raw.AddPastedText(Raylib.GetClipboardText_()); // read only on the shortcut: it costs a string
    }

    private void CollectPad(int index)
    {
        var pad = _raw.Gamepad(index);
        bool available = Raylib.IsGamepadAvailable(index);
        if (available != _padSeen[index])
        {
            // The name is read only when a pad appears: it costs a string.
            pad.ReportConnected(available, available ? Raylib.GetGamepadName_(index) : "");
            _padSeen[index] = available;
        }
        if (!available) return;

        foreach (var (button, raylib) in PadMap)
        {
            pad.ReportButton(button, Raylib.IsGamepadButtonDown(index, raylib));
            if (Raylib.IsGamepadButtonPressed(index, raylib)) pad.NoteButtonPressed(button);
        }
        // Triggers report as an axis from −1 (rest) to 1 on most pads, as a button on a few.
        pad.ReportButton(EngineGamepadButton.LeftTrigger,
            Raylib.IsGamepadButtonDown(index, RaylibGamepadButton.LeftTrigger2) || TriggerValue(index, RaylibGamepadAxis.LeftTrigger) > TriggerPressed);
        pad.ReportButton(EngineGamepadButton.RightTrigger,
            Raylib.IsGamepadButtonDown(index, RaylibGamepadButton.RightTrigger2) || TriggerValue(index, RaylibGamepadAxis.RightTrigger) > TriggerPressed);

        pad.ReportAxis(EngineGamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(index, RaylibGamepadAxis.LeftX));
        pad.ReportAxis(EngineGamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(index, RaylibGamepadAxis.LeftY));
        pad.ReportAxis(EngineGamepadAxis.RightX, Raylib.GetGamepadAxisMovement(index, RaylibGamepadAxis.RightX));
        pad.ReportAxis(EngineGamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(index, RaylibGamepadAxis.RightY));
    }

    private static float TriggerValue(int index, RaylibGamepadAxis axis) =>
        Raylib.GetGamepadAxisCount(index) > (int)axis ? (Raylib.GetGamepadAxisMovement(index, axis) + 1f) * 0.5f : 0f;

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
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
