namespace AuraClash.Engine.Platform;

/// <summary>Which file the loaded preferences came from.</summary>
internal enum PreferencesSource
{
    None,
    Current,
    Backup,
}
