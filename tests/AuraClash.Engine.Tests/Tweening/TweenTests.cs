/*
 * Checks the easing curves and the life of a tween, from its start through delay, loops and
 * completion to being killed or failing. A test makes tweens through the static Tweens calls,
 * which the host of that test then drives, and advances it with Step, where one step is a sixtieth
 * of a second and 60 steps make one second. The values land in a Box or a local variable, so a
 * test compares them with the number worked out for that moment.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Tweening;

namespace AuraClash.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Box
    {
        public float Value;
        /// <summary>
        /// Counts the calls of the setter, which shows that a tween wrote nothing even where the
        /// value alone would look the same.
        /// </summary>
        public int Writes;
        public void Set(float v) { Value = v; Writes++; }
    }

    /// <summary>
    /// The expected numbers follow from the formulas at t = 0.25: InQuad is 0.25² = 0.0625, OutQuad
    /// is 1 − 0.75² = 0.4375 and InOutQuad is 2 × 0.25² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InSine, 0.0761205f)]
    [InlineData(Ease.OutSine, 0.3826834f)]
    [InlineData(Ease.InOutSine, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InCubic, 0.015625f)]
    [InlineData(Ease.OutCubic, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    [InlineData(Ease.InQuart, 0.00390625f)]
    [InlineData(Ease.OutQuart, 0.68359375f)]
    [InlineData(Ease.InOutQuart, 0.03125f)]
    [InlineData(Ease.InQuint, 0.0009765625f)]
    [InlineData(Ease.OutQuint, 0.7626953f)]
    [InlineData(Ease.InOutQuint, 0.015625f)]
    [InlineData(Ease.InExpo, 0.0055243f)]
    [InlineData(Ease.OutExpo, 0.8232233f)]
    [InlineData(Ease.InOutExpo, 0.015625f)]
    [InlineData(Ease.InCirc, 0.0317542f)]
    [InlineData(Ease.OutCirc, 0.6614378f)]
    [InlineData(Ease.InOutCirc, 0.0669873f)]
    public void Each_curve_starts_at_zero_ends_at_one_and_passes_its_quarter_value(Ease ease, float atQuarter)
    {
        // The ends are compared without tolerance. The bare formula of InExpo, 2^(10(t − 1)),
        // gives about 0.001 at 0, so such a curve needs its ends handled apart.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 5);
        // An InOut curve is symmetric about its middle, so its value at 0.75 is one minus that at
        // 0.25: for InOutQuad 1 − 0.125 = 0.875.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
            Assert.Equal(1f - atQuarter, Easing.Evaluate(ease, 0.75f), 5);

        // Driven by the host: 0 → 10 over one second lands exactly on the end value and completes once.
        var box = new Box();
        int completed = 0;
        Tweens.To(box, () => box.Value, box.Set, 10f, 1f).SetEase(ease).OnComplete(() => completed++);
        _host.Step(15);
        Assert.Equal(10f * atQuarter, box.Value, 3);
        _host.Step(45);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        // Steps past the end would show a completion that is reported again or a tween that stays
        // in the active list.
        _host.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    /// <summary>
    /// A cycle lasts 0.5 s, so 0.6 s is 0.1 s, or a fifth, into the second one: Restart stands at
    /// 2, Yoyo on its way back at 8. At 1.1 s the third yoyo cycle runs forward again and stands at
    /// 2. An even number of yoyo cycles ends at the start value, an odd number at the end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.6f, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0.6f, 8f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.1f, 2f, 10f)]
    public void Loops_restart_or_swing_back_and_end_on_the_last_cycle(LoopType type, int loops, float probeSeconds, float atProbe, float final)
    {
        var box = new Box();
        bool done = false;
        Tweens.To(box, () => box.Value, box.Set, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done = true);
        _host.Step((int)MathF.Round(probeSeconds * 60));
        Assert.Equal(atProbe, box.Value, 3);
        Assert.False(done);
        _host.Step(120);
        Assert.Equal(final, box.Value, 3);
        Assert.True(done);
    }

    [Fact]
    public void An_endless_yoyo_keeps_swinging_until_killed()
    {
        var box = new Box();
        var tween = Tweens.To(box, () => box.Value, box.Set, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 615 steps are 10.25 s, which makes 20 whole cycles of 0.5 s and half of the next, hence
        // the value 0.5 and 20 completed loops.
        _host.Step(60 * 10 + 15);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.Equal(20, tween.CompletedLoops);
        tween.Kill();
        _host.Step(10);
        Assert.Equal(0.5f, box.Value, 3);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_tweens_and_can_complete_them()
    {
        var a = new Box();
        var b = new Box();
        var other = new Box();
        Tweens.To(a, () => a.Value, a.Set, 10f, 1f);
        // Writes to b but is registered under a, since killing goes by the target given here and
        // not by the object the setter changes.
        Tweens.To(a, () => b.Value, b.Set, 10f, 1f);
        Tweens.To(other, () => other.Value, other.Set, 10f, 1f);
        _host.Step(10);

        Assert.Equal(2, Tweens.Kill(a));
        float frozenA = a.Value, frozenB = b.Value;
        _host.Step(60);
        Assert.Equal(frozenA, a.Value);
        Assert.Equal(frozenB, b.Value);
        Assert.Equal(10f, other.Value);
        Assert.False(Tweens.IsTweening(a));

        int completed = 0;
        Tweens.To(a, () => a.Value, a.Set, -5f, 1f).OnComplete(() => completed++);
        _host.Step(5);
        // With complete set, the kill first jumps to the end value and runs the completion
        // callback. The plain kill above leaves the values where they were.
        Assert.Equal(1, Tweens.Kill(a, complete: true));
        Assert.Equal(-5f, a.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void At_time_scale_zero_game_time_tweens_wait_and_real_time_tweens_run()
    {
        var game = new Box();
        var real = new Box();
        bool called = false;
        _host.Clock.TimeScale = 0f;
        Tweens.To(game, () => game.Value, game.Set, 1f, 0.3f);
        Tweens.To(real, () => real.Value, real.Set, 1f, 0.3f).SetRealTime();
        Tweens.DelayedCall(null, 0.2f, () => called = true).SetRealTime();
        // Half a second of real time is longer than both the 0.3 s tween and the 0.2 s call, while
        // game time stands still.
        _host.Step(30);
        Assert.Equal(0f, game.Value);
        Assert.Equal(1f, real.Value);
        Assert.True(called);

        _host.Clock.TimeScale = 1f;
        // 18 steps are exactly 0.3 s, so the game-time tween must not have lost or gained any time
        // during the pause.
        _host.Step(18);
        Assert.Equal(1f, game.Value);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_finds_when_its_delay_ends()
    {
        var box = new Box();
        Tweens.To(box, () => box.Value, box.Set, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.Step(20);
        Assert.Equal(0, box.Writes);
        // Changed while the delay still runs, 20 of its 30 steps in. The tween then goes from 6 to
        // 10 and stands at 8 halfway, where a start value read at creation would give 5.
        box.Value = 6f;
        _host.Step(10 + 15);
        Assert.Equal(8f, box.Value, 3);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_in_the_next_one_after_late_update()
    {
        var box = new Box();
        var seen = new List<float>();
        var driver = new GameObject("driver").AddComponent<Driver>();
        driver.OnLate = () => seen.Add(box.Value);
        driver.OnFirstUpdate = () => Tweens.To(box, () => box.Value, box.Set, 1f, 1f).SetEase(Ease.Linear);
        _host.Step(3);
        // LateUpdate of the making frame and of the next frame still sees the start: the tween runs after it.
        Assert.Equal(0f, seen[0]);
        Assert.Equal(0f, seen[1]);
        // The third LateUpdate sees the single advance made at the end of the second frame. A
        // tween that already ran in its first frame would show 2/60 here.
        Assert.Equal(1f / 60f, seen[2], 4);
    }

    private sealed class Driver : Behaviour
    {
        public Action? OnFirstUpdate;
        public Action? OnLate;

        protected internal override void Update()
        {
            OnFirstUpdate?.Invoke();
            // Cleared after the call so that it runs once. Otherwise every frame would start
            // another tween on the same box.
            OnFirstUpdate = null;
        }

        protected internal override void LateUpdate() => OnLate?.Invoke();
    }

    /// <summary>
    /// From 350 to 10 the whole way runs down through 340 degrees and passes 180. The short way
    /// goes up by 20 degrees and passes 360.
    /// </summary>
    [Theory]
    [InlineData(false, 350f, 180f)]
    [InlineData(true, 370f, 360f)]
    public void A_rotation_goes_the_whole_way_or_the_short_way_round(bool shortestPath, float end, float halfway)
    {
        var box = new Box { Value = 350f };
        Tweens.Rotate(box, () => box.Value, box.Set, 10f, 1f, shortestPath).SetEase(Ease.Linear);
        _host.Step(30);
        Assert.Equal(halfway, box.Value, 2);
        _host.Step(30);
        // The short way is not wrapped back into one turn: it ends at 370, which is the same
        // direction as 10.
        Assert.Equal(shortestPath ? end : 10f, box.Value, 2);
    }

    [Fact]
    public void Safe_mode_stops_a_tween_whose_target_is_gone_or_whose_setter_fails()
    {
        var go = new GameObject("fading");
        var box = new Box();
        var orphan = Tweens.To(go, () => box.Value, box.Set, 1f, 1f);
        var errors = new List<string>();
        // Subscribed before the first step, because the failing setter reports its error as soon
        // as it is called.
        _host.Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var broken = Tweens.To(null, () => 0f, _ => throw new InvalidOperationException("widget gone"), 1f, 1f);
        _host.Step(5);
        EngineObject.Destroy(go);
        _host.Step(); // destroyed at the end of this frame, after the tweens ran
        int writes = box.Writes;
        _host.Step(10);
        Assert.False(orphan.IsActive);
        // Losing the target stops the tween without counting as completion.
        Assert.False(orphan.IsComplete);
        Assert.Equal(writes, box.Writes);
        Assert.False(broken.IsActive);
        // One error for both tweens: the failing setter is not called again in the later steps,
        // and the vanished target is dropped without an error line.
        Assert.Single(errors);

        // With safe mode off, the exception of the setter leaves Step and reaches the caller.
        _host.Tweens.SafeMode = false;
        Tweens.To(null, () => 0f, _ => throw new InvalidOperationException("widget gone"), 1f, 1f);
        Assert.Throws<InvalidOperationException>(() => _host.Step());
    }
}
