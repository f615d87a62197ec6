namespace AuraClash.Desktop;

/// <summary>
/// Which frames are saved: every <c>K</c>-th frame when a period is given, otherwise the last frame of the run.
/// </summary>
public sealed class ScreenshotSchedule(int? every)
{
    private long _lastSaved = -1;

    /// <summary>True when the frame just stepped to should be saved (several steps in one rendered frame may cross a multiple).</summary>
    public bool IsDue(long previousFrame, long frame)
    {
        if (every is not int k || frame == _lastSaved) return false;
        return frame / k > previousFrame / k;
    }

    /// <summary>True when the run's last frame still needs its picture.</summary>
    public bool WantsFinal(long frame) => every == null && frame != _lastSaved;

    public void MarkSaved(long frame) => _lastSaved = frame;

    public static string FileNameFor(long frame) => $"frame-{frame:D6}.png";
}
