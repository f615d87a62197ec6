using System.Globalization;

namespace AuraClash.Engine.Platform;

/// <summary>
/// The debug log: lines go to listeners (the desktop echoes them to the terminal) and, once a data folder is
/// known, to "log.txt" there. A warning or error that repeats is written once, then counted ("repeated 10
/// times", 100, 1000 ...; the final count when the log closes). The file is rotated to "log.old.txt" when it
/// passes <see cref="MaxFileBytes"/>. A listener or a disk that fails never takes the game down. Never write
/// secrets or the profile into it.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Size at which "log.txt" is moved to "log.old.txt" and begun afresh.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>How many different repeated lines are counted at once.</summary>
    private const int RepeatMemory = 64;

    private readonly object _gate = new();
    private readonly Dictionary<(LogLevel, string), long> _repeats = new();
    private StreamWriter? _file;
    private string? _path;

    /// <summary>Every line as it is written.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Lowest level that is passed on (debug lines are off by default).</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Starts writing to a file (the previous run's log is kept as "log.old.txt").</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            _path = path;
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                OpenFresh();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Notify(LogLevel.Warning, $"Log file not opened: {e.Message}");
            }
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        if (level >= LogLevel.Warning && IsRepeat(level, message, out long count))
        {
            if (count % 10 == 0 && IsPowerOfTen(count)) Emit(level, RepeatLine(message, count));
            return;
        }
        Emit(level, message);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var ((level, message), count) in _repeats)
                if (count > 1 && !IsPowerOfTen(count)) WriteFile(level, RepeatLine(message, count));
            _repeats.Clear();
            _file?.Dispose();
            _file = null;
        }
    }

    private bool IsRepeat(LogLevel level, string message, out long count)
    {
        lock (_gate)
        {
            var key = (level, message);
            _repeats.TryGetValue(key, out count);
            count++;
            if (count == 1 && _repeats.Count >= RepeatMemory) _repeats.Clear();
            _repeats[key] = count;
            return count > 1;
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    private static string RepeatLine(string message, long count)
    {
        int end = message.IndexOf('\n');
        string first = end < 0 ? message : message[..end].TrimEnd('\r');
        return string.Create(CultureInfo.InvariantCulture, $"(repeated {count} times) {first}");
    }

    private void Emit(LogLevel level, string message)
    {
        Notify(level, message);
        lock (_gate) WriteFile(level, message);
    }

    private void Notify(LogLevel level, string message)
    {
        if (Written is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<LogLevel, string>)listener)(level, message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A terminal that is closed (a bad descriptor reads as no access) or full must not take the game, or the other listeners, down with it.
            }
        }
    }

    private void WriteFile(LogLevel level, string message)
    {
        if (_file == null) return;
        try
        {
#pragma warning disable RS0030 // A log line's time stamp is wall-clock time for whoever reads the file; nothing of the game reads it.
            _file.Write(DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
#pragma warning restore RS0030
            _file.Write(level switch { LogLevel.Error => " E ", LogLevel.Warning => " W ", LogLevel.Info => " I ", _ => " D " });
            _file.WriteLine(message);
            if (_file.BaseStream.Length > MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it.
        }
    }

    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        OpenFresh();
    }

    /// <summary>Moves the current file (if any) to "log.old.txt" and opens a new one.</summary>
    private void OpenFresh()
    {
        string path = _path!;
        if (File.Exists(path))
            File.Move(path, Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path) + ".old" + Path.GetExtension(path)), overwrite: true);
        _file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }
}
