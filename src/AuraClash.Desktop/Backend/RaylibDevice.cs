/*
 * Forwards each IInputDevice query straight to a Raylib static function and keeps no state of its
 * own, so answers change only as Raylib polls events or as its press and character queues are
 * read.
 */
using System.Numerics;
using Raylib_cs;

namespace AuraClash.Desktop.Backend;

/// <summary>The window's devices as Raylib reports them.</summary>
public sealed class RaylibDevice : IInputDevice
{
    public static readonly RaylibDevice Instance = new();

    /// <summary>
    /// Private so that Instance stays the one object; RaylibInput falls back to it when given no
    /// device.
    /// </summary>
    private RaylibDevice() { }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);
    /// <summary>
    /// Takes one entry off Raylib's queue per call. An empty queue gives 0, which the cast turns
    /// into KeyboardKey.Null, the value callers stop on.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
    /// <summary>
    /// Yields a Unicode codepoint, not a UTF-16 char, and 0 once the queue is empty.
    /// </summary>
    public int NextCharPressed() => Raylib.GetCharPressed();
    public string ClipboardText() => Raylib.GetClipboardText_();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsCursorOnScreen => Raylib.IsCursorOnScreen();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public float MouseWheelMove => Raylib.GetMouseWheelMove();
    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public string GamepadName(int pad) => Raylib.GetGamepadName_(pad);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    public bool IsGamepadButtonPressed(int pad, GamepadButton button) => Raylib.IsGamepadButtonPressed(pad, button);
    public int GamepadAxisCount(int pad) => Raylib.GetGamepadAxisCount(pad);
    public float GamepadAxisMovement(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
