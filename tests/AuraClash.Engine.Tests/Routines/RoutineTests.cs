/*
 * Checks when the engine's routine scheduler resumes, stops and reuses enumerator-based routines.
 * xUnit builds a new instance of the class per test, so a test gets its own host, and disposing
 * the instance shuts that host down. A test puts a Runner on a new game object, starts one of its
 * enumerators and advances time with Step. Each enumerator writes to Log as it passes a point, so
 * the order and number of entries show in which frame it resumed.
 */
using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;

namespace AuraClash.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Gate;

        /// <summary>
        /// Has no end of its own, so only a stop can silence it. The first entry is written inside
        /// StartRoutine, before any step, so n steps leave n + 1 entries.
        /// </summary>
        public IEnumerator Counting()
        {
            for (int i = 0; ; i++)
            {
                Log.Add($"tick{i}");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            yield return Inner();
            Log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner-start");
            yield return null;
            Log.Add("inner-end");
        }

        public IEnumerator Gated()
        {
            yield return new WaitUntil(() => Gate);
            Log.Add("opened");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end-of-frame");
        }
    }

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Theory]
    [InlineData(true)]  // stopped and started again in the same frame, still in the scheduler's list
    [InlineData(false)] // ended a frame earlier, already out of the list
    public void A_routine_started_again_in_its_old_self_runs_once_a_frame_and_allocates_no_new_routine(bool sameFrame)
    {
        var r = NewRunner();
        var first = r.StartRoutine(r.Counting());
        _host.Step();
        r.StopRoutine(first);
        if (!sameFrame) _host.Step();
        // Dropping the entries of the first run means that a tick0 seen below can only come from
        // the new enumerator.
        r.Log.Clear();

        var again = r.StartRoutine(r.Counting(), reuse: first);
        _host.Step(3);

        Assert.Same(first, again);
        // The restart logs tick0 at once and three steps add tick1 to tick3. A routine listed
        // twice, or the old enumerator still running, would add further entries.
        Assert.Equal(new[] { "tick0", "tick1", "tick2", "tick3" }, r.Log);
        Assert.Equal(1, _host.Routines.Count);
    }

    [Fact]
    public void A_running_routine_is_never_reused()
    {
        var r = NewRunner();
        var running = r.StartRoutine(r.Counting());

        var other = r.StartRoutine(r.Outer(), reuse: running);

        Assert.NotSame(running, other);
        Assert.True(running.IsRunning && other.IsRunning);
    }

    [Fact]
    public void A_frame_wait_resumes_in_the_next_frame_only()
    {
        var r = NewRunner();
        r.StartRoutine(r.Counting());
        Assert.Equal(new[] { "tick0" }, r.Log);
        _host.Step();
        Assert.Equal(new[] { "tick0", "tick1" }, r.Log);
        _host.Step(2);
        Assert.Equal(new[] { "tick0", "tick1", "tick2", "tick3" }, r.Log);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_owner_and_never_resumes(string how)
    {
        var r = NewRunner();
        var routine = r.StartRoutine(r.Counting());
        _host.Step();
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate": r.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(r.GameObject); break;
            case "stop": r.StopRoutine(routine); break;
        }
        // The count is taken after one more frame, because a destroyed object may still run until
        // that frame ends.
        _host.Step();
        int seen = r.Log.Count;
        Assert.False(routine.IsRunning);

        // Switching the owner back on must not revive the routine. A destroyed owner cannot be
        // switched on, so that case skips this.
        if (!r.IsDestroyed)
        {
            r.Enabled = true;
            r.GameObject.SetActive(true);
        }
        _host.Step(3);
        Assert.Equal(seen, r.Log.Count);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void Nested_enumerators_run_inside_their_parent()
    {
        var r = NewRunner();
        r.StartRoutine(r.Outer());
        Assert.Equal(new[] { "outer-start", "inner-start" }, r.Log);
        // One step logs both entries: the parent goes on in the same frame in which the nested
        // enumerator ends, with no extra frame between.
        _host.Step();
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "outer-end" }, r.Log);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_the_condition_holds()
    {
        var r = NewRunner();
        r.StartRoutine(r.Gated());
        _host.Step(5);
        Assert.Empty(r.Log);
        r.Gate = true;
        _host.Step();
        Assert.Equal(new[] { "opened" }, r.Log);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_frame_is_built()
    {
        var r = NewRunner();
        bool built = false;
        // Becomes true only if nothing is logged yet when the frame is built. A wait that resumed
        // earlier in the step would leave it false.
        _host.BuildingFrame += () => built = r.Log.Count == 0;
        r.StartRoutine(r.EndOfFrame());
        _host.Step();
        Assert.True(built);
        Assert.Equal(new[] { "end-of-frame" }, r.Log);
    }
}
