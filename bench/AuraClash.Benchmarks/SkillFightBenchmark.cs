using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// One frame of a busy fight, engine and game together (update, casts, particles, draw list): two beams locked in
/// a contest, eight ki blasts always in flight, both charging auras and the permanent auras on, after-images running.
/// </summary>
[MemoryDiagnoser]
public class SkillFightBenchmark
{
    private const int BlastsInFlight = 8;

    private Host _host = null!;

    /// <summary>Keeps a fixed number of blasts flying: one that goes back to the pool is fired again at once.</summary>
    private sealed class BlastKeeper : Behaviour
    {
        public FighterControl[] throwers = [];
        public string[] prefabs = [];
        public readonly GameObject?[] blasts = new GameObject?[BlastsInFlight];

        protected internal override void Update()
        {
            var pool = Pools.Get(GameConfig.EFFECT_POOL_NAME)!;
            for (int i = 0; i < blasts.Length; i++)
            {
                if (blasts[i] != null && pool.IsSpawned(blasts[i]!.Transform)) continue;
                var thrower = throwers[i % 2];
                var obj = thrower.effectSpam.SpawnPrefab(prefabs[i % 2])!;
                // Straight up from beside the arena's edges, clear of the beams and the fighters.
                obj.Transform.Position = new Vector3(i % 2 == 0 ? -160f - i * 3f : 160f + i * 3f, 40f, 0f);
                obj.Transform.Right = Vector3.UnitY;
                var blast = obj.GetComponent<KiBlast>()!;
                blast.lifeTime = 0.4f + 0.05f * i;
                blast.StartSkill(thrower);
                blasts[i] = obj;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = 5 });
        // Not released: the fighters stand in place, so the contest never ends and the scene stays the same.
        var stage = ShowcaseStage.Build("brann", 2, "tamsin", 2, release: false);
        var player = stage.Player;
        var npc = stage.Npc;
        _host.Step(2);
        foreach (var fighter in (ReadOnlySpan<FighterControl>)[player, npc])
        {
            fighter.effectSpam.ShowAura(true, false, fighter.currentPowerData.kiColor);
            fighter.effectSpam.ActiveSuperAuraFX();
            fighter.ghostEffect.RunGhostFx(fighter.currentPowerData.ghostColor);
            var p = fighter.currentPowerData.ultimateMoveData.projectile;
            fighter.SpawnSkill(p.prefab, p.offset, fighter.GetOpDirection(), out _);
        }
        var keeper = new GameObject("BlastKeeper").AddComponent<BlastKeeper>();
        keeper.throwers = [player, npc];
        keeper.prefabs = [player.currentPowerData.normalMoveData.projectile.prefab!, npc.currentPowerData.normalMoveData.projectile.prefab!];
        player.effectSpam.AddNewPrefab(keeper.prefabs[0], BlastsInFlight, BlastsInFlight);
        npc.effectSpam.AddNewPrefab(keeper.prefabs[1], BlastsInFlight, BlastsInFlight);
        // Warm: the beams lock, every pool and particle buffer reaches its steady size.
        _host.Step(600);
        var beam = player.effectSpam.effectPool.Root.GetComponentInChildren<Tavish>();
        if (beam == null || !beam.canHitOp) throw new InvalidOperationException("The beams did not lock.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
