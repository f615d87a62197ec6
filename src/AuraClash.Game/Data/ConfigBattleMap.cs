namespace AuraClash.Game.Data;

/// <summary>The arenas; a map is known by its row position.</summary>
public sealed class ConfigBattleMap : BNDataTable<ConfigBattleMapRecord>
{
}
