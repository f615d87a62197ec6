/*
 * Checks the ways of reaching a single instance: a component made on demand, a component that
 * registers itself, and a plain class. The small nested types give each base class something
 * concrete to work with. Instances are kept per host, so the current host decides what an accessor
 * returns, and the fresh host of each test starts without any.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Tests.Boot;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Session : SingletonComponent<Session>
    {
        public int Awakes;

        protected override void Awake()
        {
            base.Awake();
            // Counts wake-ups, so a second initialisation of the same instance would show.
            Awakes++;
        }
    }

    private sealed class Battle : ManualSingletonComponent<Battle>;

    private sealed class SaveStore : Singleton<SaveStore>;

    private sealed class Probe : CachedComponent;

    [Fact]
    public void The_accessor_makes_one_named_instance_on_first_use()
    {
        var first = Session.I;
        Assert.Equal("[@Session]", first.GameObject.Name);
        Assert.Same(first, Session.I);
        Assert.Equal(1, first.Awakes);
        Assert.Single(_host.Behaviours.OfType<Session>());
    }

    [Fact]
    public void The_accessor_takes_an_instance_already_in_the_scene()
    {
        var placed = new GameObject("SessionRoot").AddComponent<Session>();
        Assert.True(Session.HasInstance);
        Assert.Same(placed, Session.I);

        EngineObject.Destroy(placed.GameObject);
        // Destroy takes effect with the next frame, and only then is the slot free for a new
        // instance.
        _host.Step();
        Assert.False(Session.HasInstance);
        var remade = Session.I;
        Assert.NotSame(placed, remade);
        Assert.Equal("[@Session]", remade.GameObject.Name);
    }

    [Fact]
    public void A_manual_instance_registers_itself_first_come_and_clears_itself()
    {
        // Unlike the on-demand accessor, this one gives null and adds no component to the host.
        Assert.Null(Battle.I);
        Assert.Empty(_host.Behaviours.OfType<Battle>());

        var first = new GameObject("battle").AddComponent<Battle>();
        var second = new GameObject("battle 2").AddComponent<Battle>();
        Assert.Same(first, Battle.I);

        // The second object never held the slot, so its end must not clear the first one's
        // registration.
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(first, Battle.I);
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(Battle.I);
    }

    [Fact]
    public void Instances_belong_to_their_host()
    {
        var plain = SaveStore.I;
        Assert.Same(plain, SaveStore.I);
        var session = Session.I;

        // Creating a host also makes it the current one, so the accessors now answer for it.
        using (var other = new Host(new HostOptions { Controls = GameControls.Scheme }))
        {
            Assert.NotSame(plain, SaveStore.I);
            Assert.NotSame(session, Session.I);
        }
        // The accessors follow the current host, so this one is made current before its instances
        // are looked up again.
        _host.MakeCurrent();
        Assert.Same(plain, SaveStore.I);
        Assert.Same(session, Session.I);
    }

    [Fact]
    public void The_cached_transform_is_the_objects_own()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        Assert.Same(probe.GameObject.Transform, probe.transform);
        Assert.Same(probe.transform, probe.transform);
    }
}
