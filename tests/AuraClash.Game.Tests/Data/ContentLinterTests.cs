/*
 * Runs the content linter over the shipped content one check at a time, then over two deliberately
 * damaged copies, and pins the order of the story opponents. The damaged-copy tests work in two
 * phases. A first host loads shipped JSON, the test edits the nodes in memory and Write saves them
 * under _root; once that host is disposed, a second one opens with _root as its content root and
 * the whole linter runs on it. The expected problems are exact "file: field: message" strings, so
 * rewording a linter message breaks these tests.
 */
using System.Text.Json.Nodes;
using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Data.Lint;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Data;

/// <summary>The shipped content, check by check (the table is <see cref="ContentLinter.Checks"/>), and a broken copy of it.</summary>
public sealed class ContentLinterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// Nothing is created here; the folder first appears when Write saves a file.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "auraclash-lint-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that never call Write leave no folder behind, and Directory.Delete throws on a missing
    /// path, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// Supplies one theory case per entry of the linter's table, so a check added there is run here
    /// without touching this class.
    /// </summary>
    public static TheoryData<string> CheckNames() => new(ContentLinter.Checks.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CheckNames))]
    public void The_shipped_content_passes(string check)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });

        var problems = ContentLinter.Shipped.Run(check);

        // The joined problems become the failure message, so a failing check names what it found
        // and not just a count.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_level_of_both_copies_reads_and_copies_exactly()
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var fighters = host.Resources.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH)!;

        // Each level is loaded twice, once as the player's copy and once as the computer's. A
        // clone must be a separate object whose JSON text is identical to that of its source.
        foreach (var fighter in fighters.records)
            foreach (var level in fighter.GetLevelData())
                foreach (bool npc in new[] { false, true })
                {
                    var shared = PowerLevelAssets.Load(host.Resources, level, npc);
                    Assert.NotNull(shared);
                    var copy = shared.Clone();
                    Assert.NotSame(shared, copy);
                    Assert.Equal(shared.ToJson(), copy.ToJson());
                    Assert.Equal(shared.kiColor, copy.kiColor);
                }
    }

    [Fact]
    public void A_broken_roster_is_reported_by_file_and_field()
    {
        using (var shipped = new Host(new HostOptions { Controls = GameControls.Scheme }))
        {
            // A one-fighter roster: its first level lost its teleport-attack hit, misspells a field, forgot another
            // and shows a skin nobody painted; its second level and the computer's copies are missing.
            var level = shipped.Resources.LoadJson("CharacterInfo/lira_1")!.AsObject();
            var hits = level["hitDataList"]!.AsArray();
            // First throws when no hit has this index, so the setup itself fails if the shipped
            // level stops having a DASH_ATK entry.
            hits.Remove(hits.First(h => (string?)h!["index"] == "DASH_ATK"));
            level["fighterName"] = "ghost";
            level["animatorController"] = "ghost_1";
            level["counterStateData"]!["counterTime"] = 0.01;
            // One field is removed and, on the next line, an unknown one is added. These give the
            // "missing" and "not a field of" reports and also leave the file unreadable as a
            // CharacterInfo.
            level["dashStateData"]!.AsObject().Remove("kiCost");
            level["superMoveData"]!["spdMaxx"] = 3;
            Write("CharacterInfo/ghost_1", level);

            var roster = shipped.Resources.LoadJson("DataTable/ConfigFighter")!.AsObject();
            // A JsonNode that already has a parent cannot be put into another array. The deep
            // clone has no parent, and it keeps the row's other fields valid so that only the
            // fields set below are wrong.
            var ghost = roster["records"]!.AsArray()[5]!.DeepClone().AsObject();
            ghost["name"] = "ghost";
            ghost["skin_name"] = "ghost_1";
            ghost["image"] = "ghost";
            // Two levels are named but only ghost_1 is written, so ghost_2 and the computer's
            // AI_ghost_1 must both be reported as missing.
            ghost["level_data"] = "ghost_1,ghost_2";
            // Replacing the whole array leaves a single row, which also triggers the reports about
            // the roster as a whole: the row count, the survival run and the absent rank B.
            roster["records"] = new JsonArray(ghost);
            Write("DataTable/ConfigFighter", roster);
            var maps = shipped.Resources.LoadJson("DataTable/ConfigBattleMap")!.AsObject();
            maps["records"]![2]!["prefab"] = "Nowhere";
            Write("DataTable/ConfigBattleMap", maps);
            // These tables are copied without edits, so that they exist beside the broken ones
            // under the content root.
            foreach (var table in new[] { "ConfigAI", "ConfigGameMode", "ConfigDailyMission" })
                Write("DataTable/" + table, shipped.Resources.LoadJson("DataTable/" + table)!);
        }

        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, ContentRoot = _root });
        var problems = new ContentLinter(host.Resources).Run();

        Assert.Contains("CharacterInfo/ghost_1.json: dashStateData.kiCost: missing", problems);
        Assert.Contains("CharacterInfo/ghost_1.json: superMoveData.spdMaxx: not a field of SuperMoveData", problems);
        // Only the start of the message is compared, which leaves the reader's own error text free
        // to vary.
        Assert.Contains(problems, p => p.StartsWith("CharacterInfo/ghost_1.json: (file): not readable as a CharacterInfo: ", StringComparison.Ordinal));
        Assert.Contains("CharacterInfo/AI_ghost_1.json: (file): missing; it is a power level of 'ghost'", problems);
        Assert.Contains("CharacterInfo/ghost_2.json: (file): missing; it is a power level of 'ghost'", problems);
        Assert.Contains("DataTable/ConfigFighter.json: records: 1 rows; the roster has 37", problems);
        Assert.Contains("DataTable/ConfigFighter.json: records[0].skin_name: 'ghost_1' is not a fighter skin", problems);
        Assert.Contains("DataTable/ConfigFighter.json: records[0].image: 'ghost' has no portrait at \"UI/Intro/ghost\"", problems);
        Assert.Contains("DataTable/ConfigBattleMap.json: records[2].prefab: 'Nowhere': no arena template at \"Map/Nowhere\"", problems);
        Assert.Contains(problems, p => p.StartsWith("DataTable/ConfigFighter.json: records[0]: a survival run", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("DataTable/ConfigFighter.json: records: no fighter of rank B", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike the ghost level above, this one keeps all its fields and still reads, so the checks
    /// that need a loaded level can report on its hits, effects and timing.
    /// </summary>
    [Fact]
    public void A_level_that_reads_lacks_the_hits_the_code_selects_and_its_spawn_never_comes()
    {
        using (var shipped = new Host(new HostOptions { Controls = GameControls.Scheme }))
        {
            var level = shipped.Resources.LoadJson("CharacterInfo/lira_1")!.AsObject();
            var hits = level["hitDataList"]!.AsArray();
            foreach (var index in new[] { "DASH_ATK", "ULTIMATE_MOVE_LOSE", "ULTIMATE_MOVE_0" }) hits.Remove(hits.First(h => (string?)h!["index"] == index));
            // With the counter lasting only 0.01, projectile[0] has a timeCreate the state never
            // reaches, which is the problem expected at that field.
            level["counterStateData"]!["counterTime"] = 0.01;
            level["animatorController"] = "lira_9";
            level["normalMoveData"]!["particleFx"]!["prefab"] = "FX/Nothing";
            Write("CharacterInfo/lira_1", level);
            // The computer's copy is saved unedited as a control: the missing DASH_ATK must be
            // reported for lira_1 and not for AI_lira_1.
            Write("CharacterInfo/AI_lira_1", shipped.Resources.LoadJson("CharacterInfo/AI_lira_1")!);
            var roster = shipped.Resources.LoadJson("DataTable/ConfigFighter")!.AsObject();
            var lira = roster["records"]!.AsArray().First(r => (string?)r!["name"] == "lira")!.DeepClone();
            // The level list is cut to the one level written here, so no further level files are
            // expected.
            lira["level_data"] = "lira_1";
            roster["records"] = new JsonArray(lira);
            Write("DataTable/ConfigFighter", roster);
        }

        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, ContentRoot = _root });
        var problems = new ContentLinter(host.Resources).Run();

        Assert.Contains("CharacterInfo/lira_1.json: hitDataList: lacks DASH_ATK", problems);      // a clip's "Hit" event
        Assert.Contains("CharacterInfo/lira_1.json: hitDataList: lacks ULTIMATE_MOVE_LOSE", problems); // the fighter's own lookup
        Assert.Contains("CharacterInfo/lira_1.json: hitDataList: lacks ULTIMATE_MOVE_0", problems);    // what the beam deals
        Assert.DoesNotContain("CharacterInfo/AI_lira_1.json: hitDataList: lacks DASH_ATK", problems);
        Assert.Contains("CharacterInfo/lira_1.json: animatorController: 'lira_9' is not a fighter skin", problems);
        Assert.Contains("CharacterInfo/lira_1.json: normalMoveData.particleFx.prefab: 'FX/Nothing' has no registered template", problems);
        Assert.Contains(problems, p => p.StartsWith("CharacterInfo/lira_1.json: counterStateData.projectile[0].timeCreate: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_story_road_meets_every_fighter_once_in_the_fixed_order()
    {
        var opponents = Enumerable.Range(0, ContentLinter.RosterSize).Select(StoryRoad.OpponentOf).ToList();

        Assert.Equal(Enumerable.Range(0, 7), opponents.Take(7));
        Assert.Equal(12, opponents[7]);
        Assert.Equal(11, opponents[36]);
        // Sorting the opponents must give 0 up to RosterSize - 1, which proves that no fighter is
        // skipped or met twice. The asserts above pin samples of the order itself: the first seven
        // map to themselves, then index 7 gives 12 and index 36 gives 11.
        Assert.Equal(Enumerable.Range(0, ContentLinter.RosterSize), opponents.Order());
    }

    /// <summary>
    /// Takes a resource path without extension, as LoadJson does, and saves it below the content
    /// folder of _root: "CharacterInfo/ghost_1" becomes content/CharacterInfo/ghost_1.json. The
    /// text is a snapshot, so edits made to the node after this call do not reach the file.
    /// </summary>
    private void Write(string path, JsonNode json)
    {
        var file = Path.Combine(_root, "content", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json.ToJsonString());
    }
}
