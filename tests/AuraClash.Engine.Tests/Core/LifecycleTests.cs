/*
 * Checks when a component's hooks run as objects are made, switched on and off, and destroyed, and
 * how waiting routines treat stopped game time. A recording component writes each hook to a list,
 * and the tests step the host and compare the whole list, so an extra call fails as surely as a
 * missing one. Lists are cleared between stages to look at one change at a time.
 */
using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;

namespace AuraClash.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes down its hooks in the order they come. Tests may add marks of their own to the list
    /// to show where a call returned.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No frame has run yet: both hooks are called while the component is being added, and
        // Start waits for the first step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        EngineObject.Destroy(go);
        // The call only asks for the end. The object still gets its full update and late update in
        // the next step, and is disabled and destroyed after them.
        Assert.False(go.IsDestroyed);
        _host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void An_inactive_parent_stops_its_children_and_defers_their_awake()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The parent must be in place before the component is added. The child itself is active,
        // so only the inactive parent holds its Awake back.
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        _host.Step(2);
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        parent.SetActive(false);
        _host.Step();
        // The hook comes once, and the frame stepped after it brings no update.
        Assert.Equal(new[] { "OnDisable" }, r.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Added;
        public Action? InUpdate;

        protected internal override void Update()
        {
            // Adds the recorder in the first update only; later updates just run the action.
            if (Added == null)
            {
                Added = GameObject.AddComponent<Recorder>();
                // This mark is written once the add call has returned, so hooks listed before it
                // ran inside that call.
                Added.Calls.Add("|added");
            }
            InUpdate?.Invoke();
        }
    }

    [Fact]
    public void A_component_added_during_update_starts_in_the_next_frame_before_its_first_update()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        _host.Step();
        var r = spawner.Added!;
        // The frame that added the component gives it neither Start nor any update, not even the
        // late update that follows in that same frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "|added" }, r.Calls);
        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "|added", "Start", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void A_disabled_component_wakes_but_starts_only_once_enabled()
    {
        var go = new GameObject("a");
        // The object is inactive first so that the component can be disabled before it wakes. On
        // an active object, OnEnable would already have run.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        go.SetActive(true);
        _host.Step(2);
        // Waking depends on the object being active, while OnEnable, Start and the updates also
        // need the component enabled.
        Assert.Equal(new[] { "Awake" }, r.Calls);

        r.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        r.Enabled = false;
        r.Enabled = true;
        _host.Step();
        // Start belongs to the component's whole life, so switching it off and on again must not
        // repeat it.
        Assert.Equal(1, r.Calls.Count(c => c == "Start"));
    }

    [Fact]
    public void An_object_destroyed_during_update_lives_to_the_end_of_that_frame()
    {
        // The killer updates first, so the victim's own update still comes after the destroy call.
        var killer = new GameObject("killer").AddComponent<Spawner>();
        var victim = new GameObject("victim");
        var r = victim.AddComponent<Recorder>();
        _host.Step();
        r.Calls.Clear();

        // The action is set only now, so the victim has already started and its list holds nothing
        // but the frame in which it is destroyed.
        killer.InUpdate = () => EngineObject.Destroy(victim);
        _host.Step();
        Assert.True(victim.IsDestroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays 0 until a wait has run out; the two routines leave different numbers, so the test
        /// can tell which one ended.
        /// </summary>
        public int Stage;
        public IEnumerator GameTime() { yield return new WaitForSeconds(0.5f); Stage = 1; }
        public IEnumerator RealTime() { yield return new WaitForSecondsRealtime(0.5f); Stage = 2; }
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Game_time_waits_stand_still_at_time_scale_zero(bool gameTime, int expectedStage)
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartRoutine(gameTime ? w.GameTime() : w.RealTime());
        _host.Clock.TimeScale = 0f;
        // 60 frames are one real second, twice the wait. The real-time routine gets to stage 2,
        // while the game-time one has seen no time pass and stays at 0.
        _host.Step(60);
        Assert.Equal(expectedStage, w.Stage);
    }
}
