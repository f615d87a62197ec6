/*
 * Checks the AI table's key name and id order, then each row by itself, then each difficulty group
 * for size and order. The rate columns are found by reflection, so they are not named one by one
 * in the loop. A problem is recorded and the checking goes on, so one row can give several.
 */
using System.Reflection;

namespace AuraClash.Game.Data.Lint;

internal sealed class AiRowsCheck : IContentCheck
{
    public string Name => "the AI rows are valid chances, weakest to strongest";

    public void Run(ContentLinter lint)
    {
        if (lint.AiTable == null) return;
        var rows = lint.AiTable.records;
        if (lint.AiTable.primaryKeyName != "id") lint.Problem(ContentLinter.AiFile, "primaryKeyName", "the AI rows are looked up by \"id\"");
        // Equal ids are reported as well: 5 followed by 5 does not rise.
        for (int i = 1; i < rows.Count; i++)
            if (rows[i].id <= rows[i - 1].id) lint.Problem(ContentLinter.AiFile, $"records[{i}].id", "ids must rise through the table (keyed lookups rely on it)");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            foreach (var field in s_rateFields)
            {
                int rate = (int)field.GetValue(row)!;
                if (rate < 0 || rate >= 100) lint.Problem(ContentLinter.AiFile, $"records[{i}].{field.Name}", $"{rate}: a rate is a chance in 0..99 (100 would be a certainty)");
            }
            // The two shares may fill the whole but not pass it: 60 and 40 are accepted, 60 and 41
            // are reported.
            if (row.atk_combo_rate + row.atk_strong_rate > 100) lint.Problem(ContentLinter.AiFile, $"records[{i}].atk_strong_rate", "combo and strong shares exceed 100");
            // Negating the whole condition also catches NaN, since every comparison with it is
            // false; a melee range equal to either other range is reported too.
            if (!(row.melee_range > 0 && row.melee_range < row.defend_move_range && row.melee_range < row.strong_atk_range))
                lint.Problem(ContentLinter.AiFile, $"records[{i}].melee_range", "must be positive and inside the defend and strong-attack ranges");
            if (row.action_delay < 0) lint.Problem(ContentLinter.AiFile, $"records[{i}].action_delay", "negative");
            if (!Enum.IsDefined((GameDifficult)row.diffcult)) lint.Problem(ContentLinter.AiFile, $"records[{i}].diffcult", $"{row.diffcult} is not a difficulty");
        }
        foreach (var difficult in Enum.GetValues<GameDifficult>())
        {
            var group = lint.AiTable.GetAiLevel((int)difficult);
            if (group.Count < ContentLinter.MinAiRowsPerGroup) lint.Problem(ContentLinter.AiFile, $"records (diffcult {(int)difficult})", $"{group.Count} rows; each group needs {ContentLinter.MinAiRowsPerGroup}");
            // Equal neighbours pass. Melee rate 40 then 39 is reported, as is a delay or stop rate
            // that grows; one pair gives one problem even if all three are wrong.
            for (int i = 1; i < group.Count; i++)
                if (group[i].melee_rate < group[i - 1].melee_rate || group[i].action_delay > group[i - 1].action_delay || group[i].stop_atk_rate > group[i - 1].stop_atk_rate)
                    lint.Problem(ContentLinter.AiFile, $"records (id {group[i].id})", "the group must run from weakest to strongest");
        }
    }

    /// <summary>
    /// Picks up new public int columns by itself, so one that is not a percentage must be excluded
    /// here by name.
    /// </summary>
    private static readonly FieldInfo[] s_rateFields = typeof(ConfigAIRecord).GetFields()
        .Where(f => f.FieldType == typeof(int) && f.Name != nameof(ConfigAIRecord.id) && f.Name != nameof(ConfigAIRecord.diffcult)).ToArray();
}
