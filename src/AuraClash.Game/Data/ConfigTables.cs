using AuraClash.Game.Boot;

namespace AuraClash.Game.Data;

/// <summary>The five loaded tables of the running game (kept by the host, so each test host starts without them).</summary>
public sealed class ConfigTables : Singleton<ConfigTables>
{
    public ConfigBattleMap? configBattleMap;
    public ConfigFighter? configFighter;
    public ConfigAI? configAI;
    public ConfigGameMode? configGameMode;
    public ConfigDailyMission? configDailyMission;
}
