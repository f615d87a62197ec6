using AuraClash.Engine.Input;
using static AuraClash.Engine.Input.ControlActionKind;
using static AuraClash.Game.Controls.ControlNames;

namespace AuraClash.Game.Controls;

/// <summary>
/// The game's controls as it hands them to the host: each action's name in "settings.json", the virtual control it
/// feeds, its default keys and pad buttons, and the names earlier files used for it (the controls' own names).
/// WASD or arrows or a stick or the d-pad to move; J, K, L, Space, Shift, O for the moves; J or a click to push in a
/// clash; Escape or the pad's Back or East to go back (a fight pauses), the pad's Start to pause; F1 to F8 for the
/// training tools.
/// </summary>
public static class GameControls
{
    public static ControlScheme Scheme { get; } = new(
    [
        new("MOVE_LEFT", Horizontal, AxisNegative, [Of(Key.A), Of(Key.Left), Of(GamepadButton.DpadLeft)], Negative(Horizontal)),
        new("MOVE_RIGHT", Horizontal, AxisPositive, [Of(Key.D), Of(Key.Right), Of(GamepadButton.DpadRight)], Positive(Horizontal)),
        new("MOVE_STICK_X", Horizontal, Stick, [Of(GamepadAxis.LeftX)], Horizontal),
        new("MOVE_DOWN", Vertical, AxisNegative, [Of(Key.S), Of(Key.Down), Of(GamepadButton.DpadDown)], Negative(Vertical)),
        new("MOVE_UP", Vertical, AxisPositive, [Of(Key.W), Of(Key.Up), Of(GamepadButton.DpadUp)], Positive(Vertical)),
        new("MOVE_STICK_Y", Vertical, Stick, [Of(GamepadAxis.LeftY)], Vertical),
        new("ATTACK", Attack, Button, [Of(Key.J), Of(GamepadButton.South)], Attack),
        new("KI_BLAST", Ki, Button, [Of(Key.K), Of(GamepadButton.West)], Ki),
        new("BEAM", Beam, Button, [Of(Key.L), Of(GamepadButton.North)], Beam),
        new("TELEPORT", Teleport, Button, [Of(Key.Space), Of(GamepadButton.RightShoulder)]),
        new("BLOCK", Block, Button, [Of(Key.LeftShift), Of(Key.RightShift), Of(GamepadButton.LeftShoulder), Of(GamepadButton.LeftTrigger)]),
        new("CHARGE", Charge, Button, [Of(Key.O), Of(GamepadButton.RightTrigger)]),
        // Only read in a beam clash, when no other move is.
        new("PUSH", ScreenTab, Button, [Of(Key.J), Of(MouseButton.Left), Of(GamepadButton.South)], ScreenTab) { ReadAlone = true },
        new("BACK", Back, Button, [Of(Key.Escape), Of(GamepadButton.Back), Of(GamepadButton.East)]) { Exclusive = true },
        new("PAUSE", Pause, Button, [Of(GamepadButton.Start)]),
        new(TrainingOverlay, TrainingOverlay, Button, [Of(Key.F1)]),
        new(TrainingPause, TrainingPause, Button, [Of(Key.F2)]),
        new(TrainingStep, TrainingStep, Button, [Of(Key.F3)]),
        new(TrainingReset, TrainingReset, Button, [Of(Key.F4)]),
        new(TrainingDummy, TrainingDummy, Button, [Of(Key.F5)]),
        new(TrainingRecord, TrainingRecord, Button, [Of(Key.F6)]),
        new(TrainingInfiniteHp, TrainingInfiniteHp, Button, [Of(Key.F7)]),
        new(TrainingInfiniteKi, TrainingInfiniteKi, Button, [Of(Key.F8)]),
    ],
    listed: ["MOVE_UP", "MOVE_DOWN", "MOVE_LEFT", "MOVE_RIGHT", "ATTACK", "KI_BLAST", "BEAM", "TELEPORT", "BLOCK", "CHARGE", "PUSH", "BACK", "PAUSE"],
    back: Back);

    /// <summary>The training tools' switches, in the order the settings screen lists them beside the moves.</summary>
    public static IReadOnlyList<string> TrainingKeys { get; } =
        [TrainingOverlay, TrainingPause, TrainingStep, TrainingReset, TrainingDummy, TrainingRecord, TrainingInfiniteHp, TrainingInfiniteKi];

    /// <summary>The pause action went down this frame, unless a full-screen showcase holds the input.</summary>
    public static bool PausePressed(InputSystem input) => input.Overlay == null && input.Controls.GetButtonDown(ControlNames.Pause);

    private static PhysicalInput Of(Key key) => PhysicalInput.Of(key);
    private static PhysicalInput Of(GamepadButton button) => PhysicalInput.Of(button);
    private static PhysicalInput Of(GamepadAxis axis) => PhysicalInput.Of(axis);
    private static PhysicalInput Of(MouseButton button) => PhysicalInput.Of(button);
}
