/*
 * Checks that InternetReachability answers from a cached value at once and refreshes it in the
 * background. The tests supply the probe and the clock, so staleness needs no real waiting.
 * Awaiting LastRefresh is what makes a finished check visible before the next question.
 */
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class InternetReachabilityTests
{
    /// <summary>
    /// Fake clock in milliseconds; tests advance it by hand.
    /// </summary>
    private long _now = 1_000_000;

    /// <summary>
    /// An answer stays fresh for 5 seconds on the fake clock, and a probe may run for 1 second
    /// before it counts as failed.
    /// </summary>
    private InternetReachability Make(Func<CancellationToken, Task<bool>> probe, bool initial) =>
        new(probe, initial, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(1), () => _now);

    [Fact]
    public async Task The_answer_is_cached_and_refreshed_once_stale()
    {
        int probes = 0;
        bool online = true;
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        gate.SetResult();
        // The lambda captures the variable gate, not its value, so a later probe waits on
        // whichever gate is assigned by then.
        var check = Make(async _ => { probes++; await gate.Task; return online; }, initial: false);

        Assert.False(check.IsReachable); // the first question starts a check and answers at once
        await check.LastRefresh!;
        Assert.True(check.IsReachable);
        Assert.Equal(1, probes);

        online = false;
        _now += 4_000;
        Assert.True(check.IsReachable); // still fresh: no new check
        Assert.Equal(1, probes);

        // The answer is now 6000 ms old, past the 5000 ms limit.
        _now += 2_000;
        gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously); // hold the new check
        Assert.True(check.IsReachable); // stale: answers from the cache while checking again
        gate.SetResult();
        await check.LastRefresh!;
        Assert.False(check.IsReachable);
        Assert.Equal(2, probes);
    }

    [Fact]
    public async Task A_hanging_check_never_blocks_the_question_and_times_out_as_unreachable()
    {
        // This probe ends only through its token, so the time-out must cancel it.
        var check = Make(async cancel => { await Task.Delay(Timeout.Infinite, cancel); return true; }, initial: true);

        var asked = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(check.IsReachable);
        Assert.True(check.IsReachable); // one check at a time
        Assert.True(asked.ElapsedMilliseconds < 500);

        await check.LastRefresh!.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(check.IsReachable);
    }

    [Fact]
    public async Task A_failing_check_means_unreachable()
    {
        // The probe throws before it returns a task, which must be handled like a failed task.
        var check = Make(_ => throw new IOException("network down"), initial: true);

        _ = check.IsReachable;
        await check.LastRefresh!;

        Assert.False(check.IsReachable);
    }
}
