namespace AuraClash.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is touched: without a display server
/// it would crash the process instead of failing.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: run it in a desktop session, or under xvfb-run for a virtual one; --headless runs without a window";

    /// <summary>True on systems that always have a desktop, and on Linux and BSD when an X11 or Wayland display is named.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
