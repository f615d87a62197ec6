namespace AuraClash.Game.Screens;

/// <summary>The tabs of the settings screen.</summary>
public enum SettingPage
{
    SOUND,
    CONTROLS,
    TRAINING,
    DISPLAY,
    COMFORT,
}
