using AuraClash.Desktop.Backend;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// Every gallery runs on a data folder of its own, never on a player's: one made for the run and removed after it, or
/// the --data-dir given when that folder is new or empty (then it stays, with the log, for a look afterwards). A
/// folder that already holds something, a player's saves perhaps, is refused untouched.
/// </summary>
public static class GalleryRun
{
    private const ulong DefaultSeed = 1;

    public static int Run(CommandLineOptions options, TextWriter console, RaylibWindow? window, TextWriter stdout)
    {
        string? given = options.DataDir;
        if (given != null && HoldsAnything(given))
        {
            console.WriteLine($"{CommandLine.ProgramName}: --gallery runs on a data folder of its own: the data folder {given} must be new or empty.");
            return Program.ExitUsage;
        }
        string folder = given ?? Path.Combine(Path.GetTempPath(), "auraclash-gallery-" + Guid.NewGuid().ToString("N"));
        options.DataDir = folder;
        // The same opponent and the same fight every run, so two reviews show the same pictures.
        if (Galleries.IsScreens(options.GalleryName)) options.Seed ??= DefaultSeed;
        try
        {
            return DesktopApp.Play(options, console, window, stdout, null, out _);
        }
        finally
        {
            if (given == null) Remove(folder, console);
        }
    }

    private static bool HoldsAnything(string folder)
    {
        try
        {
            return File.Exists(folder) || (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return true;
        }
    }

    private static void Remove(string folder, TextWriter console)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"{CommandLine.ProgramName}: the gallery's data folder {folder} stays: {e.Message}");
        }
    }
}
