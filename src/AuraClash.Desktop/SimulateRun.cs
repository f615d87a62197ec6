using System.Diagnostics;
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Simulation;
using AuraClash.Game.Templates;

namespace AuraClash.Desktop;

/// <summary>
/// --simulate N: N fights headless, the autopilot against the AI, spread over --jobs threads (one per core by
/// default). Fight i has its own seed made from --seed and i, so the same seed prints the same table however the
/// fights were scheduled.
/// </summary>
public static class SimulateRun
{
    public static int Run(CommandLineOptions options, ulong seed, TextWriter stdout, TextWriter? diagnostics = null)
    {
        int count = options.Simulate!.Value;
        int jobs = Math.Min(options.Jobs ?? Environment.ProcessorCount, count);
        var results = new FightResult[count];
        int gen2Before = GC.CollectionCount(2);
        var clock = Stopwatch.StartNew();
        // The first fight alone, so the shared tables and templates are made once and the collections it causes are told apart.
        results[0] = FightSimulator.Run(SeedOf(seed, 0), () => Choose(options, 0));
        int gen2AfterFirst = GC.CollectionCount(2);
        if (jobs <= 1)
        {
            for (int i = 1; i < count; i++) results[i] = FightSimulator.Run(SeedOf(seed, i), () => Choose(options, i));
        }
        else
        {
            Parallel.For(1, count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
                i => results[i] = FightSimulator.Run(SeedOf(seed, i), () => Choose(options, i)));
        }
        clock.Stop();
        stdout.Write(SimulationReport.Format(results, clock.Elapsed.TotalSeconds));
        diagnostics?.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "[Simulate] {0} jobs; gen-2 collections: {1} before the first fight, {2} after it, {3} at the end",
            jobs, gen2Before, gen2AfterFirst, GC.CollectionCount(2)));
        return Program.ExitOk;
    }

    /// <summary>A well-mixed seed per fight (splitmix64 of the run's seed and the fight's number).</summary>
    public static ulong SeedOf(ulong seed, int fight)
    {
        ulong z = seed + 0x9E3779B97F4A7C15UL * (ulong)(fight + 1);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// The fight's setup, drawn inside its own game: the given fighters or random available ones (with --same-rank an
    /// opponent of the player's rank), the given arena or a random installed one, the given difficulty or the four in turn.
    /// </summary>
    private static QuickBattleSettings Choose(CommandLineOptions options, int fight)
    {
        var fighters = ConfigDataManager.configFighter!.records;
        int player = options.Player ?? RandomAvailable(fighters, null, -1);
        return new QuickBattleSettings
        {
            player = player,
            npc = options.SameRank ? RandomAvailable(fighters, fighters[player].rank, player) : options.Npc,
            map = options.Map ?? RandomInstalledArena(),
            mode = options.Mode ?? GameMode.ARCADE,
            difficulty = options.Difficulty ?? (GameDifficult)(fight % 4),
            autopilot = true,
        };
    }

    /// <summary>A random fighter that is not coming soon, of <paramref name="rank"/> when given, other than <paramref name="except"/>.</summary>
    private static int RandomAvailable(List<ConfigFighterRecord> fighters, ERank? rank, int except)
    {
        var available = new List<int>();
        for (int i = 0; i < fighters.Count; i++)
            if (fighters[i].price_type != CurrencyType.COMMING_SOON && i != except && (rank == null || fighters[i].rank == rank)) available.Add(i);
        if (available.Count == 0) throw new InvalidOperationException($"No available fighter of rank {rank} besides fighter {except}.");
        return available[GameRandom.Range(0, available.Count)];
    }

    private static int RandomInstalledArena()
    {
        var maps = ConfigDataManager.configBattleMap!.records;
        var installed = new List<int>();
        for (int i = 0; i < maps.Count; i++)
            if (TemplateLibrary.I.TryGet(string.Format(CultureInfo.InvariantCulture, GameConfig.MAP_PATH, maps[i].prefab), out _)) installed.Add(i);
        if (installed.Count == 0) throw new InvalidOperationException("No arena of the map table has a template.");
        if (installed.Count < maps.Count) Host.Current.Log.Warn($"[Simulate] {maps.Count - installed.Count} arenas of the map table have no template; fights use the other {installed.Count}.");
        return installed[GameRandom.Range(0, installed.Count)];
    }
}
