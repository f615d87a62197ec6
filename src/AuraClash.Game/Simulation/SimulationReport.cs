using System.Globalization;
using System.Text;
using AuraClash.Game.Data;

namespace AuraClash.Game.Simulation;

/// <summary>
/// The results of a batch of simulated fights: one row per matchup and difficulty (fights, wins each way,
/// unfinished, mean length, beam clashes, damage by source each way), a row per difficulty, and the closing line.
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
        Header(text, "all matchups");
        foreach (var difficulty in Enum.GetValues<GameDifficult>())
        {
            var list = results.Where(r => r.difficulty == difficulty).ToList();
            if (list.Count > 0) Row(text, "all", difficulty.ToString(), list);
        }
        text.AppendLine();
        text.AppendLine(LastLine(results, wallSeconds));
        return text.ToString();
    }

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
        text.AppendLine(string.Format(Invariant, "{0,-34} {1,-6} {2,6} {3,6} {4,6} {5,6} {6,8} {7,7}  {8}",
            first, "diff", "fights", "P1won", "P2won", "unfin", "mean s", "clashes", "damage P1 / P2 by source"));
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
        text.AppendLine(string.Format(Invariant, "{0,-34} {1,-6} {2,6} {3,6} {4,6} {5,6} {6,8:0.0} {7,7}  {8}",
            Truncate(name, 34), difficulty, list.Count, p1, p2, unfinished, mean, clashes, damage));
    }

    private static string Truncate(string s, int width) => s.Length <= width ? s : s[..(width - 1)] + "…";
}
