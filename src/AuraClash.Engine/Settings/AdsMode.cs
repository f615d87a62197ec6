namespace AuraClash.Engine.Settings;

/// <summary>Which advertisements the game shows ("house" or "off" in the settings file).</summary>
public enum AdsMode
{
    /// <summary>The game's own offers, drawn by the game; no network.</summary>
    House,
    Off,
}
