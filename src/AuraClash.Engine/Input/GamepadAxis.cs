namespace AuraClash.Engine.Input;

/// <summary>Stick axes in −1..1; Y is positive upwards, like the world.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
