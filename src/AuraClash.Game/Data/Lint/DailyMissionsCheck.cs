/*
 * Checks the mission ids as one sequence, then each row for a positive target, a positive reward
 * and a description.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class DailyMissionsCheck : IContentCheck
{
    public string Name => "the daily missions are the five missions";

    public void Run(ContentLinter lint)
    {
        if (lint.MissionTable == null) return;
        var rows = lint.MissionTable.records;
        // Count, values and order are compared together: 1, 2, 3, 4 fails, and so does 1, 2, 4, 3,
        // 5.
        if (!rows.Select(r => r.id).SequenceEqual(Enumerable.Range(1, 5))) lint.Problem(ContentLinter.MissionFile, "records", "the five missions have ids 1 to 5 in order");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].target <= 0) lint.Problem(ContentLinter.MissionFile, $"records[{i}].target", "must be above 0");
            if (rows[i].reward <= 0) lint.Problem(ContentLinter.MissionFile, $"records[{i}].reward", "must be above 0");
            if (rows[i].desciption.Length == 0) lint.Problem(ContentLinter.MissionFile, $"records[{i}].desciption", "empty");
        }
    }
}
