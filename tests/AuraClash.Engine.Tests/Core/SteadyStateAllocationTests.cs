/*
 * Checks that the work repeated in each frame leaves nothing on the managed heap. Both tests build
 * a scene, run some frames so that one-time costs are paid, and then compare the thread's count of
 * allocated bytes before and after 100 more. A single byte fails them, so anything the measured
 * loop needs has to be made beforehand.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Tweening;

namespace AuraClash.Engine.Tests.Core;

/// <summary>A running fight must not feed the garbage collector: queries, tweens and pool reuse allocate nothing.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Target
    {
        public float Value;
    }

    [Fact]
    public void Queries_tween_steps_and_pool_reuse_allocate_nothing()
    {
        // Five boxes stand 3 units apart, each turned 10 degrees further than the one before, so
        // the queries meet tilted boxes as well as a straight one.
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("box") { Layer = 1 };
            go.Transform.Position = new Vector3(i * 3, 0, 0);
            go.Transform.LocalRotation = i * 10;
            go.AddComponent<BoxCollider2D>();
        }
        var pool = Pools.GetOrCreate("InGameEffect");
        pool.Register("Spark", () =>
        {
            var spark = new GameObject("spark");
            // The spark has a child, so spawning and despawning deal with a small tree and not
            // just one object.
            new GameObject("glow").Transform.SetParent(spark.Transform);
            return spark;
        }, preload: 2);
        var target = new Target();
        // Looping without end keeps the tween running through all 120 frames, so its steps are
        // measured and its ending is not.
        Tweens.To(target, () => target.Value, v => target.Value = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        // Room for eight is more than the five boxes there are, so neither result list has to
        // grow.
        var hits = new List<CastHit>(8);
        var overlaps = new List<BoxCollider2D>(8);

        void Frame()
        {
            Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 30, -1);
            Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 30, -1, hits);
            Physics2D.BoxCast(new Vector2(-5, 0), Vector2.One, 15, Vector2.UnitX, 30, -1);
            // A cast with no direction and no distance can only find what the box already overlaps
            // at its start.
            Physics2D.BoxCast(new Vector2(0, 0), Vector2.One, 15, Vector2.Zero, 0, -1);
            Physics2D.OverlapBox(new Vector2(6, 0), new Vector2(10, 2), 5, -1, overlaps);
            Physics2D.OverlapPoint(new Vector2(3, 0), -1);
            var t = pool.Spawn("Spark", new Vector3(1, 2, 0), 45f);
            // The spark goes back in the same frame, so the next spawn can take a waiting one
            // instead of building another.
            pool.Despawn(t);
            _host.Step();
        }

        // Warm-up: first calls are compiled, and buffers can grow to the size they will need,
        // before counting starts.
        for (int i = 0; i < 20; i++) Frame();
        // The counter covers this thread only and only ever goes up, so a garbage collection in
        // between can't hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Drawing_a_scene_of_many_shapes_in_mixed_orders_allocates_nothing()
    {
        new GameObject("camera").AddComponent<Camera2D>();
        for (int i = 0; i < 40; i++)
        {
            var shape = new GameObject("shape " + i).AddComponent<ShapeRenderer>();
            // The orders run through -2 to 2 with neighbours always differing, and every third
            // shape blends additively, so making order is not drawing order.
            shape.SortingOrder = (i * 7) % 5 - 2;
            shape.Blend = i % 3 == 0 ? BlendMode.Additive : BlendMode.Normal;
            shape.Outline = new ShapeOutline(Color.White, 0.1f);
        }
        _host.Step(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
