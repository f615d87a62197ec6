/*
 * Gives the input tests one fixed control scheme, built once and shared, which Options wraps in a
 * new HostOptions on each read. Expected values in the tests rest on these bindings, so changing a
 * key, button or name here changes what they must assert.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using static AuraClash.Engine.Input.ControlActionKind;

namespace AuraClash.Engine.Tests.Input;

/// <summary>A small fighting game's controls, handed to the hosts of these tests as a game would hand its own.</summary>
public static class TestControls
{
    /// <summary>
    /// The first string names the action and the second the control that is read, so ATTACK is read
    /// as ATK and BEAM as TAVI. Several actions can feed one control, as three do for Horizontal,
    /// and one key can serve two controls, as J does for ATK and SCREEN_TAB. The listed entries are
    /// action names.
    /// </summary>
    public static ControlScheme Scheme { get; } = new(
    [
        new("MOVE_LEFT", "Horizontal", AxisNegative, [Of(Key.A), Of(Key.Left), Of(GamepadButton.DpadLeft)], "Horizontal-"),
        new("MOVE_RIGHT", "Horizontal", AxisPositive, [Of(Key.D), Of(Key.Right), Of(GamepadButton.DpadRight)], "Horizontal+"),
        new("MOVE_STICK_X", "Horizontal", Stick, [PhysicalInput.Of(GamepadAxis.LeftX)], "Horizontal"),
        new("MOVE_DOWN", "Vertical", AxisNegative, [Of(Key.S), Of(Key.Down), Of(GamepadButton.DpadDown)]),
        new("MOVE_UP", "Vertical", AxisPositive, [Of(Key.W), Of(Key.Up), Of(GamepadButton.DpadUp)]),
        new("MOVE_STICK_Y", "Vertical", Stick, [PhysicalInput.Of(GamepadAxis.LeftY)]),
        new("ATTACK", "ATK", Button, [Of(Key.J), Of(GamepadButton.South)], "ATK"),
        new("KI", "KI", Button, [Of(Key.K), Of(GamepadButton.West)]),
        new("BEAM", "TAVI", Button, [Of(Key.L), Of(GamepadButton.North)], "TAVI"),
        new("TELEPORT", "TELEPORT", Button, [Of(Key.Space)]),
        new("BLOCK", "BLOCK", Button, [Of(Key.LeftShift), Of(Key.RightShift), Of(GamepadButton.LeftShoulder)]),
        new("CHARGE", "CHARGE", Button, [Of(Key.O), Of(GamepadButton.RightTrigger)]),
        new("PUSH", "SCREEN_TAB", Button, [Of(Key.J), PhysicalInput.Of(MouseButton.Left)], "SCREEN_TAB") { ReadAlone = true },
        new("BACK", "BACK", Button, [Of(Key.Escape), Of(GamepadButton.Back), Of(GamepadButton.East)]) { Exclusive = true },
    ],
    listed: ["MOVE_UP", "MOVE_DOWN", "MOVE_LEFT", "MOVE_RIGHT", "ATTACK", "KI", "BEAM", "BLOCK", "PUSH", "BACK"],
    back: "BACK");

    public static HostOptions Options => new() { Controls = Scheme };

    private static PhysicalInput Of(Key key) => PhysicalInput.Of(key);
    private static PhysicalInput Of(GamepadButton button) => PhysicalInput.Of(button);
}
