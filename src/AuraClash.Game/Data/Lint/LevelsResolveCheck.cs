/*
 * Checks that each fighter's level names follow the fixed pattern and that every listed level has
 * a file holding a usable JSON object.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class LevelsResolveCheck : IContentCheck
{
    public string Name => "every level name resolves for the player and the AI";

    public void Run(ContentLinter lint)
    {
        for (int i = 0; i < lint.Fighters.Count; i++)
        {
            var row = lint.Fighters[i];
            var names = row.GetLevelData();
            // Names count from 1 in list order: for a row named "abc" the entries must be "abc_1",
            // "abc_2" and so on, so a gap or a swap is reported.
            for (int n = 0; n < names.Length; n++)
                if (names[n] != $"{row.name}_{n + 1}")
                    lint.Problem(ContentLinter.FighterFile, $"records[{i}].level_data", $"level {n + 1} is '{names[n]}', expected '{row.name}_{n + 1}'");
        }
        foreach (var level in lint.Levels)
        {
            // Existence is tested first, so the second message is given only for a file that is
            // there but yields no object.
            if (!lint.Store.HasData(level.Path)) lint.Problem(level.File, "(file)", $"missing; it is a power level of '{level.Fighter.name}'");
            else if (level.Json == null) lint.Problem(level.File, "(file)", "not a JSON object, or its extends chain is broken");
        }
    }
}
