/*
 * Exercises a named object pool through a live host: instances come from a factory, are handed out
 * by Spawn and return by Despawn, at once or after a delay. The test component writes its enable,
 * disable, spawn and despawn calls to a shared event list, while the factory counts its runs, so a
 * test can tell a reused instance from a newly built one. Warnings from the host's log are
 * collected as well. The host has to exist before a pool is requested, and time moves only when a
 * test steps it.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Pooling;

namespace AuraClash.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly Host _host = new();
    private readonly List<string> _events = new();
    private readonly List<string> _warnings = new();
    private int _builds;

    public ObjectPoolTests() => _host.Log.Written += (level, line) => { if (level >= LogLevel.Warning) _warnings.Add(line); };

    public void Dispose() => _host.Dispose();

    /// <summary>An effect that counts its own life: it must start from zero each time it is handed out.</summary>
    private sealed class Spark : Behaviour, IPoolable
    {
        /// <summary>
        /// Null until the factory assigns it after AddComponent returns, so callbacks raised while
        /// the component is being added leave no entry. The allocation test sets it back to null to
        /// silence the log.
        /// </summary>
        public List<string>? Events;
        public int FramesAlive;
        public int Lives;

        protected internal override void OnEnable() => Events?.Add($"{Name}:enable");
        protected internal override void OnDisable() => Events?.Add($"{Name}:disable");
        protected internal override void Update() => FramesAlive++;

        /// <summary>
        /// Runs on each hand-out. Resetting the frame count here, and not in OnEnable, makes the
        /// reset depend on the pool's notification, while Lives keeps growing across reuses. The
        /// logged X shows whether the position was already set when the call came.
        /// </summary>
        public void OnSpawned()
        {
            FramesAlive = 0;
            Lives++;
            Events?.Add($"{Name}:spawned@{Transform.Position.X}");
        }

        public void OnDespawned() => Events?.Add($"{Name}:despawned active={GameObject.ActiveInHierarchy}");
    }

    /// <summary>
    /// Builds a two-level object, an active root and an inactive child, both with a Spark. The
    /// rotation of 30 and scale of 2 differ from the defaults, so a test can tell a restored built
    /// pose from a plain reset to identity.
    /// </summary>
    private GameObject BuildSpark()
    {
        _builds++;
        var go = new GameObject("spark");
        go.Transform.LocalRotation = 30;
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        go.AddComponent<Spark>().Events = _events;
        var glow = new GameObject("glow");
        glow.Transform.SetParent(go.Transform);
        glow.SetActive(false); // listeners below inactive children hear too
        glow.AddComponent<Spark>().Events = _events;
        return go;
    }

    private ObjectPool NewPool(int preload = 0)
    {
        var pool = Pools.GetOrCreate("InGameEffect");
        pool.Register("Spark", BuildSpark, preload);
        return pool;
    }

    [Fact]
    public void Preloaded_instances_are_built_at_once_and_used_before_new_ones()
    {
        var pool = NewPool(preload: 3);
        Assert.Equal(3, _builds);
        Assert.Equal(3, pool.CountInstances("Spark"));
        Assert.All(pool.Root.Children, t => Assert.False(t.GameObject.ActiveSelf));

        for (int i = 0; i < 3; i++) pool.Spawn("Spark");
        Assert.Equal(3, _builds);
        pool.Spawn("Spark");
        Assert.Equal(4, _builds);
        Assert.Equal(4, pool.CountSpawned("Spark"));

        // Registering a name a second time returns false and its preload is ignored: the count
        // stays at 4 although 5 were asked for.
        Assert.False(pool.Register("Spark", BuildSpark, preload: 5));
        Assert.Equal(4, _builds);
    }

    [Fact]
    public void Reservations_of_several_users_add_up_and_a_user_asking_again_keeps_its_larger_figure()
    {
        var pool = NewPool();
        object first = new(), second = new();
        // Shares are kept per user: 3 + 2 builds 5. The first user's later request for 1 leaves
        // its 3 alone, and the second going from 2 to 3 raises the total to 6, so just one more is
        // built.
        Assert.True(pool.Reserve("Spark", 3, first));
        Assert.True(pool.Reserve("Spark", 2, second));
        Assert.Equal(5, _builds);
        Assert.True(pool.Reserve("Spark", 1, first)); // a level reloaded names the effect again: nothing more
        Assert.True(pool.Reserve("Spark", 3, second));
        Assert.Equal(6, _builds);
        Assert.False(pool.Reserve("Unknown", 2, first));

        var spawned = Enumerable.Range(0, 6).Select(_ => pool.Spawn("Spark")).ToList();
        Assert.Equal(6, _builds); // all were ready
        foreach (var t in spawned) pool.Despawn(t);

        // A user that leaves gives its share back: the next one finds instances ready.
        pool.Release(first);
        // With the first user's 3 released, 3 remain reserved out of 6 built. A new user's 3
        // brings the total back to 6, so the factory does not run.
        Assert.True(pool.Reserve("Spark", 3, new object()));
        Assert.Equal(6, _builds);
    }

    [Fact]
    public void A_reserved_pool_spawns_and_despawns_without_allocating()
    {
        var pool = NewPool();
        pool.Reserve("Spark", 4, this);
        var sparks = new List<Spark>();
        // The reserved instances wait inactive below the pool's root, so the search must include
        // inactive objects to find them.
        pool.Root.GameObject.GetComponentsInChildren(sparks, includeInactive: true);
        foreach (var spark in sparks) spark.Events = null; // the test's own log allocates
        void Cycle()
        {
            // The delay keeps each instance out while the next is spawned, so one round uses all
            // four. Ten frames of 1/60 s are about 0.17 s, past the 0.1 s delay, so all are back
            // before the next round.
            for (int i = 0; i < 4; i++) pool.Despawn(pool.Spawn("Spark"), 0.1f);
            _host.Step(10);
        }
        Cycle(); // the first round warms what the runtime itself prepares
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, _builds);
    }

    [Fact]
    public void Spawned_and_despawned_notifications_reach_every_component_in_order()
    {
        var pool = NewPool(preload: 1);
        _events.Clear();
        var t = pool.Spawn("Spark", new Vector3(7, 0, 0))!;
        // The root is enabled first, then both components hear the spawn, parent before child,
        // with the position already applied. The glow has no enable entry because its object is
        // inactive.
        Assert.Equal(new[] { "spark:enable", "spark:spawned@7", "glow:spawned@7" }, _events);

        _events.Clear();
        Assert.True(pool.Despawn(t));
        // The despawn call comes before deactivation, so the root still reports itself active. The
        // glow reports False because of its own inactive state, and for the same reason has no
        // disable entry.
        Assert.Equal(new[] { "spark:despawned active=True", "glow:despawned active=False", "spark:disable" }, _events);
        Assert.False(t.GameObject.ActiveSelf);
        Assert.Same(pool.Root, t.Parent);
        Assert.False(pool.IsSpawned(t));
        Assert.False(pool.Despawn(t));
    }

    [Fact]
    public void A_despawned_instance_comes_back_like_a_new_one()
    {
        var pool = NewPool();
        var parent = new GameObject("hand").Transform;
        var first = pool.Spawn("Spark", new Vector3(1, 2, 0), rotation: 90, parent: parent)!;
        Assert.Same(parent, first.Parent);
        Assert.Equal(90, first.Rotation, 3);
        first.LocalScale = new Vector3(9, 9, 1);
        _host.Step(10);
        var spark = first.GameObject.GetComponent<Spark>()!;
        Assert.Equal(10, spark.FramesAlive);

        pool.Despawn(first);
        var again = pool.Spawn("Spark", new Vector3(-3, 4, 0))!;
        Assert.Same(first, again);
        Assert.Equal(1, _builds);
        Assert.Same(pool.Root, again.Parent);
        Assert.Equal(new Vector3(-3, 4, 0), again.Position);
        // Without a rotation or parent argument the instance gets its built rotation and the
        // pool's root, not the 90 degrees and the hand of its former life. The scale of 9 set by
        // the user is undone too.
        Assert.Equal(30, again.LocalRotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), again.LocalScale);
        Assert.Equal(0, spark.FramesAlive);
        Assert.Equal(2, spark.Lives);
    }

    [Fact]
    public void A_delayed_despawn_counts_game_time_and_never_takes_a_later_life()
    {
        var pool = NewPool();
        var t = pool.Spawn("Spark")!;
        _host.Step(); // the pool's own update starts with the frame after it was made
        pool.Despawn(t, 0.5f);
        // A frozen clock must not use up the delay: 120 frames pass and the instance stays out.
        _host.Clock.TimeScale = 0f;
        _host.Step(120);
        Assert.True(pool.IsSpawned(t));

        _host.Clock.TimeScale = 1f;
        // At 1/60 s a frame, 0.5 s is 30 frames: still out after 29, taken back on the next.
        _host.Step(29);
        Assert.True(pool.IsSpawned(t));
        _host.Step();
        Assert.False(pool.IsSpawned(t));

        // Despawned early and spawned again: the old timer belongs to the old life.
        var again = pool.Spawn("Spark")!;
        // The 0.25 s timer would end after 15 frames. The instance is returned and handed out
        // again before that, and 60 further frames must not take it away.
        pool.Despawn(again, 0.25f);
        pool.Despawn(again);
        Assert.Same(again, pool.Spawn("Spark"));
        _host.Step(60);
        Assert.True(pool.IsSpawned(again));
    }

    [Fact]
    public void An_unknown_name_gives_nothing_and_is_reported_once()
    {
        var pool = NewPool();
        // Both Spawn overloads miss on the same name, yet together they leave a single warning.
        Assert.Null(pool.Spawn("Missing"));
        Assert.Null(pool.Spawn("Missing", Vector3.One));
        Assert.Single(_warnings);
        Assert.Contains("Missing", _warnings[0]);
        Assert.False(pool.Despawn(new GameObject("stranger").Transform));
    }

    [Fact]
    public void DespawnAll_takes_back_every_spawned_instance()
    {
        var pool = NewPool();
        var a = pool.Spawn("Spark")!;
        var b = pool.Spawn("Spark")!;
        pool.DespawnAll();
        Assert.False(pool.IsSpawned(a));
        Assert.False(pool.IsSpawned(b));
        Assert.Equal(0, pool.CountSpawned("Spark"));
        Assert.Equal(2, pool.CountInstances("Spark"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pool_is_found_by_its_object_name_and_survives_a_scene_change_only_when_asked(bool keep)
    {
        var root = new GameObject("ViewManagerPool");
        var pool = root.AddComponent<ObjectPool>();
        // The pool's name is the object's name without its "Pool" ending, and adding the component
        // is enough for the host to find it.
        Assert.Equal("ViewManager", pool.PoolName);
        Assert.Same(pool, _host.Pools["ViewManager"]);
        // GetOrCreate finds the existing pool instead of making a second one, and still applies
        // the keep flag to it.
        if (keep) Assert.Same(pool, Pools.GetOrCreate("ViewManager", keepAcrossScenes: true));

        _host.Scenes.Register(1, "Next", () => Array.Empty<float>());
        var load = _host.Scenes.LoadSceneAsync(1);
        _host.Step(2);
        Assert.True(load.IsDone);
        // An unkept pool is destroyed with its scene and its name then looks up as null; a kept
        // one remains registered under the same name.
        Assert.Equal(keep, !pool.IsDestroyed);
        Assert.Equal(keep ? pool : null, _host.Pools["ViewManager"]);
    }
}
