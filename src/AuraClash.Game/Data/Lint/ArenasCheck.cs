/*
 * Checks the arena table's size, then builds the template each row names and examines its MapInfo.
 * The templates come from ArenaTemplates through a callback into a local dictionary, which must be
 * filled before the rows are looked up.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Arenas;

namespace AuraClash.Game.Data.Lint;

internal sealed class ArenasCheck : IContentCheck
{
    public string Name => "every map prefab is an arena template with a MapInfo";

    public void Run(ContentLinter lint)
    {
        if (lint.MapTable == null) return;
        var rows = lint.MapTable.records;
        if (rows.Count < ContentLinter.MinArenas) lint.Problem(ContentLinter.MapFile, "records", $"{rows.Count} arenas; the Sky Isles have at least {ContentLinter.MinArenas}");
        // Division rounded up: with 10 levels per page, 37 fighters give (37 + 9) / 10 = 4 pages,
        // and 41 give 5.
        int pages = (lint.Fighters.Count + ContentLinter.LevelsPerStoryPage - 1) / ContentLinter.LevelsPerStoryPage;
        if (rows.Count < pages) lint.Problem(ContentLinter.MapFile, "records", $"the story road has {pages} pages, one arena each");
        var templates = new Dictionary<string, Func<GameObject>>();
        // The callback only stores each builder; a path registered twice keeps the later one.
        ArenaTemplates.RegisterAll((path, build) => templates[path] = build);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string at = $"records[{i}]";
            if (row.id != i) lint.Problem(ContentLinter.MapFile, at + ".id", $"{row.id}; a map is known by its position {i}");
            if (row.name.Length == 0) lint.Problem(ContentLinter.MapFile, at + ".name", "empty");
            string path = string.Format(GameConfig.MAP_PATH, row.prefab);
            if (!templates.TryGetValue(path, out var build))
            {
                // Without a template there is nothing to build, so the row's remaining checks are
                // skipped.
                lint.Problem(ContentLinter.MapFile, at + ".prefab", $"'{row.prefab}': no arena template at \"{path}\"");
                continue;
            }
            var map = build().GetComponent<MapInfo>();
            if (map == null) lint.Problem(ContentLinter.MapFile, at + ".prefab", $"the template \"{path}\" has no MapInfo");
            else if (!(map.left < map.right && map.ground < map.sky) || !Inside(map, map.p1SpawmPoint) || !Inside(map, map.p2SpawmPoint))
                lint.Problem(ContentLinter.MapFile, at + ".prefab", $"the arena \"{path}\" has empty bounds or a spawn point outside them");
        }
    }

    /// <summary>
    /// A missing spawn point fails the pattern and counts as outside, and so does a point exactly
    /// on an edge.
    /// </summary>
    private static bool Inside(MapInfo map, Transform? spawn) =>
        spawn is { Position: var p } && p.X > map.left && p.X < map.right && p.Y > map.ground && p.Y < map.sky;
}
