namespace AuraClash.Engine.Input;

/// <summary>The virtual controls every host has: the fighter's pad axes and buttons, and the back key.</summary>
public static class ControlNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public const string Attack = "ATK";
    public const string Ki = "KI";
    public const string Beam = "TAVI";
    public const string Teleport = "TELEPORT";
    public const string Block = "BLOCK";
    public const string Charge = "CHARGE";
    public const string ScreenTab = "SCREEN_TAB";

    /// <summary>The device back key: Escape, or a gamepad's Back or East button.</summary>
    public const string Back = "BACK";

    public static readonly string[] Axes = { Horizontal, Vertical };
    public static readonly string[] Buttons = { Attack, Ki, Beam, Teleport, Block, Charge, ScreenTab, Back };

    /// <summary>Binding name of the keys that push an axis towards −1 ("Horizontal-") or +1 ("Horizontal+").</summary>
    public static string Negative(string axis) => axis + "-";
    public static string Positive(string axis) => axis + "+";
}
