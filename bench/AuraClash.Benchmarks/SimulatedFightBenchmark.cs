using AuraClash.Game.Battle;
using AuraClash.Game.Data;
using AuraClash.Game.Simulation;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// One whole simulated fight on one core, as --simulate plays it: a fresh game, the battle loaded, the autopilot
/// against the AI until the result is due. The same matchup and seed each time, so every run plays the same fight.
/// </summary>
[MemoryDiagnoser]
public class SimulatedFightBenchmark
{
    private static QuickBattleSettings Choose() => new() { player = 5, npc = 17, map = 0, mode = GameMode.ARCADE, difficulty = GameDifficult.MEDIUM };

    [GlobalSetup]
    public void Setup()
    {
        var fight = FightSimulator.Run(7, Choose); // tables and code warm
        // The figure to divide by the measured time for the speed against real time.
        BenchmarkDotNet.Loggers.ConsoleLogger.Default.WriteLine(BenchmarkDotNet.Loggers.LogKind.Info, $"// The fight lasts {fight.simulatedSeconds:0.00} game seconds ({fight.outcome}).");
    }

    /// <summary>Returns the fight's game seconds: divided by the time per operation, the speed against real time.</summary>
    [Benchmark]
    public float OneFight() => FightSimulator.Run(7, Choose).simulatedSeconds;
}
