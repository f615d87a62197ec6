/*
 * Lints the shipped fighter data, tables and art references, and returns the problems as text
 * instead of throwing on the first. The constructor loads the five tables, then both copies of
 * every named power level, keeping what could not be read as null. Run empties the shared problem
 * list and calls the entries of Checks in order; they append through Problem and skip null data,
 * which the table and level loading checks report. Most checks need just the loaded data, but
 * those that use TemplateLibrary.I or GameManager.I rely on the running host, and some of them
 * change its session.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Art;
using AuraClash.Game.Battle;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;
using AuraClash.Game.Templates.Arenas;

namespace AuraClash.Game.Tests.Data;

/// <summary>
/// Checks the shipped content as a whole against the code and the art: a table of named checks over the five
/// tables and every power level of every fighter (the player's and the computer's copies), each level read the way
/// the battle reads it. Every problem reads "file: field: what is wrong".
/// </summary>
internal sealed class ContentLinter
{
    /// <summary>
    /// Changing the roster means changing this number and the check name that spells it out.
    /// </summary>
    public const int RosterSize = 37;
    public const int MinAiRowsPerGroup = 12;
    /// <summary>
    /// Used to round the roster up to whole story pages, which sets how many arenas the map table
    /// needs.
    /// </summary>
    public const int LevelsPerStoryPage = 10;
    public const int MinArenas = 8;

    /// <summary>The checks, by name. Each adds its problems; none stops the others.</summary>
    public static readonly IReadOnlyList<(string Name, Action<ContentLinter> Run)> Checks =
    [
        ("the five tables load", l => l.TablesLoad()),
        ("the roster has 37 fighters with distinct names, some free", l => l.Roster()),
        ("every level name resolves for the player and the AI", l => l.LevelsResolve()),
        ("every level loads as a CharacterInfo with no unknown or missing field", l => l.LevelsLoad()),
        ("every hit a clip, the fighter or a skill selects is in every level's hit list", l => l.SelectedHits()),
        ("every sound slot the states and the data play has a clip", l => l.SoundSlots()),
        ("every skin_name and animatorController exists in the art", l => l.Skins()),
        ("every clip a fighter state plays exists in the rig", l => l.Clips()),
        ("the state times fit the clips they play", l => l.StateTimes()),
        ("every image has a portrait", l => l.Portraits()),
        ("every effect, skill and sound name is a known one", l => l.KnownNames()),
        ("every FX/ and Skill/ name is a registered template", l => l.Templates()),
        ("every map prefab is an arena template with a MapInfo", l => l.Arenas()),
        ("the story road meets existing fighters, each once", l => l.StoryRoadOpponents()),
        ("a survival run always has 5 candidates", l => l.SurvivalCandidates()),
        ("rank counts make every AI group index reachable", l => l.AiGroupsReachable()),
        ("the AI rows are valid chances, weakest to strongest", l => l.AiRows()),
        ("the game-mode table has its 16 rows", l => l.GameModes()),
        ("the daily missions are the five missions", l => l.DailyMissions()),
    ];

    /// <summary>
    /// The loader's paths carry no extension; ".json" is added so that a problem names the real
    /// file.
    /// </summary>
    private const string FighterFile = ConfigDataManager.CONFIG_FIGHTER_PATH + ".json";
    private const string MapFile = ConfigDataManager.CONFIG_BATTLE_MAP_PATH + ".json";
    private const string AiFile = ConfigDataManager.CONFIG_AI_PATH + ".json";
    private const string ModeFile = ConfigDataManager.CONFIG_GAME_MODE_PATH + ".json";
    private const string MissionFile = ConfigDataManager.CONFIG_DAILY_MISSION_PATH + ".json";

    /// <summary>One power level as the battle would read it: its file, its owner, the merged JSON and the typed asset.</summary>
    private sealed record Level(string File, string Path, ConfigFighterRecord Fighter, string Name, bool IsNpc, JsonObject? Json, CharacterInfo? Info);

    private readonly ResourceStore _store;
    private readonly List<string> _problems = new();
    private readonly ConfigFighter? _fighters;
    private readonly ConfigBattleMap? _maps;
    private readonly ConfigAI? _ai;
    private readonly ConfigGameMode? _modes;
    private readonly ConfigDailyMission? _missions;
    private readonly List<Level> _levels = new();

    /// <summary>
    /// Lazy delays the reading until the first use of Shipped and then hands the same linter to all
    /// callers.
    /// </summary>
    private static readonly Lazy<ContentLinter> s_shipped =
        new(() => new ContentLinter(new ResourceStore(ResourceStore.ContentFolderOf(null), new Log())));

    /// <summary>The shipped content, read once for every check (a check that needs the session uses the running host's).</summary>
    public static ContentLinter Shipped => s_shipped.Value;

    /// <summary>
    /// Reads everything up front, so the checks work on one unchanging snapshot. Tables come first
    /// because the fighter rows name the levels to load.
    /// </summary>
    public ContentLinter(ResourceStore store)
    {
        _store = store;
        // Must happen before the portrait check, which asks the store whether a provider exists
        // for each portrait path.
        FighterPortraits.Register(_store);
        _fighters = _store.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH);
        _maps = _store.Load<ConfigBattleMap>(ConfigDataManager.CONFIG_BATTLE_MAP_PATH);
        _ai = _store.Load<ConfigAI>(ConfigDataManager.CONFIG_AI_PATH);
        _modes = _store.Load<ConfigGameMode>(ConfigDataManager.CONFIG_GAME_MODE_PATH);
        _missions = _store.Load<ConfigDailyMission>(ConfigDataManager.CONFIG_DAILY_MISSION_PATH);
        // Without a fighter table no levels are collected, so the per-level checks stay quiet and
        // the missing table is reported once.
        foreach (var fighter in _fighters?.records ?? [])
            foreach (var name in fighter.GetLevelData())
                foreach (bool npc in new[] { false, true })
                {
                    // An empty name has no file to load; LevelsResolve still reports it, because
                    // it differs from the expected name.
                    if (name.Length == 0) continue;
                    string path = PowerLevelAssets.PathOf(name, npc);
                    // The JSON and the typed asset are kept separately, so a file that parses but
                    // does not fit CharacterInfo can be told from one that is missing or
                    // malformed.
                    _levels.Add(new Level(path + ".json", path, fighter, name, npc, _store.LoadJson(path) as JsonObject, PowerLevelAssets.Load(_store, name, npc)));
                }
    }

    /// <summary>Runs every check, or only the one named.</summary>
    public List<string> Run(string? only = null)
    {
        // The list belongs to the instance, and Shipped is shared, so two runs must not overlap. A
        // name that matches no check gives an empty result.
        _problems.Clear();
        foreach (var (name, run) in Checks)
            if (only == null || only == name) run(this);
        // A copy is returned, since the next run clears the working list.
        return new List<string>(_problems);
    }

    private void Problem(string file, string field, string message) => _problems.Add($"{file}: {field}: {message}");

    /// <summary>
    /// Levels that became a CharacterInfo. The others are reported by LevelsResolve or LevelsLoad,
    /// so checks built on this need no null handling of their own.
    /// </summary>
    private IEnumerable<Level> Readable => _levels.Where(l => l.Info != null);

    /// <summary>
    /// An unread table counts as an empty roster, which lets the loops below run zero times instead
    /// of failing.
    /// </summary>
    private List<ConfigFighterRecord> Fighters => _fighters?.records ?? [];

    // ---- Tables and roster ----

    private void TablesLoad()
    {
        // The pairs are typed as object because the five tables have different types; being null
        // is the sole sign of a failed load.
        foreach (var (path, table) in new (string, object?)[]
        {
            (ConfigDataManager.CONFIG_FIGHTER_PATH, _fighters), (ConfigDataManager.CONFIG_BATTLE_MAP_PATH, _maps),
            (ConfigDataManager.CONFIG_AI_PATH, _ai), (ConfigDataManager.CONFIG_GAME_MODE_PATH, _modes),
            (ConfigDataManager.CONFIG_DAILY_MISSION_PATH, _missions),
        })
            if (table == null) Problem(path + ".json", "(file)", "missing, or not readable as its table (an unknown or mistyped field)");
    }

    private void Roster()
    {
        if (_fighters == null) return;
        if (Fighters.Count != RosterSize) Problem(FighterFile, "records", $"{Fighters.Count} rows; the roster has {RosterSize}");
        var names = new HashSet<string>();
        for (int i = 0; i < Fighters.Count; i++)
        {
            var row = Fighters[i];
            // Add returns false for a name already in the set, so the second and later rows are
            // reported, not the first.
            if (!names.Add(row.name)) Problem(FighterFile, $"records[{i}].name", $"'{row.name}' is used twice");
            if (row.name_show.Length == 0) Problem(FighterFile, $"records[{i}].name_show", "empty");
            if (row.unlock_price < 0) Problem(FighterFile, $"records[{i}].unlock_price", "negative");
        }
        // A new player needs at least one fighter that costs nothing, and both the currency and
        // the price have to match for a row to count.
        if (!Fighters.Any(r => r.price_type == CurrencyType.QUON && r.unlock_price == 0))
            Problem(FighterFile, "records", "no fighter is owned from the start (QUON, price 0)");
    }

    // ---- Power levels ----

    private void LevelsResolve()
    {
        for (int i = 0; i < Fighters.Count; i++)
        {
            // Level names are positional: the third entry of a fighter named "abc" must be
            // "abc_3". A gap, a swap or an empty entry is therefore reported at its place.
            var row = Fighters[i];
            var names = row.GetLevelData();
            for (int n = 0; n < names.Length; n++)
                if (names[n] != $"{row.name}_{n + 1}")
                    Problem(FighterFile, $"records[{i}].level_data", $"level {n + 1} is '{names[n]}', expected '{row.name}_{n + 1}'");
        }
        foreach (var level in _levels)
        {
            // HasData separates the two failures: no data under the path means missing, while data
            // that gave no JSON object means a bad file or a broken extends chain.
            if (!_store.HasData(level.Path)) Problem(level.File, "(file)", $"missing; it is a power level of '{level.Fighter.name}'");
            else if (level.Json == null) Problem(level.File, "(file)", "not a JSON object, or its extends chain is broken");
        }
    }

    private void LevelsLoad()
    {
        // Levels without JSON are left out because LevelsResolve has already named them.
        foreach (var level in _levels.Where(l => l.Json != null))
        {
            // Fields are compared even when the typed load failed, since a missing or misspelt
            // field often explains that failure better than the reader's message does.
            CompareFields(level.File, "", typeof(CharacterInfo), level.Json!);
            if (level.Info == null) Problem(level.File, "(file)", "not readable as a CharacterInfo: " + ReadError(level.Json!));
            else if (level.Info.fighterName != level.Fighter.name)
                Problem(level.File, "fighterName", $"'{level.Info.fighterName}' should be '{level.Fighter.name}'");
        }
    }

    /// <summary>Walks a record type and its JSON together: every field present, nothing the type lacks.</summary>
    private void CompareFields(string file, string at, Type type, JsonObject json)
    {
        // Reflection over the public instance fields means a field added to a record is demanded
        // of every level without a change here.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in fields)
        {
            string where = at + field.Name;
            // The default pair has a null value, so null means either an absent key or an explicit
            // JSON null. The second search tells them apart, and just the absent key is a problem.
            var node = json.FirstOrDefault(p => string.Equals(p.Key, field.Name, StringComparison.OrdinalIgnoreCase)).Value;
            if (node == null && !json.Any(p => string.Equals(p.Key, field.Name, StringComparison.OrdinalIgnoreCase)))
            {
                Problem(file, where, "missing");
                continue;
            }
            // An array is judged by its element type, so arrays of records are walked item by item
            // and arrays of plain values are left alone.
            var element = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
            // For plain values it is enough that the key exists; whether the value fits is left to
            // the typed load.
            if (!IsRecord(element)) continue;
            if (field.FieldType.IsArray && node is JsonArray list)
                for (int i = 0; i < list.Count; i++)
                {
                    // The index goes into the path, so a nested problem reads like
                    // "atkData[2].endTime".
                    if (list[i] is JsonObject item) CompareFields(file, $"{where}[{i}].", element, item);
                }
            else if (node is JsonObject obj) CompareFields(file, where + ".", element, obj);
        }
        // The reverse pass catches keys that match no field, such as typing errors. Both passes
        // ignore case, so a difference in case alone is no problem.
        foreach (var (key, _) in json)
            if (!fields.Any(f => string.Equals(f.Name, key, StringComparison.OrdinalIgnoreCase)))
                Problem(file, at + key, $"not a field of {type.Name}");
    }

    /// <summary>
    /// Decides where the walk goes deeper: classes in the namespace of CharacterInfo. Strings,
    /// enums and structs fail the test and are treated as plain values.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && type.Namespace == typeof(CharacterInfo).Namespace;

    /// <summary>
    /// Repeats the deserialization just to obtain its message, because the store hands back null
    /// without a reason. "no object" covers a read that does not throw this time.
    /// </summary>
    private static string ReadError(JsonObject json)
    {
        try
        {
            json.Deserialize<CharacterInfo>(ResourceJson.Options);
            return "no object";
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The blows the fight can look up: what the "Hit" event of each clip the states play selects (the animation
    /// bridge's own table), what the fighter looks up by itself, and what each registered skill deals.
    /// </summary>
    private HashSet<HitDataIndexName> HitsTheCodeSelects()
    {
        // A set, because several clips, fighter moves and skills may select the same blow.
        var hits = new HashSet<HitDataIndexName>();
        foreach (var clip in StateClips())
        {
            // A clip the rig lacks is passed over here, as Clips reports it; a clip without a hit
            // event selects nothing.
            var data = FighterSkeletons.Data.FindClip(clip);
            if (data == null || !data.Events.Any(e => e.Data.Name == FighterClips.HitEvent)) continue;
            // A clip that raises the event must map to a blow, so a null index is a problem in the
            // code's table and not in a level.
            if (SkeletonAnimator.HitIndexOf(clip) is { } index) hits.Add(index);
            else Problem("FighterClips", clip, "raises \"Hit\" but selects no blow");
        }
        // The static fields are read by reflection, so a blow added to OwnHits is demanded of
        // every level automatically.
        foreach (var own in typeof(OwnHits).GetFields(BindingFlags.Public | BindingFlags.Static))
            hits.Add((HitDataIndexName)own.GetValue(null)!);
        // This step looks skills up in the running game's template library, so the result depends
        // on what is registered there.
        foreach (var skill in SkillTemplates())
            hits.UnionWith(skill.DealtHits);
        return hits;
    }

    private void SelectedHits()
    {
        // Computed once for all levels; the computation can add problems of its own about clips.
        var wanted = HitsTheCodeSelects();
        foreach (var level in Readable)
        {
            var present = level.Info!.hitDataList.Select(h => h.index).ToList();
            // Sorting makes the order of the report independent of the set's internal order.
            foreach (var index in wanted.Order())
                if (!present.Contains(index)) Problem(level.File, "hitDataList", $"lacks {index}");
            // IndexOf finds the first occurrence, so any later one differs from its own position.
            // With A, B, A the third entry gives 0 against 2 and is reported.
            for (int i = 0; i < present.Count; i++)
                if (present.IndexOf(present[i]) != i) Problem(level.File, $"hitDataList[{i}].index", $"{present[i]} appears twice; only the first is ever used");
        }
    }

    /// <summary>Sound slots the states play by themselves; the data adds the attack, push and hit sounds it names.</summary>
    private static readonly SoundIndex[] s_stateSounds =
    [
        SoundIndex.TELEPORT, SoundIndex.KI_CHARGE_START, SoundIndex.KI_CHARGE_LOOP, SoundIndex.JUMP, SoundIndex.HIT_3,
        SoundIndex.NORMAL_SKILL, SoundIndex.FINAL_SKILL_CHARGE, SoundIndex.FINAL_SKILL_LAUNCH, SoundIndex.TRANSFORM,
        SoundIndex.COUNTER, SoundIndex.GROUND_SMASH,
    ];

    private void SoundSlots()
    {
        foreach (var level in Readable)
        {
            var info = level.Info!;
            // Starts from the slots every fighter needs, then adds what this level's own attacks,
            // hits and super move name.
            var wanted = new HashSet<SoundIndex>(s_stateSounds);
            wanted.UnionWith(info.atkData.Select(a => a.atkSound));
            wanted.UnionWith(info.hitDataList.Select(h => h.hitSound));
            wanted.Add(info.superMoveData.atkSound);
            wanted.Add(info.superMoveData.pushSound);
            // None stands among the values the data may hold but asks for no clip, so it is
            // dropped after all sources are merged.
            wanted.Remove(SoundIndex.None);
            var slots = info.soundData.Select(s => s.soundIndex).ToHashSet();
            foreach (var slot in wanted.Order())
                if (!slots.Contains(slot)) Problem(level.File, "soundData", $"no sound for the slot {slot}");
        }
    }

    // ---- Art ----

    private void Skins()
    {
        // The table row and each level name a skin separately, and both have to exist in the same
        // skeleton data.
        for (int i = 0; i < Fighters.Count; i++)
            if (!FighterSkeletons.HasSkin(Fighters[i].skin_name))
                Problem(FighterFile, $"records[{i}].skin_name", $"'{Fighters[i].skin_name}' is not a fighter skin");
        foreach (var level in Readable)
            if (!FighterSkeletons.HasSkin(level.Info!.animatorController))
                Problem(level.File, "animatorController", $"'{level.Info.animatorController}' is not a fighter skin");
    }

    /// <summary>Every clip name a fighter state can play: the constants of <see cref="AnimationIndex"/> and its combo steps.</summary>
    private static IEnumerable<string> StateClips() =>
        typeof(AnimationIndex).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!)
            .Concat(AnimationIndex.ComboSteps).Distinct();

    private void Clips()
    {
        // These problems name the rig's clips and not a level file, because the mismatch lies
        // between code and art.
        foreach (var clip in StateClips())
            if (!FighterSkeletons.HasClip(clip)) Problem("FighterClips", clip, "a fighter state plays it but the rig has no such clip");
    }

    private void StateTimes()
    {
        // The timings come from the clips themselves, so re-timing an animation can make unchanged
        // level data fail here.
        var strongDash = FighterClips.Timing(AnimationIndex.SUPER_ATK_DASH);
        var strong = FighterClips.Timing(AnimationIndex.SUPER_ATK);
        var counter = FighterClips.Timing(AnimationIndex.COUNTER_PREPARE);
        var teleportHit = FighterClips.Timing(AnimationIndex.TELEPORT_ATK_UP).HitTime ?? 0f;
        // Seconds by which a combo step may outlast its clip before it is reported: with a 0.5 s
        // clip, 0.55 passes and 0.65 does not.
        const float slack = 0.10f;
        foreach (var level in Readable)
        {
            var info = level.Info!;
            string file = level.File;
            if (info.maxHP <= 0) Problem(file, "maxHP", "must be above 0");
            if (info.maxKI <= 0) Problem(file, "maxKI", "must be above 0");
            if (info.atkData.Length < GameConfig.MAX_ATK_COMBO) Problem(file, "atkData", $"needs {GameConfig.MAX_ATK_COMBO} combo steps");
            // The smaller count guards against a short array, already reported above, and against
            // reading past the combo steps when a level lists extra entries.
            for (int i = 0; i < Math.Min(info.atkData.Length, GameConfig.MAX_ATK_COMBO); i++)
            {
                var step = info.atkData[i];
                var clip = FighterClips.Timing(AnimationIndex.ComboSteps[i]);
                // A clip without a blow counts as hitting at 0, so changeTime then just has to be
                // positive.
                float hit = clip.HitTime ?? 0f;
                string at = $"atkData[{i}]";
                // Equality is reported too: with a blow at 0.2, a changeTime of 0.2 would cut the
                // step off as it lands, while 0.25 passes.
                if (step.changeTime <= hit) Problem(file, at + ".changeTime", $"{step.changeTime} chains before the blow of \"{clip.Name}\" lands at {hit}");
                if (step.endTime <= step.changeTime) Problem(file, at + ".endTime", $"{step.endTime} leaves no time to chain (changeTime {step.changeTime})");
                if (step.endTime > clip.Length + slack) Problem(file, at + ".endTime", $"{step.endTime} outlasts \"{clip.Name}\" ({clip.Length} s)");
                // The lunge has to start and finish within the step; moving right up to endTime is
                // allowed.
                if (step.moveTime <= 0 || step.moveTime > step.endTime) Problem(file, at + ".moveTime", $"{step.moveTime} is outside the step");
                if (step.spdMax <= 0) Problem(file, at + ".spdMax", "the lunge does not move");
            }
            var super = info.superMoveData;
            // HitTime is nullable and a comparison with null is false, so these limits apply only
            // when the clip has a blow.
            if (super.endMoveTime <= strongDash.HitTime) Problem(file, "superMoveData.endMoveTime", $"ends before the dash blow lands at {strongDash.HitTime}");
            if (super.endAtkTime <= strong.HitTime) Problem(file, "superMoveData.endAtkTime", $"ends before the second blow lands at {strong.HitTime}");
            if (super.spdMax <= 0) Problem(file, "superMoveData.spdMax", "the dash does not move");

            var c = info.counterStateData;
            if (c.endTime <= counter.HitTime) Problem(file, "counterStateData.endTime", $"ends before the lunge's blow at {counter.HitTime}");
            if (c.friction <= 0 || c.friction > 1) Problem(file, "counterStateData.friction", "is a per-frame factor in (0, 1]");
            // The counter's spawns are measured against counterTime and not against the state's
            // endTime.
            for (int i = 0; i < c.projectile.Length; i++) SpawnTime(file, $"counterStateData.projectile[{i}]", c.projectile[i].timeCreate, c.counterTime, "counterTime");
            for (int i = 0; i < c.particleFx.Length; i++) SpawnTime(file, $"counterStateData.particleFx[{i}]", c.particleFx[i].timeCreate, c.counterTime, "counterTime");

            var dash = info.dashStateData;
            // The attack starts after the wait, so the two times add up: with waitTime 0.1 and a
            // blow at 0.2, endTime must be above 0.3.
            if (dash.endTime <= dash.waitTime + teleportHit) Problem(file, "dashStateData.endTime", $"{dash.endTime} ends before the teleport attack lands ({dash.waitTime} + {teleportHit})");
            if (dash.changeTime <= dash.waitTime || dash.changeTime >= dash.endTime) Problem(file, "dashStateData.changeTime", $"{dash.changeTime} should fall between waitTime and endTime");
            // A cost equal to the whole bar is accepted, here and for the blast and the beam,
            // because a full bar can still pay it.
            if (dash.kiCost > info.maxKI) Problem(file, "dashStateData.kiCost", "more than the whole KI bar");

            var blast = info.normalMoveData;
            SpawnTime(file, "normalMoveData.projectile", blast.projectile.timeCreate, blast.endTime, "endTime");
            SpawnTime(file, "normalMoveData.particleFx", blast.particleFx.timeCreate, blast.endTime, "endTime");
            if (blast.kiCost > info.maxKI) Problem(file, "normalMoveData.kiCost", "more than the whole KI bar");

            var beam = info.ultimateMoveData;
            SpawnTime(file, "ultimateMoveData.projectile", beam.projectile.timeCreate, beam.endTime, "endTime");
            // Preparation effects must appear before the beam is launched, so their limit is the
            // projectile's own time; aura effects may start until the state ends.
            for (int i = 0; i < beam.prepareFx.Length; i++) SpawnTime(file, $"ultimateMoveData.prepareFx[{i}]", beam.prepareFx[i].timeCreate, beam.projectile.timeCreate, "projectile.timeCreate");
            for (int i = 0; i < beam.auraFx.Length; i++) SpawnTime(file, $"ultimateMoveData.auraFx[{i}]", beam.auraFx[i].timeCreate, beam.endTime, "endTime");
            // Charging may end exactly when the beam launches, but not later.
            if (beam.chargeEnergyTime > beam.projectile.timeCreate) Problem(file, "ultimateMoveData.chargeEnergyTime", "the charge outlasts the beam's launch");
            if (beam.kiCost > info.maxKI) Problem(file, "ultimateMoveData.kiCost", "more than the whole KI bar: the beam could never fire");
            if (beam.pushSpeed <= 0) Problem(file, "ultimateMoveData.pushSpeed", "a push must add speed");

            for (int i = 0; i < info.hitDataList.Length; i++)
            {
                var hit = info.hitDataList[i];
                if (hit.dame < 0) Problem(file, $"hitDataList[{i}].dame", "negative");
                // Equal times pass: the victim may recover at the moment the knock-back stops, but
                // not while still being moved.
                if (hit.stunTime < hit.moveTime) Problem(file, $"hitDataList[{i}].stunTime", "shorter than the knock-back");
            }
        }
    }

    /// <summary>
    /// A spawn at exactly the limit is reported as well, so timeCreate has to be strictly smaller.
    /// </summary>
    private void SpawnTime(string file, string field, float at, float before, string limitName)
    {
        if (at >= before) Problem(file, field + ".timeCreate", $"{at} is never reached: the state ends at {limitName} {before}");
    }

    private void Portraits()
    {
        for (int i = 0; i < Fighters.Count; i++)
        {
            // Portraits come from providers and not from files, so the path is checked with
            // HasProvider instead of HasData.
            string path = string.Format(GameConfig.INTRO_PATH, Fighters[i].image);
            if (!_store.HasProvider(path)) Problem(FighterFile, $"records[{i}].image", $"'{Fighters[i].image}' has no portrait at \"{path}\"");
        }
    }

    // ---- Named effects, skills and sounds ----

    /// <summary>Every name a level refers to, with the field it sits in; skills are the only spawns a projectile may name.</summary>
    private static IEnumerable<(string Field, string? Name, bool MustBeSkill)> References(CharacterInfo info)
    {
        // The paths match the JSON layout so that a problem points at the value to edit. The flag
        // marks projectiles, which must name a skill.
        yield return ("normalMoveData.projectile.prefab", info.normalMoveData.projectile.prefab, true);
        yield return ("normalMoveData.particleFx.prefab", info.normalMoveData.particleFx.prefab, false);
        yield return ("ultimateMoveData.projectile.prefab", info.ultimateMoveData.projectile.prefab, true);
        for (int i = 0; i < info.ultimateMoveData.prepareFx.Length; i++) yield return ($"ultimateMoveData.prepareFx[{i}].prefab", info.ultimateMoveData.prepareFx[i].prefab, false);
        for (int i = 0; i < info.ultimateMoveData.auraFx.Length; i++) yield return ($"ultimateMoveData.auraFx[{i}].prefab", info.ultimateMoveData.auraFx[i].prefab, false);
        for (int i = 0; i < info.counterStateData.projectile.Length; i++) yield return ($"counterStateData.projectile[{i}].prefab", info.counterStateData.projectile[i].prefab, true);
        for (int i = 0; i < info.counterStateData.particleFx.Length; i++) yield return ($"counterStateData.particleFx[{i}].prefab", info.counterStateData.particleFx[i].prefab, false);
        // A null hitFx means the blow has no effect and is skipped. An empty string is still
        // yielded, and KnownNames reports it.
        for (int i = 0; i < info.hitDataList.Length; i++)
            if (info.hitDataList[i].hitFx != null) yield return ($"hitDataList[{i}].hitFx", info.hitDataList[i].hitFx, false);
        for (int i = 0; i < info.soundData.Length; i++) yield return ($"soundData[{i}].clip", info.soundData[i].clip, false);
    }

    /// <summary>
    /// Against the shared name list the effect, skill and sound makers work from; for sounds it is the only
    /// check, as the sound clips have no registry to ask yet.
    /// </summary>
    private void KnownNames()
    {
        // The three lists are merged first, so an unknown name gets one message and the skill test
        // applies to known names alone.
        var known = ContentReferences.Effects.Concat(ContentReferences.Skills).Concat(ContentReferences.Sounds).ToHashSet();
        var used = new HashSet<string>();
        foreach (var level in Readable)
            foreach (var (field, name, mustBeSkill) in References(level.Info!))
            {
                if (string.IsNullOrEmpty(name))
                {
                    Problem(level.File, field, "empty name");
                    continue;
                }
                // Recorded before the lookup, so the pass over the list below sees every name the
                // levels mention.
                used.Add(name);
                if (!known.Contains(name)) Problem(level.File, field, $"'{name}' is not a known effect, skill or sound");
                else if (mustBeSkill && !ContentReferences.Skills.Contains(name)) Problem(level.File, field, $"'{name}' is not a skill");
            }
        // The reverse direction: a listed name that no level uses is stale. Without any levels
        // every name would look unused, so the pass is skipped.
        if (_levels.Count > 0)
            foreach (var name in known)
                if (!used.Contains(name)) Problem(nameof(ContentReferences), name, "listed but no level uses it");
    }

    /// <summary>The skills the levels launch that have a template, one instance each.</summary>
    private IEnumerable<BaseSkill> SkillTemplates()
    {
        // Names are made distinct before building, since many levels launch the same skill and
        // each build creates a new object.
        var names = Readable.SelectMany(l => References(l.Info!)).Where(r => r.MustBeSkill && r.Name != null).Select(r => r.Name!).Distinct();
        // A name without a template, or a template without a skill, is silently left out;
        // Templates reports both. Inactive children count, as a skill may start switched off.
        foreach (var name in names)
            if (TemplateLibrary.I.TryGet(name, out var build) && build().GetComponentInChildren<BaseSkill>(includeInactive: true) is { } skill)
                yield return skill;
    }

    /// <summary>Effect and skill names each resolve to a template of the running game's library; a skill's carries a skill.</summary>
    private void Templates()
    {
        foreach (var level in Readable)
            foreach (var (field, name, mustBeSkill) in References(level.Info!))
            {
                // Empty names are left to KnownNames, and sounds have no template to look for.
                if (string.IsNullOrEmpty(name) || name.StartsWith("SFX/", StringComparison.Ordinal)) continue;
                // The lookup is repeated for every level, but a template is built to look for its
                // skill just when its name is not yet cached.
                if (!TemplateLibrary.I.TryGet(name, out var build)) Problem(level.File, field, $"'{name}' has no registered template");
                else if (mustBeSkill && !s_skillTemplates.GetOrAdd(name, _ => build().GetComponentInChildren<BaseSkill>(includeInactive: true) != null))
                    Problem(level.File, field, $"the template '{name}' carries no skill");
            }
    }

    /// <summary>
    /// Static, so an answer outlives the linter that found it and a name is taken to mean the same
    /// template in later runs.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> s_skillTemplates = new();

    // ---- Arenas ----

    private void Arenas()
    {
        if (_maps == null) return;
        var rows = _maps.records;
        if (rows.Count < MinArenas) Problem(MapFile, "records", $"{rows.Count} arenas; the Sky Isles have at least {MinArenas}");
        // Integer division rounded up: 37 fighters at 10 per page give (37 + 9) / 10 = 4 pages.
        int pages = (Fighters.Count + LevelsPerStoryPage - 1) / LevelsPerStoryPage;
        if (rows.Count < pages) Problem(MapFile, "records", $"the story road has {pages} pages, one arena each");
        var templates = new Dictionary<string, Func<GameObject>>();
        // Registration is captured in a local dictionary, so a prefab is matched against the paths
        // the arena code registers and not against the running library.
        ArenaTemplates.RegisterAll((path, build) => templates[path] = build);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string at = $"records[{i}]";
            // The id must equal the row's position, so inserting or removing a row means
            // renumbering those after it.
            if (row.id != i) Problem(MapFile, at + ".id", $"{row.id}; a map is known by its position {i}");
            if (row.name.Length == 0) Problem(MapFile, at + ".name", "empty");
            string path = string.Format(GameConfig.MAP_PATH, row.prefab);
            if (!templates.TryGetValue(path, out var build))
            {
                Problem(MapFile, at + ".prefab", $"'{row.prefab}': no arena template at \"{path}\"");
                // Without a template there is nothing to build, so the bounds and spawn checks are
                // skipped for this row.
                continue;
            }
            // The template is really built, because its bounds and spawn points exist only on the
            // created object.
            var map = build().GetComponent<MapInfo>();
            if (map == null) Problem(MapFile, at + ".prefab", $"the template \"{path}\" has no MapInfo");
            else if (!(map.left < map.right && map.ground < map.sky) || !Inside(map, map.p1SpawmPoint) || !Inside(map, map.p2SpawmPoint))
                Problem(MapFile, at + ".prefab", $"the arena \"{path}\" has empty bounds or a spawn point outside them");
        }
    }

    /// <summary>
    /// The bounds are exclusive, so a spawn point on an edge counts as outside, and so does a
    /// missing one, because null fails the pattern.
    /// </summary>
    private static bool Inside(MapInfo map, Transform? spawn) =>
        spawn is { Position: var p } && p.X > map.left && p.X < map.right && p.Y > map.ground && p.Y < map.sky;

    // ---- How the session uses the roster ----

    private void StoryRoadOpponents()
    {
        // There are as many levels as fighters, so if each opponent is in range and none repeats,
        // every fighter is met exactly once.
        var met = new HashSet<int>();
        for (int level = 0; level < Fighters.Count; level++)
        {
            int opponent = StoryRoad.OpponentOf(level);
            if (opponent < 0 || opponent >= Fighters.Count) Problem(FighterFile, "records", $"story level {level + 1} meets fighter {opponent}, which the table lacks");
            else if (!met.Add(opponent)) Problem(FighterFile, "records", $"story level {level + 1} meets fighter {opponent} a second time");
        }
    }

    /// <summary>Through the session's own opponent draw, for every fighter the player can pick.</summary>
    private void SurvivalCandidates()
    {
        // Works on the running session: it clears arcadeLastEnemy and overwrites player without
        // restoring them, so nothing afterwards should rely on their earlier values.
        var session = GameManager.I;
        session.arcadeLastEnemy.Clear();
        for (int player = 0; player < Fighters.Count; player++)
        {
            // Fighters still marked as coming soon cannot be picked by the player, so no run
            // starts with them.
            if (Fighters[player].price_type == CurrencyType.COMMING_SOON) continue;
            session.player = player;
            // The beaten list was emptied above, so this is the number of opponents at the start
            // of a run.
            int candidates = session.Candidates(Fighters, excludeBeaten: true).Count;
            if (candidates < GameManager.SurvivalOpponents)
                Problem(FighterFile, $"records[{player}]", $"a survival run with this fighter has {candidates} opponents to draw, it needs {GameManager.SurvivalOpponents}");
        }
    }

    /// <summary>
    /// Through the session's own AI pick: in every group, a higher rank meets a later row and so does a higher
    /// chosen difficulty; a pick that runs past the group's end would make two of them share the last row.
    /// </summary>
    private void AiGroupsReachable()
    {
        if (_fighters == null || _ai == null) return;
        // The session reads the static tables, so the linter's own are put in their place for the
        // check and the previous ones are kept for afterwards.
        var (tableFighters, tableAi) = (ConfigDataManager.configFighter, ConfigDataManager.configAI);
        ConfigDataManager.configFighter = _fighters;
        ConfigDataManager.configAI = _ai;
        try
        {
            AiPicks();
        }
        finally
        {
            (ConfigDataManager.configFighter, ConfigDataManager.configAI) = (tableFighters, tableAi);
        }
    }

    private void AiPicks()
    {
        // Changes the session's gameDifficult, npc and AI choice while it works; just the two
        // tables are put back, by the caller.
        var session = GameManager.I;
        // Has to come after the tables are swapped in and before rankGroup is read.
        session.BuildRankGroup();
        var firstOfRank = new List<(ERank Rank, int Fighter)>();
        for (int r = 0; r < session.rankGroup.Length; r++)
        {
            // The first fighter stands for the whole rank. An empty rank is reported and left out,
            // so the next one is compared with the nearest lower rank that has a fighter.
            if (session.rankGroup[r].ranks.Count == 0) Problem(FighterFile, "records", $"no fighter of rank {(ERank)r}");
            else firstOfRank.Add(((ERank)r, session.rankGroup[r].ranks[0]));
        }
        foreach (var group in Enum.GetValues<GameDifficult>())
        {
            session.gameDifficult = group;
            var rows = _ai!.GetAiLevel((int)group).Select(r => r.id).ToList(); // AiPicks runs only once the table loaded
            // AiRows already reports an empty group as too short.
            if (rows.Count == 0) continue;
            // Starting at -1 lets a first pick of row 0 pass. IndexOf also gives -1 for an id
            // outside the group, so such a pick is reported.
            int previousChoice = -1;
            foreach (var chosen in Enum.GetValues<GameDifficult>())
            {
                int previousRank = -1;
                foreach (var (rank, fighter) in firstOfRank)
                {
                    // The opponent must be set before SetEnemyAI, and GetEnemyAILevel is read
                    // after it to get the resulting row id.
                    session.npc = fighter;
                    session.SetEnemyAI(chosen);
                    int row = rows.IndexOf(session.GetEnemyAILevel());
                    // Rows must strictly rise with rank. In a group of 12, picks of 5, 8 and 11
                    // pass, while two ranks that both end on row 11 are reported.
                    if (row <= previousRank)
                        Problem(AiFile, $"records (diffcult {(int)group})", $"rank {rank} on {chosen} gets row {row}, no stronger than the rank below: the group is too short");
                    previousRank = row;
                    // Difficulties are compared through the lowest rank present, once for each
                    // chosen difficulty.
                    if (rank == firstOfRank[0].Rank)
                    {
                        if (row <= previousChoice) Problem(AiFile, $"records (diffcult {(int)group})", $"rank {rank} on {chosen} gets row {row}, no stronger than on the easier difficulty");
                        previousChoice = row;
                    }
                }
            }
        }
    }

    // ---- The other tables ----

    private static readonly FieldInfo[] s_rateFields = typeof(ConfigAIRecord).GetFields()
        .Where(f => f.FieldType == typeof(int) && f.Name != nameof(ConfigAIRecord.id) && f.Name != nameof(ConfigAIRecord.diffcult)).ToArray();

    private void AiRows()
    {
        if (_ai == null) return;
        var rows = _ai.records;
        if (_ai.primaryKeyName != "id") Problem(AiFile, "primaryKeyName", "the AI rows are looked up by \"id\"");
        // Comparing each id with the one before it catches duplicates as well as ids out of order.
        for (int i = 1; i < rows.Count; i++)
            if (rows[i].id <= rows[i - 1].id) Problem(AiFile, $"records[{i}].id", "ids must rise through the table (keyed lookups rely on it)");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // The rate fields are all the int fields except id and diffcult, found by reflection,
            // so a new int column is held to 0..99 unless it is excluded there.
            foreach (var field in s_rateFields)
            {
                int rate = (int)field.GetValue(row)!;
                if (rate < 0 || rate >= 100) Problem(AiFile, $"records[{i}].{field.Name}", $"{rate}: a rate is a chance in 0..99 (100 would be a certainty)");
            }
            // The two shares may fill the range exactly: 60 and 40 pass, 60 and 41 do not.
            if (row.atk_combo_rate + row.atk_strong_rate > 100) Problem(AiFile, $"records[{i}].atk_strong_rate", "combo and strong shares exceed 100");
            // Written as a negated conjunction, so a NaN range fails as well. A melee range equal
            // to either of the other two is also reported.
            if (!(row.melee_range > 0 && row.melee_range < row.defend_move_range && row.melee_range < row.strong_atk_range))
                Problem(AiFile, $"records[{i}].melee_range", "must be positive and inside the defend and strong-attack ranges");
            if (row.action_delay < 0) Problem(AiFile, $"records[{i}].action_delay", "negative");
            if (!Enum.IsDefined((GameDifficult)row.diffcult)) Problem(AiFile, $"records[{i}].diffcult", $"{row.diffcult} is not a difficulty");
        }
        // Goes over the defined difficulties and not the rows, so a difficulty with no rows at all
        // is reported too.
        foreach (var difficult in Enum.GetValues<GameDifficult>())
        {
            var group = _ai.GetAiLevel((int)difficult);
            if (group.Count < MinAiRowsPerGroup) Problem(AiFile, $"records (diffcult {(int)difficult})", $"{group.Count} rows; each group needs {MinAiRowsPerGroup}");
            // Neighbours are compared: melee_rate may not fall, and action_delay and stop_atk_rate
            // may not rise. Equal values pass, and the later row of the pair is named.
            for (int i = 1; i < group.Count; i++)
                if (group[i].melee_rate < group[i - 1].melee_rate || group[i].action_delay > group[i - 1].action_delay || group[i].stop_atk_rate > group[i - 1].stop_atk_rate)
                    Problem(AiFile, $"records (id {group[i].id})", "the group must run from weakest to strongest");
        }
    }

    private void GameModes()
    {
        if (_modes == null) return;
        var rows = _modes.records;
        if (_modes.primaryKeyName != "id") Problem(ModeFile, "primaryKeyName", "the mode rows are looked up by \"id\"");
        // Comparing whole sequences catches a missing, extra, repeated or misplaced row at once,
        // at the price of a single message for the table.
        if (!rows.Select(r => r.id).SequenceEqual(Enumerable.Range(0, 16))) Problem(ModeFile, "records", "ids must be 0 to 15 in order (mode + 4 × difficulty)");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Integer division recovers the difficulty from the id: id 6 is mode 2 on difficulty
            // 1, as 6 / 4 = 1.
            if (row.difficult != row.id / 4) Problem(ModeFile, $"records[{i}].difficult", $"{row.difficult}; id {row.id} is difficulty {row.id / 4}");
            if (row.name.Length == 0) Problem(ModeFile, $"records[{i}].name", "empty");
            if (row.rule.Length == 0) Problem(ModeFile, $"records[{i}].rule", "empty");
            // Four ids lower is the same mode one difficulty down, so id 6 is compared with id 2.
            // Ids 0 to 3 find no such row and skip both comparisons.
            var easier = rows.FirstOrDefault(r => r.id == row.id - 4);
            // An equal reward passes; only a drop is a problem.
            if (easier != null && row.reward < easier.reward) Problem(ModeFile, $"records[{i}].reward", "pays less than the easier difficulty");
            if (easier != null && easier.name != row.name) Problem(ModeFile, $"records[{i}].name", "a mode keeps its name on every difficulty");
        }
    }

    private void DailyMissions()
    {
        if (_missions == null) return;
        var rows = _missions.records;
        // The arguments of Range are a start and a count, so this is 1, 2, 3, 4, 5. Unlike maps
        // and modes, missions do not start at 0.
        if (!rows.Select(r => r.id).SequenceEqual(Enumerable.Range(1, 5))) Problem(MissionFile, "records", "the five missions have ids 1 to 5 in order");
        for (int i = 0; i < rows.Count; i++)
        {
            // A target of zero would be met before the player did anything, so it is refused along
            // with negative values.
            if (rows[i].target <= 0) Problem(MissionFile, $"records[{i}].target", "must be above 0");
            if (rows[i].reward <= 0) Problem(MissionFile, $"records[{i}].reward", "must be above 0");
            if (rows[i].desciption.Length == 0) Problem(MissionFile, $"records[{i}].desciption", "empty");
        }
    }
}
