namespace AuraClash.Game.Data;

/// <summary>The sixteen mode-and-difficulty rows, keyed by "id".</summary>
public sealed class ConfigGameMode : BNDataTable<ConfigGameModeRecord>
{
}
