namespace AuraClash.Game.Data;

/// <summary>The fighter roster; a fighter is known everywhere by its row position.</summary>
public sealed class ConfigFighter : BNDataTable<ConfigFighterRecord>
{
}
