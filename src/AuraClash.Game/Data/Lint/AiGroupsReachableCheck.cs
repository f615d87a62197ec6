/*
 * Tries the session's AI pick on the linter's own tables and compares the row positions it
 * returns. Run puts those tables into ConfigDataManager for the length of the test, and AiPicks
 * walks every group, chosen difficulty and rank. The order of calls matters: the rank groups are
 * built first, then gameDifficult and npc are set before SetEnemyAI, and GetEnemyAILevel is read
 * last.
 */
using AuraClash.Game.Battle.Session;

namespace AuraClash.Game.Data.Lint;

    /// <summary>
    /// Through the session's own AI pick: in every group, a higher rank meets a later row and so does a higher
    /// chosen difficulty; a pick that runs past the group's end would make two of them share the last row.
    /// </summary>
internal sealed class AiGroupsReachableCheck : IContentCheck
{
    public string Name => "rank counts make every AI group index reachable";

    public void Run(ContentLinter lint)
    {
        if (lint.FighterTable == null || lint.AiTable == null) return;
        // Remembers the tables in use so that the finally block restores them even when a pick
        // throws.
        var (tableFighters, tableAi) = (ConfigDataManager.configFighter, ConfigDataManager.configAI);
        ConfigDataManager.configFighter = lint.FighterTable;
        ConfigDataManager.configAI = lint.AiTable;
        try
        {
            AiPicks(lint);
        }
        finally
        {
            (ConfigDataManager.configFighter, ConfigDataManager.configAI) = (tableFighters, tableAi);
        }
    }

    private static void AiPicks(ContentLinter lint)
    {
        var session = GameManager.I;
        session.BuildRankGroup();
        var firstOfRank = new List<(ERank Rank, int Fighter)>();
        for (int r = 0; r < session.rankGroup.Length; r++)
        {
            // An empty rank is reported and left out, so its neighbours are compared directly;
            // otherwise the first fighter stands for the whole rank.
            if (session.rankGroup[r].ranks.Count == 0) lint.Problem(ContentLinter.FighterFile, "records", $"no fighter of rank {(ERank)r}");
            else firstOfRank.Add(((ERank)r, session.rankGroup[r].ranks[0]));
        }
        foreach (var group in Enum.GetValues<GameDifficult>())
        {
            session.gameDifficult = group;
            var rows = lint.AiTable!.GetAiLevel((int)group).Select(r => r.id).ToList(); // AiPicks runs only once the table loaded
            // Nothing to compare here; AiRowsCheck reports an empty group as too short.
            if (rows.Count == 0) continue;
            // Starting at -1 lets row 0 pass, while an id outside the group, for which IndexOf
            // gives -1, is still reported.
            int previousChoice = -1;
            foreach (var chosen in Enum.GetValues<GameDifficult>())
            {
                int previousRank = -1;
                foreach (var (rank, fighter) in firstOfRank)
                {
                    session.npc = fighter;
                    session.SetEnemyAI(chosen);
                    int row = rows.IndexOf(session.GetEnemyAILevel());
                    // Rows must rise strictly: ranks that get rows 3, 4, 4 are reported at the
                    // third.
                    if (row <= previousRank)
                        lint.Problem(ContentLinter.AiFile, $"records (diffcult {(int)group})", $"rank {rank} on {chosen} gets row {row}, no stronger than the rank below: the group is too short");
                    previousRank = row;
                    // The lowest rank present is enough to compare the chosen difficulties with
                    // each other.
                    if (rank == firstOfRank[0].Rank)
                    {
                        if (row <= previousChoice) lint.Problem(ContentLinter.AiFile, $"records (diffcult {(int)group})", $"rank {rank} on {chosen} gets row {row}, no stronger than on the easier difficulty");
                        previousChoice = row;
                    }
                }
            }
        }
    }
}
