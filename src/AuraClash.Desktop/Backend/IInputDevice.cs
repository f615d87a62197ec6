using System.Numerics;
using Raylib_cs;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// What the window library tells about the devices after a poll: the state at the poll, the press edges since the
/// poll before, and the queue of key presses in between (a key that went down and up between two polls shows only
/// there). Raylib answers it in a window; tests script it.
/// </summary>
public interface IInputDevice
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressedRepeat(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, in order; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last poll; 0 when none is left.</summary>
    int NextCharPressed();

    string ClipboardText();

    Vector2 MousePosition { get; }
    bool IsCursorOnScreen { get; }
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    float MouseWheelMove { get; }

    bool IsGamepadAvailable(int pad);
    string GamepadName(int pad);
    bool IsGamepadButtonDown(int pad, GamepadButton button);
    bool IsGamepadButtonPressed(int pad, GamepadButton button);
    int GamepadAxisCount(int pad);
    float GamepadAxisMovement(int pad, GamepadAxis axis);
}
