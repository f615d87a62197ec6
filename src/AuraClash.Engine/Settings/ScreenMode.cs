namespace AuraClash.Engine.Settings;

/// <summary>How the game's window fills the screen ("windowed", "borderless", "fullscreen" in the settings file).</summary>
public enum ScreenMode
{
    Windowed,
    Borderless,
    Fullscreen,
}
