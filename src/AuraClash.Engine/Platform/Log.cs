using System.Globalization;

namespace AuraClash.Engine.Platform;

/// <summary>
/// The debug log: lines go to listeners (the desktop echoes them to the terminal) and, once a data folder is
/// known, to "log.txt" there. Never write secrets or the profile into it.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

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
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                if (File.Exists(path))
                    File.Copy(path, Path.Combine(dir ?? ".", Path.GetFileNameWithoutExtension(path) + ".old" + Path.GetExtension(path)), true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (IOException e)
            {
                Write(LogLevel.Warning, $"Log file not opened: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Write(LogLevel.Warning, $"Log file not opened: {e.Message}");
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
        Written?.Invoke(level, message);
        lock (_gate)
        {
            if (_file == null) return;
            try
            {
                _file.Write(DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
                _file.Write(level switch { LogLevel.Error => " E ", LogLevel.Warning => " W ", LogLevel.Info => " I ", _ => " D " });
                _file.WriteLine(message);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
