using System.Text.Json.Nodes;
using AuraClash.Engine.Core;
using AuraClash.Engine.Resources;
using AuraClash.Game.Battle;
using AuraClash.Game.Data;

namespace AuraClash.Game.Tests.Data;

/// <summary>
/// Checks the shipped content as a whole: the tables, every power level of every fighter (player and computer
/// copies), the hits and sounds the states select, the state times against the clip timings, the names of
/// effects, skills and sounds, the AI groups, the story road and the survival draw. Every problem names the file
/// and the field it is about.
/// </summary>
internal sealed class ContentLinter
{
    public const int RosterSize = 37;
    public const int MinAiRowsPerGroup = 12;
    public const int LevelsPerStoryPage = 10;
    public const int SurvivalOpponents = 5;

    private static readonly string[] s_levelFields =
    {
        "fighterName", "animatorController", "maxHP", "def", "maxKI", "moveSpd", "kiColor", "ghostColor",
        "normalMoveData", "ultimateMoveData", "superMoveData", "chargeEnergyData", "atkData", "counterStateData",
        "dashStateData", "hitDataList", "soundData",
    };

    /// <summary>Every hit index a fighter state, animation event or skill selects.</summary>
    public static readonly string[] SelectedHits =
    {
        "ATK_COMBO_1", "ATK_COMBO_2", "ATK_COMBO_3", "ATK_COMBO_4", "NORMAL_MOVE", "ULTIMATE_MOVE_0", "SUPER_ATK_1",
        "SUPER_ATK_PUSH", "DASH_ATK", "COUNTER", "COUNTER_ATK", "ULTIMATE_MOVE_LOSE",
    };

    /// <summary>Sound slots the states play by name (the attack sounds come from the data itself).</summary>
    private static readonly string[] s_fixedSounds =
    {
        "TELEPORT", "KI_CHARGE_START", "KI_CHARGE_LOOP", "JUMP", "HIT_3", "NORMAL_SKILL", "FINAL_SKILL_CHARGE",
        "FINAL_SKILL_LAUNCH", "TRANSFORM", "COUNTER", "GROUND_SMASH",
    };

    /// <summary>Clip length and "Hit" time of the four combo steps' animations.</summary>
    private static readonly (string Clip, float Length, float Hit)[] s_comboClips =
    {
        ("Atk_Combo_0", 0.35f, 0.12f), ("Atk_Combo_7", 0.35f, 0.12f), ("Atk_Combo_2", 0.40f, 0.15f), ("Atk_Combo_3", 0.45f, 0.18f),
    };

    private const float StrongDashHit = 0.12f;
    private const float StrongSecondHit = 0.25f;
    private const float CounterLungeHit = 0.15f;
    private const float TeleportAttackHit = 0.12f;
    private const float ClipSlack = 0.10f;

    /// <summary>The story road's fixed opponents: level L meets fighter <c>StoryOpponent(L + 1) - 1</c>.</summary>
    public static int StoryOpponent(int n) => n switch
    {
        8 => 13, 9 => 14, 10 => 8, 11 => 15, 12 => 16, 13 => 17, 14 => 23, 15 => 25, 16 => 31, 17 => 18, 18 => 32,
        19 => 19, 20 => 20, 21 => 33, 22 => 34, 23 => 35, 24 => 26, 25 => 27, 26 => 21, 27 => 28, 28 => 36,
        29 => 29, 30 => 37, 31 => 22, 32 => 30, 33 => 9, 34 => 10, 35 => 11, 36 => 24, 37 => 12,
        _ => n,
    };

    private readonly Host _host;
    private readonly ResourceStore _store;
    private readonly List<string> _problems = new();
    private readonly Dictionary<string, string> _referenced = new(); // name -> first file using it

    public ContentLinter(Host host)
    {
        _host = host;
        _store = host.Resources;
    }

    public List<string> Run()
    {
        _problems.Clear();
        _referenced.Clear();
        var fighters = Table<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH);
        var maps = Table<ConfigBattleMap>(ConfigDataManager.CONFIG_BATTLE_MAP_PATH);
        var ai = Table<ConfigAI>(ConfigDataManager.CONFIG_AI_PATH);
        var modes = Table<ConfigGameMode>(ConfigDataManager.CONFIG_GAME_MODE_PATH);
        var missions = Table<ConfigDailyMission>(ConfigDataManager.CONFIG_DAILY_MISSION_PATH);

