using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Engine.Resources;

namespace AuraClash.Game.Data;

/// <summary>
/// Loads the five design tables at boot, one after the other, and is where everyone reads them afterwards.
/// A table that is missing, damaged or of another shape stops the game with the file and the reason: the boot
/// does not go on without it.
/// </summary>
public sealed class ConfigDataManager : SingletonComponent<ConfigDataManager>
{
    public const string CONFIG_BATTLE_MAP_PATH = "DataTable/ConfigBattleMap";
    public const string CONFIG_FIGHTER_PATH = "DataTable/ConfigFighter";
    public const string CONFIG_AI_PATH = "DataTable/ConfigAI";
    public const string CONFIG_GAME_MODE_PATH = "DataTable/ConfigGameMode";
    public const string CONFIG_DAILY_MISSION_PATH = "DataTable/ConfigDailyMission";

    public static ConfigBattleMap? configBattleMap { get => ConfigTables.I.configBattleMap; set => ConfigTables.I.configBattleMap = value; }
    public static ConfigFighter? configFighter { get => ConfigTables.I.configFighter; set => ConfigTables.I.configFighter = value; }
    public static ConfigAI? configAI { get => ConfigTables.I.configAI; set => ConfigTables.I.configAI = value; }
    public static ConfigGameMode? configGameMode { get => ConfigTables.I.configGameMode; set => ConfigTables.I.configGameMode = value; }
    public static ConfigDailyMission? configDailyMission { get => ConfigTables.I.configDailyMission; set => ConfigTables.I.configDailyMission = value; }

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Starts the load sequence; <paramref name="callBack"/> runs once when all five tables are present.</summary>
    public void Init(Action? callBack)
    {
        StartRoutine(ProgressLoadConfig(callBack));
    }

    /// <summary>The load sequence, one frame step at a time; a table that cannot be loaded stops the game there.</summary>
    public IEnumerator ProgressLoadConfig(Action? callBack)
    {
        yield return LoadTable(CONFIG_BATTLE_MAP_PATH, static () => configBattleMap, static t => configBattleMap = t);
        yield return LoadTable(CONFIG_FIGHTER_PATH, static () => configFighter, static t => configFighter = t);
        yield return LoadTable(CONFIG_AI_PATH, static () => configAI, static t => configAI = t);
        yield return LoadTable(CONFIG_GAME_MODE_PATH, static () => configGameMode, static t => configGameMode = t);
        yield return LoadTable(CONFIG_DAILY_MISSION_PATH, static () => configDailyMission, static t => configDailyMission = t);
        callBack?.Invoke();
        yield return null;
    }

    private static IEnumerator LoadTable<T>(string path, Func<T?> current, Action<T> store) where T : class
    {
        var table = Host.Current.Resources.Load<T>(path, out string? problem);
        if (table != null) store(table);
        if (current() != null) yield break;
        Host.Current.Stop($"[ConfigDataManager] {problem ?? ResourceStore.DisplayName(path) + " could not be loaded"}");
        while (current() == null) yield return null;
    }
}
