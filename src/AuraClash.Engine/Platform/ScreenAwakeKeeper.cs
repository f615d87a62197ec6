using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace AuraClash.Engine.Platform;

/// <summary>
/// Keeps the display from dimming or sleeping on request, the way each desktop system allows: the execution state
/// on Windows, a "caffeinate" watcher of this process on macOS, and a periodic "xdg-screensaver reset" elsewhere.
/// Where none of these exists the game says so once in the log and the display follows the system's own rules.
/// </summary>
public sealed partial class ScreenAwakeKeeper
{
    /// <summary>Seconds between two nudges of the screen saver (well under the shortest usual idle delay).</summary>
    public const int NudgeSeconds = 30;

    private const uint EsContinuous = 0x80000000;
    private const uint EsSystemRequired = 0x00000001;
    private const uint EsDisplayRequired = 0x00000002;

    private readonly Log _log;
    private bool _awake;
    private bool _toldUnavailable;
    private Process? _watcher;
    private Timer? _nudges;
    private volatile string? _nudgeFailure;

    public ScreenAwakeKeeper(Log log) => _log = log;

    public void Keep(bool awake)
    {
        ReportNudgeFailure();
        if (awake == _awake) return;
        _awake = awake;
        if (OperatingSystem.IsWindows()) KeepOnWindows(awake);
        else if (OperatingSystem.IsMacOS()) KeepWithWatcher(awake);
        else KeepWithNudges(awake);
    }

    private void KeepOnWindows(bool awake)
    {
        if (SetThreadExecutionState(awake ? EsContinuous | EsDisplayRequired | EsSystemRequired : EsContinuous) == 0 && awake)
            TellUnavailable("the system refused to keep the display on");
    }

    private void KeepWithWatcher(bool awake)
    {
        if (!awake)
        {
            StopWatcher();
            return;
        }
        var start = new ProcessStartInfo("caffeinate") { UseShellExecute = false };
        start.ArgumentList.Add("-d");
        start.ArgumentList.Add("-w");
        start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            _watcher = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            TellUnavailable("caffeinate could not be started: " + e.Message);
        }
    }

    private void StopWatcher()
    {
        var watcher = _watcher;
        _watcher = null;
        if (watcher == null) return;
        try
        {
            if (!watcher.HasExited) watcher.Kill();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or NotSupportedException)
        {
            _log.Debug("The display watcher had already ended: " + e.Message);
        }
        watcher.Dispose();
    }

    private void KeepWithNudges(bool awake)
    {
        if (!awake)
        {
            _nudges?.Dispose();
            _nudges = null;
            return;
        }
        if (FindOnPath("xdg-screensaver") == null)
        {
            TellUnavailable("no xdg-screensaver on this system");
            return;
        }
        _nudges = new Timer(static state => ((ScreenAwakeKeeper)state!).Nudge(), this, TimeSpan.Zero, TimeSpan.FromSeconds(NudgeSeconds));
    }

    // On a pool thread: never logs there; a failure is reported by the next call from the game.
    private void Nudge()
    {
        var start = new ProcessStartInfo("xdg-screensaver") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("reset");
        try
        {
            using var process = Process.Start(start);
            if (process == null) return;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            if (!process.WaitForExit(5000)) process.Kill();
            else if (process.ExitCode != 0) _nudgeFailure = $"xdg-screensaver exited with {process.ExitCode}";
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _nudgeFailure = e.Message;
        }
        if (_nudgeFailure != null)
        {
            _nudges?.Dispose();
            _nudges = null;
        }
    }

    private void ReportNudgeFailure()
    {
        var failure = _nudgeFailure;
        if (failure == null) return;
        _nudgeFailure = null;
        TellUnavailable(failure);
    }

    private void TellUnavailable(string why)
    {
        if (_toldUnavailable) return;
        _toldUnavailable = true;
        _log.Info($"The display may dim during long fights: it cannot be kept awake here ({why}).");
    }

    /// <summary>The full path of <paramref name="program"/> in one of the PATH folders, or null.</summary>
    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
