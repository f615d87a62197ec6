namespace AuraClash.Desktop.Tests.Window;

/// <summary>A test that needs a real window: skipped, with the reason shown, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "No display to open the game window on: run the tests under 'xvfb-run -a' (or on a desktop session).";

    public WindowFactAttribute()
    {
        if (!HasDisplay()) Skip = NoDisplay;
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
