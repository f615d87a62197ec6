/*
 * Steps one host over two skeleton fighters that keep changing clips by themselves. Setup gives
 * each of two game objects a SkeletonAnimation, a SkeletonGhost and a ComboDriver, then steps the
 * host until it is warm, so the measured method only steps that same host again. During every step
 * each ComboDriver checks its own fighter's current clip and starts the next name from the shared
 * Chain when that clip is done.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art;
using AuraClash.Game.Controls;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// One frame of two fighters as a fight shows them: each skeleton advanced, posed and drawn, with after-images
/// on, clips changing as attacks chain, and the frame's draw list built and sorted.
/// </summary>
[MemoryDiagnoser]
public class FighterSkeletonBenchmark
{
    private static readonly string[] Chain = ["Atk_Combo_0", "Atk_Combo_7", "Atk_Combo_2", "Atk_Combo_3", "Atk_Strong_Dash", "Atk_Strong_1", "Skill_Ultimate_1", "idle_3_1"];

    private Host _host = null!;

    [Params("lira_2", "vael_4")]
    public string Skin { get; set; } = "lira_2";

    private sealed class ComboDriver : Behaviour
    {
        public SkeletonAnimation Animation = null!;
        private int _next;

        protected internal override void Update()
        {
            var entry = Animation.AnimationState!.Current;
            // Only idle_3_1 is started as a loop, so it is left by time: once TrackTime passes 1
            // the chain moves on.
            if (entry == null || entry.IsComplete || (entry.Loop && entry.TrackTime > 1f))
            {
                // The remainder wraps the counter: 7 picks idle_3_1 and 8 picks Atk_Combo_0 again.
                string name = Chain[_next++ % Chain.Length];
                Animation.SetAnimation(name, name == "idle_3_1");
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { Controls = GameControls.Scheme });
        RenderSystem.Of(_host);
        var data = FighterSkeletons.Data;
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("SPRITE " + i);
            go.Transform.LocalScale = new Vector3(15f, 15f, 1f);
            go.Transform.LocalPosition = new Vector3(i == 0 ? -20f : 20f, 0f, 0f);
            var anim = go.AddComponent<SkeletonAnimation>();
            // Skin changes the first fighter only; the second stays kaien_4 in both parameter
            // runs.
            anim.Initialize(data, i == 0 ? Skin : "kaien_4");
            anim.FlipX = i == 1;
            var ghost = go.AddComponent<SkeletonGhost>();
            ghost.GhostingEnabled = true;
            // Animation has to be assigned before the host steps, because Update uses it without a
            // null check.
            go.AddComponent<ComboDriver>().Animation = anim;
        }
        _host.Step(240); // every clip seen once, trails full, buffers grown
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void TwoFightersWithAfterImages() => _host.Step();
}
