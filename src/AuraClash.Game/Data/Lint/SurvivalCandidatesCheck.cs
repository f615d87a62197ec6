/*
 * Asks the game session, for each fighter row that is not marked COMMING_SOON, how many opponents
 * it could draw, and reports those with fewer than a survival run needs.
 */
using AuraClash.Game.Battle.Session;

namespace AuraClash.Game.Data.Lint;

    /// <summary>Through the session's own opponent draw, for every fighter the player can pick.</summary>
internal sealed class SurvivalCandidatesCheck : IContentCheck
{
    public string Name => "a survival run always has 5 candidates";

    public void Run(ContentLinter lint)
    {
        var session = GameManager.I;
        // Emptied before counting, since the draw is asked to leave out beaten opponents and this
        // check wants the count at the start of a run.
        session.arcadeLastEnemy.Clear();
        for (int player = 0; player < lint.Fighters.Count; player++)
        {
            if (lint.Fighters[player].price_type == CurrencyType.COMMING_SOON) continue;
            // Candidates takes no player argument, so the session must hold the current one before
            // the call.
            session.player = player;
            int candidates = session.Candidates(lint.Fighters, excludeBeaten: true).Count;
            if (candidates < GameManager.SurvivalOpponents)
                lint.Problem(ContentLinter.FighterFile, $"records[{player}]", $"a survival run with this fighter has {candidates} opponents to draw, it needs {GameManager.SurvivalOpponents}");
        }
    }
}
