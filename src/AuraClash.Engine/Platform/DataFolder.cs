using System.Runtime.InteropServices;

namespace AuraClash.Engine.Platform;

/// <summary>
/// Where the game keeps what it writes: preferences, save files, settings, screenshots and the log. The platform's
/// data home by default (XDG data home on Linux, Application Support on macOS, AppData on Windows), or a folder
/// the player names with --data-dir.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder to use: the player's choice made absolute, or the platform's default.</summary>
    public static string Resolve(string? chosen) =>
        string.IsNullOrWhiteSpace(chosen) ? Default() : Path.GetFullPath(chosen);

    /// <summary>The platform's default data folder of the game on this machine.</summary>
    public static string Default()
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return DefaultFor(os, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>The default folder for an operating system, given its environment, home folder and roaming AppData folder.</summary>
    public static string DefaultFor(OSPlatform os, Func<string, string?> environment, string home, string appData)
    {
        if (os == OSPlatform.Windows)
            return Path.Combine(string.IsNullOrEmpty(appData) ? home : appData, ApplicationInfo.FolderName);
        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", ApplicationInfo.FolderName);

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, ApplicationInfo.FolderName);
    }

    /// <summary>Creates the folder (and its parents) when missing and returns it.</summary>
    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
