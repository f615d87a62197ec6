/*
 * Checks that a clock started at a given moment reads it exactly, then advances with the host's
 * steps and logs its start.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Persistence;

public sealed class StartedClockTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clock_started_at_a_moment_reads_that_moment_then_runs_with_real_time_and_says_so()
    {
        var log = new List<string>();
        _host.Log.Written += (_, line) => log.Add(line);
        var moment = new DateTimeOffset(2026, 3, 14, 23, 59, 59, TimeSpan.FromHours(2));

        DateTimeHelper.StartClockAt(moment);
        Assert.Equal(new DateTime(2026, 3, 14, 23, 59, 59), DateTimeHelper.GetTimeNow());
        Time.TimeScale = 0f;
        // These 120 steps move the clock two seconds although the time scale is zero: 23:59:59
        // becomes 00:00:01 the next day, and UTC, two hours behind, reads 22:00:01.
        _host.Step(120);

        Assert.Equal(new DateTime(2026, 3, 15, 0, 0, 1), DateTimeHelper.GetTimeNow(), TimeSpan.FromMilliseconds(5));
        Assert.Equal(new DateTime(2026, 3, 14, 22, 0, 1), DateTimeHelper.GetUtcNow(), TimeSpan.FromMilliseconds(5));
        Assert.Contains(log, l => l.Contains("2026-03-14T23:59:59+02:00", StringComparison.Ordinal));
    }
}
