using System.Reflection;
using System.Text.Json.Nodes;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Art;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Data.Lint;

/// <summary>
/// Checks a content folder as a whole against the code and the art: the five tables and every power level of every
/// fighter (the player's and the computer's copies), each level read the way the battle reads it, one check per
/// rule. Every problem reads "file: field: what is wrong". Checks that ask the session or the template library use
/// the running host's.
/// </summary>
public sealed class ContentLinter
{
    public const int RosterSize = 37;
    public const int MinAiRowsPerGroup = 12;
    public const int LevelsPerStoryPage = 10;
    public const int MinArenas = 8;

    /// <summary>The checks, in the order they run.</summary>
    public static readonly IReadOnlyList<IContentCheck> Checks =
    [
        new TablesLoadCheck(), new RosterCheck(), new LevelsResolveCheck(), new LevelsLoadCheck(), new SelectedHitsCheck(),
        new SoundSlotsCheck(), new SkinsCheck(), new ClipsCheck(), new StateTimesCheck(), new PortraitsCheck(),
        new KnownNamesCheck(), new TemplatesCheck(), new ArenasCheck(), new StoryRoadOpponentsCheck(),
        new SurvivalCandidatesCheck(), new AiGroupsReachableCheck(), new AiRowsCheck(), new GameModesCheck(),
        new DailyMissionsCheck(),
    ];

    internal const string FighterFile = ConfigDataManager.CONFIG_FIGHTER_PATH + ".json";
    internal const string MapFile = ConfigDataManager.CONFIG_BATTLE_MAP_PATH + ".json";
    internal const string AiFile = ConfigDataManager.CONFIG_AI_PATH + ".json";
    internal const string ModeFile = ConfigDataManager.CONFIG_GAME_MODE_PATH + ".json";
    internal const string MissionFile = ConfigDataManager.CONFIG_DAILY_MISSION_PATH + ".json";

    private readonly List<string> _problems = new();
    private readonly List<LintLevel> _levels = new();

    private static readonly Lazy<ContentLinter> s_shipped =
        new(() => new ContentLinter(new ResourceStore(ResourceStore.ContentFolderOf(null), new Log())));

    /// <summary>The shipped content, read once for every check.</summary>
    public static ContentLinter Shipped => s_shipped.Value;

    public ContentLinter(ResourceStore store)
    {
        Store = store;
        FighterPortraits.Register(Store);
        FighterTable = Store.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH);
        MapTable = Store.Load<ConfigBattleMap>(ConfigDataManager.CONFIG_BATTLE_MAP_PATH);
        AiTable = Store.Load<ConfigAI>(ConfigDataManager.CONFIG_AI_PATH);
        ModeTable = Store.Load<ConfigGameMode>(ConfigDataManager.CONFIG_GAME_MODE_PATH);
        MissionTable = Store.Load<ConfigDailyMission>(ConfigDataManager.CONFIG_DAILY_MISSION_PATH);
        foreach (var fighter in FighterTable?.records ?? [])
            foreach (var name in fighter.GetLevelData())
                foreach (bool npc in new[] { false, true })
                {
                    if (name.Length == 0) continue;
                    string path = PowerLevelAssets.PathOf(name, npc);
                    _levels.Add(new LintLevel(path + ".json", path, fighter, name, npc, Store.LoadJson(path) as JsonObject, PowerLevelAssets.Load(Store, name, npc)));
                }
    }

    internal ResourceStore Store { get; }
    internal ConfigFighter? FighterTable { get; }
    internal ConfigBattleMap? MapTable { get; }
    internal ConfigAI? AiTable { get; }
    internal ConfigGameMode? ModeTable { get; }
    internal ConfigDailyMission? MissionTable { get; }
    internal IReadOnlyList<LintLevel> Levels => _levels;

    /// <summary>The levels that read as a <see cref="CharacterInfo"/>.</summary>
    internal IEnumerable<LintLevel> Readable => _levels.Where(l => l.Info != null);

    internal List<ConfigFighterRecord> Fighters => FighterTable?.records ?? [];

    /// <summary>Runs every check, or only the one named.</summary>
    public List<string> Run(string? only = null)
    {
        _problems.Clear();
        foreach (var check in Checks)
            if (only == null || only == check.Name) check.Run(this);
        return new List<string>(_problems);
    }

    internal void Problem(string file, string field, string message) => _problems.Add($"{file}: {field}: {message}");

    /// <summary>Every clip name a fighter state can play: the constants of <see cref="AnimationIndex"/> and its combo steps.</summary>
    internal static IEnumerable<string> StateClips() =>
        typeof(AnimationIndex).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!)
            .Concat(AnimationIndex.ComboSteps).Distinct();

    /// <summary>Every name a level refers to, with the field it sits in; skills are the only spawns a projectile may name.</summary>
    internal static IEnumerable<(string Field, string? Name, bool MustBeSkill)> References(CharacterInfo info)
    {
        yield return ("normalMoveData.projectile.prefab", info.normalMoveData.projectile.prefab, true);
        yield return ("normalMoveData.particleFx.prefab", info.normalMoveData.particleFx.prefab, false);
        yield return ("ultimateMoveData.projectile.prefab", info.ultimateMoveData.projectile.prefab, true);
        for (int i = 0; i < info.ultimateMoveData.prepareFx.Length; i++) yield return ($"ultimateMoveData.prepareFx[{i}].prefab", info.ultimateMoveData.prepareFx[i].prefab, false);
        for (int i = 0; i < info.ultimateMoveData.auraFx.Length; i++) yield return ($"ultimateMoveData.auraFx[{i}].prefab", info.ultimateMoveData.auraFx[i].prefab, false);
        for (int i = 0; i < info.counterStateData.projectile.Length; i++) yield return ($"counterStateData.projectile[{i}].prefab", info.counterStateData.projectile[i].prefab, true);
        for (int i = 0; i < info.counterStateData.particleFx.Length; i++) yield return ($"counterStateData.particleFx[{i}].prefab", info.counterStateData.particleFx[i].prefab, false);
        for (int i = 0; i < info.hitDataList.Length; i++)
            if (info.hitDataList[i].hitFx != null) yield return ($"hitDataList[{i}].hitFx", info.hitDataList[i].hitFx, false);
        for (int i = 0; i < info.soundData.Length; i++) yield return ($"soundData[{i}].clip", info.soundData[i].clip, false);
    }
}
