namespace AuraClash.Engine.Settings;

/// <summary>When the on-screen touch buttons show ("always", "never", "afterMouse" in the settings file).</summary>
public enum TouchPanelMode
{
    Always,
    Never,

    /// <summary>Hidden until the mouse is used in the game.</summary>
    AfterMouse,
}
