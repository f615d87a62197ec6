using System.ComponentModel;
using System.Diagnostics;

namespace AuraClash.Engine.Platform;

/// <summary>
/// Hands web and store addresses to the system's opener (xdg-open, open, or the Windows shell). The address is
/// passed as one argument, never through a shell command line, and only web and store addresses are accepted.
/// </summary>
public static class UrlOpener
{
    private const int MaxLength = 2048;
    private static readonly string[] s_schemes = ["http", "https", "market"];

    /// <summary>True for a well-formed absolute http, https or market address with no spaces or control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) return false;
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (!s_schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        // Web addresses need a host; a store address names its page through its path and query.
        return uri.Scheme == "market" || !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>How the system's opener is started for <paramref name="url"/> on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    /// <summary>Starts the opener without waiting for it; false, with the reason in the log, when it cannot.</summary>
    public static bool Open(string url, Log log)
    {
        if (!IsAllowed(url))
        {
            log.Warn($"Not opened: '{Shorten(url)}' is not a web or store address.");
            return false;
        }
        var start = StartInfoFor(url);
        try
        {
            var process = Process.Start(start);
            if (process == null) return true; // the shell handed it to a running program
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0)
                    log.Warn($"The system could not open '{Shorten(url)}' ({start.FileName} exited with {process.ExitCode}).");
                process.Dispose();
            };
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"Not opened: '{Shorten(url)}' ({start.FileName}: {e.Message}).");
            return false;
        }
    }

    private static string Shorten(string? url) => url == null ? "" : url.Length <= 120 ? url : url[..120] + "…";
}
