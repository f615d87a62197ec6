using AuraClash.Engine.Core;

namespace AuraClash.Game.Persistence;

/// <summary>
/// A wall clock that starts at a chosen moment and then runs with the game's real (unscaled) time, so a review or a
/// script sees the same day, hour and countdowns on every run.
/// </summary>
public sealed class StartedClock
{
    private readonly FrameClock _frames;
    private DateTime _start;
    private readonly float _startedAt;

    public StartedClock(DateTime localStart, TimeSpan utcOffset, FrameClock frames)
    {
        _start = DateTime.SpecifyKind(localStart, DateTimeKind.Local);
        UtcOffset = utcOffset;
        _frames = frames;
        _startedAt = frames.UnscaledTime;
    }

    public TimeSpan UtcOffset { get; }

    /// <summary>The local time: the start plus the real time run since.</summary>
    public DateTime Now => _start + TimeSpan.FromSeconds(_frames.UnscaledTime - _startedAt);

    /// <summary>Moves the clock on at once (a script skipping to tomorrow); it keeps running from there.</summary>
    public void Advance(TimeSpan by) => _start += by;

    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);
}
