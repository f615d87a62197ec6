/*
 * Picks one source by operating system: the registry on Windows, the output of ioreg on macOS, and
 * text files everywhere else. Read turns a missing value or an expected access failure into null,
 * so callers must handle null. The identifier comes back raw, whereas
 * IPlatformServices.DeviceIdentifier promises never to expose it.
 */
using System.Diagnostics;

namespace AuraClash.Engine.Platform;

/// <summary>Reads the operating system's own identifier of this machine, where it has one.</summary>
public static class MachineId
{
    /// <summary>
    /// Order matters: the second path is consulted only when the first is missing, blank or
    /// "uninitialized".
    /// </summary>
    private static readonly string[] s_linuxFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>The machine's identifier, or null when the system offers none.</summary>
    public static string? Read()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return ReadWindows();
            if (OperatingSystem.IsMacOS()) return ReadMacOs();
            return ReadFirstFile(s_linuxFiles);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The first of the files holding a usable identifier (systemd writes "uninitialized" before first boot).</summary>
    public static string? ReadFirstFile(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            var text = File.ReadAllText(path).Trim();
            // Trim has already removed the file's trailing newline, so a file holding only
            // whitespace counts as empty and the next path is tried.
            if (text.Length > 0 && text != "uninitialized") return text;
        }
        return null;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static string? ReadWindows()
    {
        using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        // A missing key, a missing value or one that is not a string all end as null.
        return key?.GetValue("MachineGuid") as string;
    }

    private static string? ReadMacOs()
    {
        var start = new ProcessStartInfo("/usr/sbin/ioreg") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-rd1", "-c", "IOPlatformExpertDevice" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start);
        if (process == null) return null;
        // Drained before the wait, because a child blocked on a full pipe would not exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(2000);
        const string marker = "\"IOPlatformUUID\" = \"";
        int at = output.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        int from = at + marker.Length;
        int to = output.IndexOf('"', from);
        // Without a closing quote, to is -1; with an empty value, to equals from. Both give null.
        return to > from ? output[from..to] : null;
    }
}
