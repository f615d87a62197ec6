namespace AuraClash.Game.Data;

/// <summary>The design tables, loaded once at boot and then read by everyone.</summary>
public static class ConfigDataManager
{
    public static ConfigFighter? configFighter;
}
