using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Simulation;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// One whole simulated fight as --simulate plays it: a fresh headless game, the shared tables, the battle scene,
/// the autopilot against the AI until the result is due. The same seed and matchup every time, so every run
/// measures the same fight.
/// </summary>
[MemoryDiagnoser]
public class SimulatedFightBenchmark
{
    private static readonly Func<QuickBattleSettings> Matchup = () => new QuickBattleSettings
    {
        player = 5,
        npc = 17,
        map = 0,
        mode = GameMode.ARCADE,
        difficulty = GameDifficult.MEDIUM,
        autopilot = true,
    };

    [GlobalSetup]
    public void Setup()
    {
        // The first fight of a process reads the tables and makes the shared pictures; it is not what is measured.
        var first = FightSimulator.Run(3, Matchup);
        if (first.outcome == FightOutcome.Unfinished) throw new InvalidOperationException("The measured fight does not finish.");
    }

    [Benchmark]
    public FightResult OneFight() => FightSimulator.Run(3, Matchup);
}
