namespace AuraClash.Game.Persistence;

/// <summary>
/// A wall clock that stands still until moved: the local time and the local offset from UTC are set by hand, so
/// day rules, countdowns and stored date-times can be checked at any moment of any day in any time zone.
/// </summary>
public sealed class FixedClock
{
    private DateTime _now;

    public FixedClock(DateTime localNow, TimeSpan utcOffset)
    {
        Now = localNow;
        UtcOffset = utcOffset;
    }

    /// <summary>The local time (kind Local).</summary>
    public DateTime Now
    {
        get => _now;
        set => _now = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <summary>The offset of local time from UTC, the same all year.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(_now - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now = _now + by;
}