        if (fighters != null) CheckFighters(fighters);
        if (maps != null) CheckMaps(maps, fighters);
        if (ai != null) CheckAi(ai, fighters);
        if (modes != null) CheckModes(modes);
        if (missions != null) CheckMissions(missions);
        if (fighters != null) CheckReferencedNames();
        return new List<string>(_problems);
    }

    private void Problem(string file, string field, string message) => _problems.Add($"{file}: {field}: {message}");

    private T? Table<T>(string path) where T : class
    {
        var table = _store.Load<T>(path);
        if (table == null) Problem(path + ".json", "(file)", $"missing or not readable as a {typeof(T).Name}");
        return table;
    }

    // ---- Fighters and their levels ----

    private void CheckFighters(ConfigFighter table)
    {
        const string file = ConfigDataManager.CONFIG_FIGHTER_PATH + ".json";
        var rows = table.records;
        if (rows.Count != RosterSize) Problem(file, "records", $"{rows.Count} rows; the roster has {RosterSize}");
        if (table.primaryKeyName.Length > 0 && typeof(ConfigFighterRecord).GetField(table.primaryKeyName) == null)
            Problem(file, "primaryKeyName", $"'{table.primaryKeyName}' is not a field of a fighter row");

        var names = new HashSet<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string at = $"records[{i}]";
            if (!names.Add(row.name)) Problem(file, at + ".name", $"'{row.name}' is used twice");
            if (row.name_show.Length == 0) Problem(file, at + ".name_show", "empty");
            if (row.skin_name != row.name + "_1") Problem(file, at + ".skin_name", $"'{row.skin_name}' should be '{row.name}_1'");
            if (row.image != row.name) Problem(file, at + ".image", $"'{row.image}' should be '{row.name}'");
            if (row.unlock_price < 0) Problem(file, at + ".unlock_price", "negative");
            var levels = row.GetLevelData();
            for (int n = 0; n < levels.Length; n++)
            {
                string level = levels[n];
                if (level != $"{row.name}_{n + 1}")
                    Problem(file, at + ".level_data", $"level {n + 1} is '{level}', expected '{row.name}_{n + 1}'");
                if (level.Length == 0) continue;
                CheckLevel(string.Format(GameConfig.FIGHETR_CONFIG_PATH, level), row.name, level);
                CheckLevel(string.Format(GameConfig.FIGHETR_CONFIG_PATH, GameConfig.NPC_LEVEL_PREFIX + level), row.name, level);
            }
        }
        if (!rows.Any(r => r.price_type == CurrencyType.QUON && r.unlock_price == 0))
            Problem(file, "records", "no fighter is owned from the start (QUON, price 0)");

        CheckSurvival(file, rows);
        CheckStoryRoad(file, rows);
    }

    private void CheckLevel(string path, string fighter, string level)
    {
        string file = path + ".json";
        if (!_store.HasData(path))
        {
            Problem(file, "(file)", $"missing; it is a power level of '{fighter}'");
            return;
        }
        _currentFile = file;
        if (_store.LoadJson(path) is not JsonObject info)
        {
            Problem(file, "(file)", "not a readable JSON object (or its extends chain is broken)");
            return;
        }
        foreach (var field in s_levelFields)
            if (!info.ContainsKey(field)) Problem(file, field, "missing");
        foreach (var (key, _) in info)
            if (!s_levelFields.Contains(key)) Problem(file, key, "not a field of a power level");

        if (Text(info["fighterName"]) != fighter) Problem(file, "fighterName", $"'{Text(info["fighterName"])}' should be '{fighter}'");
        if (Text(info["animatorController"]) != level) Problem(file, "animatorController", $"'{Text(info["animatorController"])}' should be '{level}'");
        float maxKI = Num(info, "maxKI");
        if (!(Num(info, "maxHP") > 0)) Problem(file, "maxHP", "must be above 0");
        if (!(maxKI > 0)) Problem(file, "maxKI", "must be above 0");

        CheckCombo(file, info["atkData"] as JsonArray);
        CheckStrongAttack(file, info["superMoveData"] as JsonObject);
        CheckCounter(file, info["counterStateData"] as JsonObject);
        CheckDash(file, info["dashStateData"] as JsonObject, maxKI);
        CheckKiBlast(file, info["normalMoveData"] as JsonObject, maxKI);
        CheckBeam(file, info["ultimateMoveData"] as JsonObject, maxKI);
        CheckHits(file, info["hitDataList"] as JsonArray);
        CheckSounds(file, info);
        foreach (var colour in new[] { "kiColor", "ghostColor" })
            if (!Color.TryParseHex(Text(info[colour]), out _)) Problem(file, colour, "not a \"#RRGGBBAA\" colour");
    }

    private void CheckCombo(string file, JsonArray? steps)
    {
        if (steps == null || steps.Count < GameConfig.MAX_ATK_COMBO)
        {
            Problem(file, "atkData", $"needs {GameConfig.MAX_ATK_COMBO} combo steps");
            return;
        }
        for (int i = 0; i < GameConfig.MAX_ATK_COMBO; i++)
        {
            var step = steps[i] as JsonObject;
            var (clip, length, hit) = s_comboClips[i];
            string at = $"atkData[{i}]";
            float change = Num(step, "changeTime"), end = Num(step, "endTime"), move = Num(step, "moveTime");
            if (change <= hit) Problem(file, at + ".changeTime", $"{change} chains before the blow of \"{clip}\" lands at {hit}");
            if (end <= change) Problem(file, at + ".endTime", $"{end} leaves no time to chain (changeTime {change})");
            if (end > length + ClipSlack) Problem(file, at + ".endTime", $"{end} outlasts \"{clip}\" ({length} s)");
            if (move <= 0 || move > end) Problem(file, at + ".moveTime", $"{move} is outside the step");
            if (Num(step, "spdMax") <= 0) Problem(file, at + ".spdMax", "the lunge does not move");
            Reference(file, at + ".atkSound", step?["atkSound"], sound: true);
        }
    }

    private void CheckStrongAttack(string file, JsonObject? move)
    {
        if (Num(move, "endMoveTime") <= StrongDashHit) Problem(file, "superMoveData.endMoveTime", $"ends before the dash blow lands at {StrongDashHit}");
        if (Num(move, "endAtkTime") <= StrongSecondHit) Problem(file, "superMoveData.endAtkTime", $"ends before the second blow lands at {StrongSecondHit}");
        if (Num(move, "spdMax") <= 0) Problem(file, "superMoveData.spdMax", "the dash does not move");
        Reference(file, "superMoveData.pushSound", move?["pushSound"], sound: true);
        Reference(file, "superMoveData.atkSound", move?["atkSound"], sound: true);
    }

    private void CheckCounter(string file, JsonObject? counter)
    {
        if (Num(counter, "endTime") <= CounterLungeHit) Problem(file, "counterStateData.endTime", $"ends before the lunge's blow at {CounterLungeHit}");
        float friction = Num(counter, "friction");
        if (friction <= 0 || friction > 1) Problem(file, "counterStateData.friction", "is a per-frame factor in (0, 1]");
        float counterTime = Num(counter, "counterTime");
        CheckSpawns(file, "counterStateData.projectile", counter?["projectile"] as JsonArray, counterTime, "counterTime", skill: true);
        CheckSpawns(file, "counterStateData.particleFx", counter?["particleFx"] as JsonArray, counterTime, "counterTime", skill: false);
    }

    private void CheckDash(string file, JsonObject? dash, float maxKI)
    {
        float wait = Num(dash, "waitTime"), end = Num(dash, "endTime"), change = Num(dash, "changeTime");
        if (end <= wait + TeleportAttackHit) Problem(file, "dashStateData.endTime", $"{end} ends before the teleport attack lands ({wait} + {TeleportAttackHit})");
        if (change <= wait || change >= end) Problem(file, "dashStateData.changeTime", $"{change} should fall between waitTime and endTime");
        if (Num(dash, "kiCost") > maxKI) Problem(file, "dashStateData.kiCost", "more than the whole KI bar");
    }

    private void CheckKiBlast(string file, JsonObject? move, float maxKI)
    {
        float end = Num(move, "endTime");
        CheckSpawn(file, "normalMoveData.projectile", move?["projectile"] as JsonObject, end, "endTime", skill: true);
        CheckSpawn(file, "normalMoveData.particleFx", move?["particleFx"] as JsonObject, end, "endTime", skill: false);
        if (Num(move, "kiCost") > maxKI) Problem(file, "normalMoveData.kiCost", "more than the whole KI bar");
    }

    private void CheckBeam(string file, JsonObject? move, float maxKI)
    {
        float end = Num(move, "endTime");
        var beam = move?["projectile"] as JsonObject;
        CheckSpawn(file, "ultimateMoveData.projectile", beam, end, "endTime", skill: true);
        CheckSpawns(file, "ultimateMoveData.prepareFx", move?["prepareFx"] as JsonArray, Num(beam, "timeCreate"), "projectile.timeCreate", skill: false);
        CheckSpawns(file, "ultimateMoveData.auraFx", move?["auraFx"] as JsonArray, end, "endTime", skill: false);
        if (Num(move, "chargeEnergyTime") > Num(beam, "timeCreate")) Problem(file, "ultimateMoveData.chargeEnergyTime", "the charge outlasts the beam's launch");
        if (Num(move, "kiCost") > maxKI) Problem(file, "ultimateMoveData.kiCost", "more than the whole KI bar: the beam could never fire");
        if (Num(move, "pushSpeed") <= 0) Problem(file, "ultimateMoveData.pushSpeed", "a push must add speed");
    }

    private void CheckSpawns(string file, string field, JsonArray? spawns, float before, string limitName, bool skill)
    {
        if (spawns == null)
        {
            Problem(file, field, "missing list");
            return;
        }
        for (int i = 0; i < spawns.Count; i++) CheckSpawn(file, $"{field}[{i}]", spawns[i] as JsonObject, before, limitName, skill);
    }

    private void CheckSpawn(string file, string field, JsonObject? spawn, float before, string limitName, bool skill)
    {
        if (spawn == null)
        {
            Problem(file, field, "missing");
            return;
        }
        float at = Num(spawn, "timeCreate");
        if (at >= before) Problem(file, field + ".timeCreate", $"{at} is never reached: the state ends at {limitName} {before}");
        string? prefab = Text(spawn["prefab"]);
        if (skill && prefab != null && !prefab.StartsWith("Skill/", StringComparison.Ordinal)) Problem(file, field + ".prefab", $"'{prefab}' is not a skill");
        Reference(file, field + ".prefab", spawn["prefab"], sound: false);
    }

    private void CheckHits(string file, JsonArray? hits)
    {
        if (hits == null)
        {
            Problem(file, "hitDataList", "missing list");
            return;
        }
        var seen = new HashSet<string>();
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i] as JsonObject;
            string at = $"hitDataList[{i}]";
            string index = Text(hit?["index"]) ?? "";
            if (!seen.Add(index)) Problem(file, at + ".index", $"{index} appears twice; only the first is ever used");
            if (Num(hit, "dame") < 0) Problem(file, at + ".dame", "negative");
            if (Num(hit, "stunTime") < Num(hit, "moveTime")) Problem(file, at + ".stunTime", "shorter than the knock-back");
            if (hit?["hitFx"] != null) Reference(file, at + ".hitFx", hit["hitFx"], sound: false);
            Reference(file, at + ".hitSound", hit?["hitSound"], sound: true);
        }
        foreach (var index in SelectedHits)
            if (!seen.Contains(index)) Problem(file, "hitDataList", $"lacks {index}");
    }

    private readonly Dictionary<string, HashSet<string>> _soundUses = new();

    private void CheckSounds(string file, JsonObject info)
    {
        var slots = new HashSet<string>();
        if (info["soundData"] is JsonArray sounds)
        {
            for (int i = 0; i < sounds.Count; i++)
            {
                var sound = sounds[i] as JsonObject;
                slots.Add(Text(sound?["soundIndex"]) ?? "");
                Reference(file, $"soundData[{i}].clip", sound?["clip"], sound: false);
            }
        }
        var wanted = new HashSet<string>(s_fixedSounds);
        if (_soundUses.TryGetValue(file, out var used)) wanted.UnionWith(used);
        foreach (var slot in wanted)
            if (!slots.Contains(slot)) Problem(file, "soundData", $"no sound for the slot {slot}");
    }

    /// <summary>Notes a named reference: sound slots are checked per file, template and clip names against the shared list.</summary>
    private void Reference(string file, string field, JsonNode? value, bool sound)
    {
        string? name = Text(value);
        if (sound)
        {
            if (name == null || name == "None") return;
            if (!_soundUses.TryGetValue(file, out var uses)) _soundUses[file] = uses = new HashSet<string>();
            uses.Add(name);
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            Problem(file, field, "empty name");
            return;
        }
        if (!_referenced.ContainsKey(name)) _referenced[name] = file + ": " + field;
        if (!KnownNames.Contains(name)) Problem(file, field, $"'{name}' is not a known effect, skill or sound");
    }

    private static readonly HashSet<string> KnownNames =
        ContentReferences.Effects.Concat(ContentReferences.Skills).Concat(ContentReferences.Sounds).ToHashSet();

    private void CheckReferencedNames()
    {
        foreach (var name in KnownNames)
            if (!_referenced.ContainsKey(name)) Problem("ContentReferences", name, "listed but no level uses it");
    }

    // ---- The session's use of the roster ----

    private void CheckSurvival(string file, List<ConfigFighterRecord> rows)
    {
        for (int player = 0; player < rows.Count; player++)
        {
            if (rows[player].price_type == CurrencyType.COMMING_SOON) continue;
            int candidates = rows.Where((r, i) => i != player && r.price_type != CurrencyType.COMMING_SOON).Count();
            if (candidates < SurvivalOpponents)
                Problem(file, $"records[{player}]", $"a survival run with this fighter has {candidates} opponents to draw, it needs {SurvivalOpponents}");
        }
    }

    private void CheckStoryRoad(string file, List<ConfigFighterRecord> rows)
    {
        var met = new HashSet<int>();
        for (int level = 0; level < rows.Count; level++)
        {
            int opponent = StoryOpponent(level + 1) - 1;
            if (opponent < 0 || opponent >= rows.Count) Problem(file, "records", $"story level {level + 1} meets fighter {opponent}, which the table lacks");
            else if (!met.Add(opponent)) Problem(file, "records", $"story level {level + 1} meets fighter {opponent} a second time");
        }
    }

    private void CheckMaps(ConfigBattleMap table, ConfigFighter? fighters)
    {
        const string file = ConfigDataManager.CONFIG_BATTLE_MAP_PATH + ".json";
        var rows = table.records;
        if (rows.Count < 8) Problem(file, "records", $"{rows.Count} arenas; the Sky Isles have at least 8");
        int pages = ((fighters?.records.Count ?? 0) + LevelsPerStoryPage - 1) / LevelsPerStoryPage;
        if (rows.Count < pages) Problem(file, "records", $"the story road has {pages} pages, one arena each");
        var prefabs = new HashSet<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].id != i) Problem(file, $"records[{i}].id", $"{rows[i].id}; a map is known by its position {i}");
            if (rows[i].name.Length == 0) Problem(file, $"records[{i}].name", "empty");
            if (rows[i].prefab.Length == 0 || !prefabs.Add(rows[i].prefab)) Problem(file, $"records[{i}].prefab", $"'{rows[i].prefab}' is empty or used twice");
        }
    }

    // ---- AI ----

    private static readonly string[] s_rateFields = typeof(ConfigAIRecord).GetFields()
        .Where(f => f.FieldType == typeof(int) && f.Name != nameof(ConfigAIRecord.id) && f.Name != nameof(ConfigAIRecord.diffcult))
        .Select(f => f.Name).ToArray();

    private void CheckAi(ConfigAI table, ConfigFighter? fighters)
    {
        const string file = ConfigDataManager.CONFIG_AI_PATH + ".json";
        var rows = table.records;
        if (table.primaryKeyName != "id") Problem(file, "primaryKeyName", "the AI rows are looked up by \"id\"");
        for (int i = 1; i < rows.Count; i++)
            if (rows[i].id <= rows[i - 1].id) Problem(file, $"records[{i}].id", "ids must rise through the table (keyed lookups rely on it)");

        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            foreach (var field in s_rateFields)
            {
                int rate = (int)typeof(ConfigAIRecord).GetField(field)!.GetValue(row)!;
                if (rate < 0 || rate >= 100) Problem(file, $"records[{i}].{field}", $"{rate}: a rate is a chance in 0..99 (100 would be a certainty)");
            }
            if (row.atk_combo_rate + row.atk_strong_rate > 100) Problem(file, $"records[{i}].atk_strong_rate", "combo and strong shares exceed 100");
            if (!(row.melee_range > 0 && row.melee_range < row.defend_move_range && row.melee_range < row.strong_atk_range))
                Problem(file, $"records[{i}].melee_range", "must be positive and inside the defend and strong-attack ranges");
            if (row.action_delay < 0) Problem(file, $"records[{i}].action_delay", "negative");
            if (row.diffcult < 0 || row.diffcult > 3) Problem(file, $"records[{i}].diffcult", $"{row.diffcult} is not a difficulty");
        }

        int maxRank = -1;
        if (fighters != null)
        {
            ConfigDataManager.configFighter = fighters;
            var session = GameManager.I;
            session.BuildRankGroup();
            for (int r = 0; r < session.rankGroup.Length; r++)
            {
                if (session.rankGroup[r].ranks.Count == 0) Problem(ConfigDataManager.CONFIG_FIGHTER_PATH + ".json", "records", $"no fighter of rank {(ERank)r}");
                else maxRank = r;
            }
        }

        foreach (var difficult in Enum.GetValues<GameDifficult>())
        {
            var group = table.GetAiLevel((int)difficult);
            string at = $"records (diffcult {(int)difficult})";
            if (group.Count < MinAiRowsPerGroup) Problem(file, at, $"{group.Count} rows; each group needs {MinAiRowsPerGroup}");
            int highest = maxRank + 2 * (int)GameDifficult.HELL;
            if (highest >= group.Count) Problem(file, at, $"rank {(ERank)Math.Max(maxRank, 0)} on HELL picks row {highest}, past the group's end");
            for (int i = 1; i < group.Count; i++)
            {
                if (group[i].melee_rate < group[i - 1].melee_rate || group[i].action_delay > group[i - 1].action_delay || group[i].stop_atk_rate > group[i - 1].stop_atk_rate)
                    Problem(file, $"records (id {group[i].id})", "the group must run from weakest to strongest");
            }
        }
    }

    // ---- Modes and missions ----

    private void CheckModes(ConfigGameMode table)
    {
        const string file = ConfigDataManager.CONFIG_GAME_MODE_PATH + ".json";
        var rows = table.records;
        if (table.primaryKeyName != "id") Problem(file, "primaryKeyName", "the mode rows are looked up by \"id\"");
        if (!rows.Select(r => r.id).SequenceEqual(Enumerable.Range(0, 16))) Problem(file, "records", "ids must be 0 to 15 in order (mode + 4 × difficulty)");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.difficult != row.id / 4) Problem(file, $"records[{i}].difficult", $"{row.difficult}; id {row.id} is difficulty {row.id / 4}");
            if (row.name.Length == 0) Problem(file, $"records[{i}].name", "empty");
            if (row.rule.Length == 0) Problem(file, $"records[{i}].rule", "empty");
            var easier = rows.FirstOrDefault(r => r.id == row.id - 4);
            if (easier != null && row.reward < easier.reward) Problem(file, $"records[{i}].reward", "pays less than the easier difficulty");
            if (easier != null && easier.name != row.name) Problem(file, $"records[{i}].name", "a mode keeps its name on every difficulty");
        }
    }

    private void CheckMissions(ConfigDailyMission table)
    {
        const string file = ConfigDataManager.CONFIG_DAILY_MISSION_PATH + ".json";
        var rows = table.records;
        if (!rows.Select(r => r.id).SequenceEqual(Enumerable.Range(1, 5))) Problem(file, "records", "the five missions have ids 1 to 5 in order");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].target <= 0) Problem(file, $"records[{i}].target", "must be above 0");
            if (rows[i].reward <= 0) Problem(file, $"records[{i}].reward", "must be above 0");
            if (rows[i].desciption.Length == 0) Problem(file, $"records[{i}].desciption", "empty");
        }
    }

    // ---- JSON helpers ----

    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private string _currentFile = "";

    /// <summary>A number of the level being checked; a missing one is a problem of its own (and NaN fails no check twice).</summary>
    private float Num(JsonObject? obj, string field)
    {
        if (obj?[field] is JsonValue v && v.TryGetValue(out double d)) return (float)d;
        Problem(_currentFile, (obj == null ? "?" : obj.GetPath().TrimStart('$', '.') + ".") + field, "missing number");
        return float.NaN;
    }
}
