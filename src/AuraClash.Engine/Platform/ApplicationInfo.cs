namespace AuraClash.Engine.Platform;

/// <summary>Who the game is to the operating system: its identifier, its window title and its folder name.</summary>
public static class ApplicationInfo
{
    /// <summary>The game's application identifier (store links, the device identifier).</summary>
    public const string Identifier = "com.auraclash.game";

    public const string Title = "Aura Clash";

    /// <summary>The game's version; recorded fights name it, since another version may play them differently.</summary>
    public const string Version = "1.0.0";

    /// <summary>Name of the game's folder inside the platform's data home.</summary>
    public const string FolderName = "AuraClash";
}
