namespace AuraClash.Engine.Settings;

/// <summary>
/// What the backend reports of the monitor the window is on, and the window sizes the player may pick from it:
/// the common sizes that fit the monitor, and the monitor's own.
/// </summary>
public sealed class DisplayInfo
{
    private static readonly (int W, int H)[] s_common =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160)];

    public int MonitorWidth { get; private set; } = 1920;
    public int MonitorHeight { get; private set; } = 1080;

    public void ReportMonitor(int width, int height)
    {
        if (width < WindowSettings.MinSide || height < WindowSettings.MinSide) return;
        MonitorWidth = width;
        MonitorHeight = height;
    }

    /// <summary>The sizes offered, smallest first; always at least the monitor's own.</summary>
    public IReadOnlyList<(int Width, int Height)> WindowSizes()
    {
        var sizes = s_common.Where(s => s.W <= MonitorWidth && s.H <= MonitorHeight && (s.W, s.H) != (MonitorWidth, MonitorHeight)).ToList();
        sizes.Add((MonitorWidth, MonitorHeight));
        return sizes;
    }
}
