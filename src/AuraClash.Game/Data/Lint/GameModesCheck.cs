/*
 * Checks the ids as one sequence, then each row by itself and against the same mode one difficulty
 * lower. The id arithmetic ties these together, as mode and difficulty are both read from the id.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class GameModesCheck : IContentCheck
{
    public string Name => "the game-mode table has its 16 rows";

    public void Run(ContentLinter lint)
    {
        if (lint.ModeTable == null) return;
        var rows = lint.ModeTable.records;
        if (lint.ModeTable.primaryKeyName != "id") lint.Problem(ContentLinter.ModeFile, "primaryKeyName", "the mode rows are looked up by \"id\"");
        if (!rows.Select(r => r.id).SequenceEqual(Enumerable.Range(0, 16))) lint.Problem(ContentLinter.ModeFile, "records", "ids must be 0 to 15 in order (mode + 4 × difficulty)");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Integer division drops the mode: id 6 is mode 2 on difficulty 6 / 4 = 1.
            if (row.difficult != row.id / 4) lint.Problem(ContentLinter.ModeFile, $"records[{i}].difficult", $"{row.difficult}; id {row.id} is difficulty {row.id / 4}");
            if (row.name.Length == 0) lint.Problem(ContentLinter.ModeFile, $"records[{i}].name", "empty");
            if (row.rule.Length == 0) lint.Problem(ContentLinter.ModeFile, $"records[{i}].rule", "empty");
            // Four ids back is the same mode, one step easier: id 7 is compared with id 3. Ids 0
            // to 3 normally find no such row and skip both comparisons; an equal reward passes.
            var easier = rows.FirstOrDefault(r => r.id == row.id - 4);
            if (easier != null && row.reward < easier.reward) lint.Problem(ContentLinter.ModeFile, $"records[{i}].reward", "pays less than the easier difficulty");
            if (easier != null && easier.name != row.name) lint.Problem(ContentLinter.ModeFile, $"records[{i}].name", "a mode keeps its name on every difficulty");
        }
    }
}
