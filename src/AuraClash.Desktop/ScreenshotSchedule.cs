namespace AuraClash.Desktop;

/// <summary>
/// Which frames are saved: every <c>K</c>-th logic frame exactly when a period is given (the loop stops its
/// catch-up steps at each multiple so that frame is the one drawn), otherwise the last frame of the run.
/// </summary>
public sealed class ScreenshotSchedule(int? every)
{
    private long _lastSaved = -1;

    /// <summary>How many of <paramref name="steps"/> may run from <paramref name="frame"/> without stepping past the next frame to save.</summary>
    public int StepsAllowed(long frame, int steps)
    {
        if (every is not int k || steps <= 0) return steps;
        long toNext = k - frame % k;
        return (int)Math.Min(steps, toNext);
    }

    /// <summary>True when <paramref name="frame"/>, just stepped to, is a multiple of the period not saved yet.</summary>
    public bool IsDue(long frame) => every is int k && frame > 0 && frame % k == 0 && frame != _lastSaved;

    /// <summary>True when the run's last frame still needs its picture.</summary>
    public bool WantsFinal(long frame) => every == null && frame != _lastSaved;

    public void MarkSaved(long frame) => _lastSaved = frame;

    public static string FileNameFor(long frame) => $"frame-{frame:D6}.png";
}
