namespace AuraClash.Game.Data;

/// <summary>The day's missions, one list row per table row.</summary>
public sealed class ConfigDailyMission : BNDataTable<ConfigDailyMissionRecord>
{
}
