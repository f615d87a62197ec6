namespace AuraClash.Engine.Input;

/// <summary>How an action feeds its virtual control: pressing a button, pushing an axis one way, or a stick moving it.</summary>
public enum ControlActionKind
{
    /// <summary>Keys, mouse and pad buttons that press a virtual button.</summary>
    Button,
    /// <summary>Keys and pad buttons that push a virtual axis towards −1.</summary>
    AxisNegative,
    /// <summary>Keys and pad buttons that push a virtual axis towards +1.</summary>
    AxisPositive,
    /// <summary>Stick axes that move a virtual axis directly.</summary>
    Stick,
}
