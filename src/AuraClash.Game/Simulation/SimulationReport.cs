using System.Globalization;
using System.Text;
using AuraClash.Game.Data;

namespace AuraClash.Game.Simulation;

/// <summary>
/// The results of a batch of simulated fights: one row per matchup and difficulty (fights, wins each way,
/// unfinished, mean length, fights shorter than 30 s and longer than 120 s, beams each way, beam clashes, damage by
/// source each way),
/// rows by rank gap and by difficulty, each fighter's record with the same-rank fairness check, and the closing line.
/// Rows are sorted by name and rank, never by the order the fights finished in, so a seed prints the same table.
/// </summary>
public static class SimulationReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Format(IReadOnlyList<FightResult> results, double wallSeconds)
    {
        var text = new StringBuilder();
        string sources = string.Join(" ", Array.ConvertAll(DamageSources.All, s => s.ToString()));
        text.AppendLine("Damage columns: dealt by P1 / dealt by P2, per source: " + sources);
        text.AppendLine();
        Header(text, "matchup (P1 vs P2)");
        var rows = new SortedDictionary<(GameDifficult, string), List<FightResult>>();
        foreach (var r in results)
        {
            var key = (r.difficulty, $"{r.playerName} vs {r.npcName}");
            if (!rows.TryGetValue(key, out var list)) rows[key] = list = new List<FightResult>();
            list.Add(r);
        }
        foreach (var ((difficulty, matchup), list) in rows) Row(text, matchup, difficulty.ToString(), list);

        text.AppendLine();
        Header(text, "by rank gap");
        foreach (var difficulty in Enum.GetValues<GameDifficult>())
            for (int gap = -1; gap <= 1; gap++)
            {
                int g = gap;
                var list = results.Where(r => r.difficulty == difficulty && Math.Sign(r.npcRank - r.playerRank) == g).ToList();
                if (list.Count > 0) Row(text, GapNames[g + 1], difficulty.ToString(), list);
            }

        text.AppendLine();
        Header(text, "all matchups");
        foreach (var difficulty in Enum.GetValues<GameDifficult>())
        {
            var list = results.Where(r => r.difficulty == difficulty).ToList();
            if (list.Count > 0) Row(text, "all", difficulty.ToString(), list);
        }
        text.AppendLine();
        Standings(text, results);
        text.AppendLine();
        text.AppendLine(LastLine(results, wallSeconds));
        return text.ToString();
    }

    private static readonly string[] GapNames = ["P2 of a lower rank", "same rank", "P2 of a higher rank"];

    /// <summary>Minimum same-rank fights before a fighter that won (or lost) all of them is flagged.</summary>
    public const int FairnessMinFights = 3;

    /// <summary>
    /// Each fighter's record over both sides, and over the fights against its own rank. A fighter that wins every
    /// fight of its rank (or loses every one) is flagged: the rank is meant to hold equals.
    /// </summary>
    private static void Standings(StringBuilder text, IReadOnlyList<FightResult> results)
    {
        text.AppendLine(string.Format(Invariant, "{0,-24} {1,-4} {2,6} {3,5} {4,5} {5,9} {6,9} {7,11}  {8}",
            "fighter", "rank", "fights", "won", "lost", "as P1 W-L", "as P2 W-L", "same rank", "check"));
        var fighters = new SortedDictionary<int, (string Name, ERank Rank)>();
        foreach (var r in results)
        {
            fighters[r.player] = (r.playerName, r.playerRank);
            fighters[r.npc] = (r.npcName, r.npcRank);
        }
        var winAll = new List<string>();
        var loseAll = new List<string>();
        int checkedCount = 0;
        foreach (var (index, (name, rank)) in fighters)
        {
            int p1Won = results.Count(r => r.player == index && r.outcome == FightOutcome.P1Won);
            int p1Lost = results.Count(r => r.player == index && r.outcome == FightOutcome.P2Won);
            int p2Won = results.Count(r => r.npc == index && r.outcome == FightOutcome.P2Won);
            int p2Lost = results.Count(r => r.npc == index && r.outcome == FightOutcome.P1Won);
            int fights = results.Count(r => r.player == index || r.npc == index);
            var sameRank = results.Where(r => r.playerRank == r.npcRank && (r.player == index || r.npc == index)).ToList();
            int sameWon = sameRank.Count(r => Won(r, index));
            int sameLost = sameRank.Count(r => Lost(r, index));
            string check = "";
            if (sameWon + sameLost >= FairnessMinFights)
            {
                checkedCount++;
                if (sameLost == 0) { check = "wins every same-rank fight"; winAll.Add(name); }
                else if (sameWon == 0) { check = "loses every same-rank fight"; loseAll.Add(name); }
                else check = "ok";
            }
            text.AppendLine(string.Format(Invariant, "{0,-24} {1,-4} {2,6} {3,5} {4,5} {5,9} {6,9} {7,11}  {8}",
                Truncate(name, 24), rank, fights, p1Won + p2Won, p1Lost + p2Lost, $"{p1Won}-{p1Lost}", $"{p2Won}-{p2Lost}",
                $"{sameWon}-{sameLost}", check));
        }
        text.AppendLine(string.Format(Invariant, "same-rank check: {0} fighters with {1}+ decided same-rank fights; win all: {2}; lose all: {3}",
            checkedCount, FairnessMinFights, winAll.Count == 0 ? "none" : string.Join(", ", winAll), loseAll.Count == 0 ? "none" : string.Join(", ", loseAll)));
    }

    private static bool Won(FightResult r, int fighter) =>
        (r.player == fighter && r.outcome == FightOutcome.P1Won) || (r.npc == fighter && r.outcome == FightOutcome.P2Won);

    private static bool Lost(FightResult r, int fighter) =>
        (r.player == fighter && r.outcome == FightOutcome.P2Won) || (r.npc == fighter && r.outcome == FightOutcome.P1Won);

    /// <summary>"simulated N fights: P1 won A, P2 won B, unfinished C, mean length S s, speed R x real time"</summary>
    public static string LastLine(IReadOnlyList<FightResult> results, double wallSeconds)
    {
        int p1 = results.Count(r => r.outcome == FightOutcome.P1Won);
        int p2 = results.Count(r => r.outcome == FightOutcome.P2Won);
        int unfinished = results.Count - p1 - p2;
        double mean = results.Count == 0 ? 0 : results.Average(r => r.seconds);
        double simulated = results.Sum(r => (double)r.simulatedSeconds);
        double speed = wallSeconds > 0 ? simulated / wallSeconds : 0;
        return string.Format(Invariant, "simulated {0} fights: P1 won {1}, P2 won {2}, unfinished {3}, mean length {4:0.0} s, speed {5:0} x real time",
            results.Count, p1, p2, unfinished, mean, speed);
    }

    private static void Header(StringBuilder text, string first)
    {
        text.AppendLine(string.Format(Invariant, "{0,-34} {1,-6} {2,6} {3,6} {4,6} {5,6} {6,8} {7,5} {8,5} {9,9} {10,7}  {11}",
            first, "diff", "fights", "P1won", "P2won", "unfin", "mean s", "<30s", ">120s", "beams", "clashes", "damage P1 / P2 by source"));
    }

    private static void Row(StringBuilder text, string name, string difficulty, List<FightResult> list)
    {
        int p1 = list.Count(r => r.outcome == FightOutcome.P1Won);
        int p2 = list.Count(r => r.outcome == FightOutcome.P2Won);
        int unfinished = list.Count - p1 - p2;
        double mean = list.Average(r => r.seconds);
        int clashes = list.Sum(r => r.clashes);
        var damage = new StringBuilder();
        for (int s = 0; s < DamageSources.All.Length; s++)
        {
            if (s > 0) damage.Append(' ');
            damage.Append(list.Sum(r => r.damageByP1[s]).ToString(Invariant)).Append('/').Append(list.Sum(r => r.damageByP2[s]).ToString(Invariant));
        }
        int shorter = list.Count(r => r.seconds < 30f);
        int longer = list.Count(r => r.seconds > 120f);
        string beams = $"{list.Sum(r => r.beamsByP1)}/{list.Sum(r => r.beamsByP2)}";
        text.AppendLine(string.Format(Invariant, "{0,-34} {1,-6} {2,6} {3,6} {4,6} {5,6} {6,8:0.0} {7,5} {8,5} {9,9} {10,7}  {11}",
            Truncate(name, 34), difficulty, list.Count, p1, p2, unfinished, mean, shorter, longer, beams, clashes, damage));
    }

    private static string Truncate(string s, int width) => s.Length <= width ? s : s[..(width - 1)] + "…";
}
