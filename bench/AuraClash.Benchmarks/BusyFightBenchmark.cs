using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Simulation;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// One frame of a running fight, engine and game together: the real battle scene (arena, HUD, touch panel), the
/// autopilot attacking, charging and blasting, the AI answering. A training fight, so it never ends while measured.
/// </summary>
[MemoryDiagnoser]
public class BusyFightBenchmark
{
    private Host _host = null!;

    /// <summary>With the draw list built (a window) or without (the simulator).</summary>
    [Params(true, false)]
    public bool Draws { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = 11, Draws = Draws });
        FightSimulator.PrepareGame(_host, () => new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = GameMode.TRANING });
        FightSimulator.LoadBattle(_host);
        // Past the opening and well into the fight: pools filled, every state met at least once.
        _host.Step(60 * 30);
        if (InGameManager.I is not { isFighting: true }) throw new InvalidOperationException("The fight did not start.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
