using AuraClash.Game.Data;
using AuraClash.Game.Simulation;

namespace AuraClash.Game.Tests.Simulation;

public sealed class SimulationReportTests
{
    private static FightResult Fight(int player, ERank playerRank, int npc, ERank npcRank, FightOutcome outcome, float seconds = 60f,
        GameDifficult difficulty = GameDifficult.HARD) => new()
    {
        player = player,
        npc = npc,
        playerName = $"F{player}",
        npcName = $"F{npc}",
        playerRank = playerRank,
        npcRank = npcRank,
        outcome = outcome,
        seconds = seconds,
        simulatedSeconds = seconds + 10f,
        difficulty = difficulty,
    };

    private static string Line(string report, string start) => report.Split('\n').First(l => l.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void A_fighter_that_wins_or_loses_every_fight_of_its_rank_is_flagged_on_either_side()
    {
        // F1 beats F2 and F3 as P1 and as P2; F3 loses both of its fights; F2 wins one and loses one.
        FightResult[] results =
        [
            Fight(1, ERank.B, 2, ERank.B, FightOutcome.P1Won),
            Fight(2, ERank.B, 1, ERank.B, FightOutcome.P2Won),
            Fight(3, ERank.B, 1, ERank.B, FightOutcome.P2Won),
            Fight(2, ERank.B, 3, ERank.B, FightOutcome.P1Won),
            Fight(2, ERank.B, 4, ERank.A, FightOutcome.P2Won), // a rank-gap fight does not count for the check
            Fight(3, ERank.B, 4, ERank.A, FightOutcome.Unfinished),
        ];

        string report = SimulationReport.Format(results, 1.0);
        string standings = report[report.IndexOf("fighter ", StringComparison.Ordinal)..];

        Assert.Contains("wins every same-rank fight", Line(standings, "F1 "));
        // F2: as P1 1-2, as P2 0-1, same rank 1-2 (the loss to F4 is not of its rank)
        Assert.Matches(@"^F2\s+B\s+4\s+1\s+3\s+1-2\s+0-1\s+1-2\s+ok", Line(standings, "F2 "));
        Assert.DoesNotContain("every", Line(standings, "F3 ")); // two decided same-rank fights: too few to judge
        Assert.Contains("same-rank check: 2 fighters with 3+ decided same-rank fights; win all: F1; lose all: none", report);
    }

    [Fact]
    public void The_table_does_not_depend_on_the_order_the_fights_finished_in()
    {
        FightResult[] results =
        [
            Fight(1, ERank.B, 2, ERank.A, FightOutcome.P1Won, 25f, GameDifficult.EASY),
            Fight(2, ERank.A, 1, ERank.B, FightOutcome.P2Won, 130f, GameDifficult.HELL),
            Fight(3, ERank.S, 2, ERank.A, FightOutcome.P2Won, 70f, GameDifficult.EASY),
            Fight(1, ERank.B, 3, ERank.S, FightOutcome.Unfinished, 240f, GameDifficult.MEDIUM),
        ];

        string forward = SimulationReport.Format(results, 1.0);
        string backward = SimulationReport.Format(results.Reverse().ToArray(), 1.0);

        Assert.Equal(forward, backward);
        Assert.Contains("simulated 4 fights: P1 won 1, P2 won 2, unfinished 1, mean length 116.3 s", forward);
    }

    [Theory]
    [InlineData(ERank.B, ERank.A, "P2 of a higher rank")]
    [InlineData(ERank.S, ERank.S, "same rank")]
    [InlineData(ERank.Z, ERank.B, "P2 of a lower rank")]
    public void Rank_gap_rows_sort_each_fight_by_the_opponent_rank(ERank playerRank, ERank npcRank, string row)
    {
        string report = SimulationReport.Format([Fight(1, playerRank, 2, npcRank, FightOutcome.P1Won, 20f)], 1.0);

        var line = Line(report[report.IndexOf("by rank gap", StringComparison.Ordinal)..], row);
        // fights 1, P1 won 1, P2 won 0, unfinished 0, 20 s, one fight under 30 s, none over 120 s, no beams, no clash
        Assert.Matches(@"HARD\s+1\s+1\s+0\s+0\s+20\.0\s+1\s+0\s+0\/0\s+0", line);
    }
}
