using AuraClash.Engine.Core;

namespace AuraClash.Game.Persistence;

/// <summary>
/// The game's only wall clock. Every day rule (daily reset, login gift, casino cooldown, seasonal gift) asks it
/// for the time; a test or the simulator puts a <see cref="FixedClock"/> on the running host instead.
/// </summary>
public static class DateTimeHelper
{
    /// <summary>The current local date-time.</summary>
    public static DateTime GetTimeNow()
    {
        if (Fixed is { } clock) return clock.Now;
        if (Started is { } started) return started.Now;
#pragma warning disable RS0030 // This is the one place allowed to read the wall clock.
        return DateTime.Now;
#pragma warning restore RS0030
    }

    /// <summary>The date-time with the given tick count (100-nanosecond units since 0001-01-01).</summary>
    public static DateTime GetTimeNow(long ticks) => new(ticks);

    /// <summary>The current UTC date-time.</summary>
#pragma warning disable RS0030 // This is the clock helper: the one place the game reads the wall clock (a fixed or started clock stands in).
    public static DateTime GetUtcNow() => Fixed is { } clock ? clock.UtcNow : Started is { } started ? started.UtcNow : DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Whole seconds from now until 23:59:59.999 local time today, the fraction dropped.</summary>
    public static int TimeEndOfDay()
    {
        var now = GetTimeNow();
        var endOfDay = now.Date + new TimeSpan(0, 23, 59, 59, 999);
        return (int)(endOfDay - now).TotalSeconds;
    }

    /// <summary>The local offset from UTC at a local date-time.</summary>
    public static TimeSpan GetUtcOffset(DateTime local) =>
        Fixed is { } clock ? clock.UtcOffset : Started is { } started ? started.UtcOffset : TimeZoneInfo.Local.GetUtcOffset(local);

    /// <summary>A moment given with any offset, as a local date-time.</summary>
    public static DateTime ToLocal(DateTimeOffset moment) =>
        Fixed is { } clock ? DateTime.SpecifyKind(moment.UtcDateTime + clock.UtcOffset, DateTimeKind.Local)
        : Started is { } started ? DateTime.SpecifyKind(moment.UtcDateTime + started.UtcOffset, DateTimeKind.Local)
        : moment.LocalDateTime;

    /// <summary>Stops the clock of the running host at <paramref name="localNow"/>; returns it to be moved by hand.</summary>
    public static FixedClock UseFixedClock(DateTime localNow, TimeSpan utcOffset)
    {
        var clock = new FixedClock(localNow, utcOffset);
        Host.Current.Put(clock);
        return clock;
    }

    /// <summary>Starts the clock of the running host at <paramref name="moment"/> (its clock reading and offset); it runs on from there.</summary>
    public static StartedClock StartClockAt(DateTimeOffset moment)
    {
        var host = Host.Current;
        var clock = new StartedClock(moment.DateTime, moment.Offset, host.Clock);
        host.Put(clock);
        host.Log.Info($"The game's clock starts at {moment:yyyy-MM-dd'T'HH:mm:sszzz} (local time) instead of the machine's.");
        return clock;
    }

    /// <summary>
    /// Moves the running host's clock forward by <paramref name="by"/>: a fixed or started clock is moved, the
    /// machine's clock is replaced by one started that far ahead of it.
    /// </summary>
    public static void MoveClockForward(TimeSpan by)
    {
        if (Fixed is { } fixedClock) fixedClock.Advance(by);
        else if (Started is { } started) started.Advance(by);
        else
        {
            var now = GetTimeNow();
            StartClockAt(new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), GetUtcOffset(now)) + by);
        }
    }

    private static StartedClock? Started =>
        Host.HasCurrent ? Host.Current.Find<StartedClock>() : null;

    private static FixedClock? Fixed =>
        Host.HasCurrent ? Host.Current.Find<FixedClock>() : null;
}
