/*
 * Selects which input enum a PhysicalInput's Code is cast back to.
 */
namespace AuraClash.Engine.Input;

public enum PhysicalInputKind
{
    Key,
    MouseButton,
    GamepadButton,
    GamepadAxis,
}
