/*
 * Checks the fighter table as a whole: its row count, distinct names, a display name and a
 * non-negative price per row, and at least one fighter owned from the start.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class RosterCheck : IContentCheck
{
    public string Name => "the roster has 37 fighters with distinct names, some free";

    public void Run(ContentLinter lint)
    {
        // Without a table there are no rows to judge; TablesLoadCheck reports the missing table
        // itself.
        if (lint.FighterTable == null) return;
        if (lint.Fighters.Count != ContentLinter.RosterSize) lint.Problem(ContentLinter.FighterFile, "records", $"{lint.Fighters.Count} rows; the roster has {ContentLinter.RosterSize}");
        var names = new HashSet<string>();
        for (int i = 0; i < lint.Fighters.Count; i++)
        {
            var row = lint.Fighters[i];
            // Add returns false when the name is already in the set, so the problem is placed on
            // the later row, not on the first.
            if (!names.Add(row.name)) lint.Problem(ContentLinter.FighterFile, $"records[{i}].name", $"'{row.name}' is used twice");
            if (row.name_show.Length == 0) lint.Problem(ContentLinter.FighterFile, $"records[{i}].name_show", "empty");
            if (row.unlock_price < 0) lint.Problem(ContentLinter.FighterFile, $"records[{i}].unlock_price", "negative");
        }
        // Both conditions must hold on the same row; a price of 0 in another currency does not
        // count.
        if (!lint.Fighters.Any(r => r.price_type == CurrencyType.QUON && r.unlock_price == 0))
            lint.Problem(ContentLinter.FighterFile, "records", "no fighter is owned from the start (QUON, price 0)");
    }
}
