using System.Text.Json.Nodes;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Tests.Data;

public sealed class ContentLinterTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "auraclash-lint-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    [Fact]
    public void The_shipped_content_is_whole()
    {
        using var host = new Host();

        var problems = new ContentLinter(host).Run();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_problem_names_its_file_and_field()
    {
        using (var shipped = new Host())
        {
            // A one-fighter roster whose first level lost its teleport-attack hit and whose second level and
            // computer copies are missing.
            var level = shipped.Resources.LoadJson("CharacterInfo/lira_1")!.AsObject();
            var hits = level["hitDataList"]!.AsArray();
            hits.Remove(hits.First(h => (string?)h!["index"] == "DASH_ATK"));
            level["fighterName"] = "ghost";
            level["animatorController"] = "ghost_1";
            level["counterStateData"]!["counterTime"] = 0.01;
            Write("CharacterInfo/ghost_1", level);

            var roster = shipped.Resources.LoadJson("DataTable/ConfigFighter")!.AsObject();
            var records = roster["records"]!.AsArray();
            var ghost = records[5]!.DeepClone().AsObject();
            ghost["name"] = "ghost";
            ghost["skin_name"] = "ghost_1";
            ghost["image"] = "ghost";
            ghost["level_data"] = "ghost_1,ghost_2";
            roster["records"] = new JsonArray(ghost);
            Write("DataTable/ConfigFighter", roster);
            foreach (var table in new[] { "ConfigBattleMap", "ConfigAI", "ConfigGameMode", "ConfigDailyMission" })
                Write("DataTable/" + table, shipped.Resources.LoadJson("DataTable/" + table)!);
        }

        using var host = new Host(new HostOptions { ContentRoot = _root });
        var problems = new ContentLinter(host).Run();

        Assert.Contains("CharacterInfo/ghost_1.json: hitDataList: lacks DASH_ATK", problems);
        Assert.Contains("CharacterInfo/AI_ghost_1.json: (file): missing; it is a power level of 'ghost'", problems);
        Assert.Contains("CharacterInfo/ghost_2.json: (file): missing; it is a power level of 'ghost'", problems);
        Assert.Contains("DataTable/ConfigFighter.json: records: 1 rows; the roster has 37", problems);
        Assert.Contains(problems, p => p.StartsWith("CharacterInfo/ghost_1.json: counterStateData.projectile[0].timeCreate: ", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("DataTable/ConfigFighter.json: records[0]: a survival run", StringComparison.Ordinal));
        Assert.Contains("ContentReferences: Skill/KiBlast_fire: listed but no level uses it", problems);
        Assert.Contains(problems, p => p.StartsWith("DataTable/ConfigFighter.json: records: no fighter of rank B", StringComparison.Ordinal));
    }

    [Fact]
    public void The_story_road_meets_every_fighter_once_in_the_fixed_order()
    {
        var opponents = Enumerable.Range(0, ContentLinter.RosterSize).Select(level => ContentLinter.StoryOpponent(level + 1) - 1).ToList();

        Assert.Equal(Enumerable.Range(0, 7), opponents.Take(7));
        Assert.Equal(12, opponents[7]);
        Assert.Equal(11, opponents[36]);
        Assert.Equal(Enumerable.Range(0, ContentLinter.RosterSize), opponents.Order());
    }

    private void Write(string path, JsonNode json)
    {
        var file = Path.Combine(_root, "content", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json.ToJsonString());
    }
}
