using System.Globalization;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace AuraClash.Engine.Platform;

/// <summary>
/// Key-value preferences (integers, reals and texts) kept in "prefs.json" in the data folder. Changes stay in
/// memory until <see cref="Save"/>, which makes them durable: a process killed at any moment leaves either the
/// new file or the previous one ("prefs.json.bak") complete. Without a data folder everything stays in memory.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";

    /// <summary>
    /// Entry holding the SHA-256 of all the others as stored, so a flipped bit that still parses is noticed. A file
    /// without it (older, or edited by hand with the entry deleted) loads unchecked; the next save adds it again.
    /// </summary>
    public const string ChecksumKey = "_checksum";

    private readonly Dictionary<string, PreferencesValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly PreferencesFiles _files;
    private bool _dirty;
    private bool _blocked;
    private PreferencesSource _source;

    /// <summary>Opens the preferences of <paramref name="dataFolder"/>, or in-memory ones when it is null.</summary>
    public Preferences(string? dataFolder, Log log)
        : this(dataFolder, log, new PreferencesFiles())
    {
    }

    internal Preferences(string? dataFolder, Log log, PreferencesFiles files)
    {
        _log = log;
        _files = files;
        if (dataFolder == null) return;
        FilePath = Path.Combine(dataFolder, FileName);
        BackupPath = Path.Combine(dataFolder, BackupFileName);
        Load();
    }

    /// <summary>The current file, or null when the preferences live in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The previous save, kept as the fallback.</summary>
    public string? BackupPath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferencesValueKind.Int ? v.Int : defaultValue;

    /// <summary>A real, or an integer read as a real; the default for a text or an absent key.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            PreferencesValueKind.Float => v.Float,
            PreferencesValueKind.Int => v.Int,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferencesValueKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferencesValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A preference must be a finite number.");
        Set(key, PreferencesValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferencesValue.Of(value));
    }

    /// <summary>The text under <paramref name="key"/>; false when absent or of another kind.</summary>
    public bool TryGetString(string key, out string value)
    {
        if (_values.TryGetValue(key, out var v) && v.Kind == PreferencesValueKind.Text)
        {
            value = v.Text!;
            return true;
        }
        value = "";
        return false;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes every change to the disk and returns once it is there. A failed write (a full disk, a folder that
    /// cannot be written) is logged, leaves the previous file as it was and returns false; the changes stay in
    /// memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null || BackupPath == null || !_dirty) return true;
        if (_blocked) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _files.Store(FilePath, BackupPath, Serialize());
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences not saved ({e.GetType().Name}); the previous file is kept.");
            return false;
        }
    }

    private void Set(string key, PreferencesValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key == ChecksumKey) throw new ArgumentException("The checksum entry is the preferences' own.", nameof(key));
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        try
        {
            _files.RemoveLeftovers(FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Preferences: leftover temporary files not removed ({e.GetType().Name}).");
        }

        var current = TryRead(FilePath!, out string? currentProblem);
        if (current != null)
        {
            Adopt(current, PreferencesSource.Current);
            return;
        }
        string? kept = currentProblem != null ? SetAside(FilePath!, currentProblem) : null;
        var backup = TryRead(BackupPath!, out string? backupProblem);
        if (backup != null)
        {
            _log.Warn(currentProblem != null
                ? $"Preferences: {FileName} is damaged or unreadable ({currentProblem}){kept}; the backup {BackupFileName} was loaded."
                : $"Preferences: {FileName} is missing; the backup {BackupFileName} was loaded.");
            Adopt(backup, PreferencesSource.Backup);
            _dirty = true; // the next save rewrites a sound current file
            return;
        }
        string? keptBackup = backupProblem != null ? SetAside(BackupPath!, backupProblem) : null;
        if (currentProblem != null || backupProblem != null)
            _log.Error($"Preferences: neither {FileName} ({currentProblem ?? "missing"}){kept} nor {BackupFileName} ({backupProblem ?? "missing"}){keptBackup} could be read; starting with empty preferences.");
    }

    /// <summary>
    /// The caller found what it read from the loaded file unusable (a damaged profile inside a sound file). When
    /// that file was the current one and the backup is sound, the current file is kept aside and the backup's
    /// values replace every value: true. Otherwise the file the values came from is kept aside as a copy and the
    /// values stay as they are: false (the caller starts its own entry afresh).
    /// </summary>
    public bool RejectLoaded(string reason)
    {
        if (FilePath == null || BackupPath == null) return false;
        if (_source == PreferencesSource.Current)
        {
            string kept = SetAside(FilePath, reason);
            _dirty = true;
            var backup = TryRead(BackupPath, out string? backupProblem);
            if (backup != null)
            {
                _log.Warn($"Preferences: {FileName} is damaged ({reason}){kept}; the backup {BackupFileName} was loaded.");
                _values.Clear();
                Adopt(backup, PreferencesSource.Backup);
                return true;
            }
            string keptBackup = backupProblem != null ? SetAside(BackupPath, backupProblem) : "";
            _log.Error($"Preferences: {FileName} is damaged ({reason}){kept} and {BackupFileName} cannot replace it ({backupProblem ?? "missing"}){keptBackup}.");
            _source = PreferencesSource.None;
            return false;
        }
        if (_source == PreferencesSource.Backup)
        {
            var kept = DurableFile.CopyAside(BackupPath);
            _log.Error(kept != null
                ? $"Preferences: {BackupFileName} is damaged too ({reason}); a copy is kept as {Path.GetFileName(kept)}."
                : $"Preferences: {BackupFileName} is damaged too ({reason}).");
            _source = PreferencesSource.None;
        }
        return false;
    }

    private void Adopt(Dictionary<string, PreferencesValue> values, PreferencesSource source)
    {
        foreach (var (key, value) in values) _values[key] = value;
        _source = source;
    }

    /// <summary>
    /// Moves a damaged or unreadable file out of the way and returns the phrase for the log line; one that cannot
    /// be moved blocks every later save, so that it is never overwritten.
    /// </summary>
    private string SetAside(string path, string problem)
    {
        var kept = _files.KeepAside(path);
        if (kept != null) return $", kept as {Path.GetFileName(kept)}";
        if (!File.Exists(path) && !Directory.Exists(path)) return "";
        _blocked = true;
        _log.Error($"Preferences: {Path.GetFileName(path)} ({problem}) cannot be moved aside; nothing is saved in this session so that it is not overwritten.");
        return ", left in place";
    }

    /// <summary>The values of a sound file; null for a missing one (no problem) or a damaged or unreadable one (the problem).</summary>
    private Dictionary<string, PreferencesValue>? TryRead(string path, out string? problem)
    {
        var read = _files.Read(path);
        problem = read.Problem;
        if (read.Status != FileReadStatus.Read) return null;
        var values = Parse(read.Bytes!, out problem);
        return values;
    }

    /// <summary>The values of a stored file, or null with the reason it is damaged.</summary>
    internal Dictionary<string, PreferencesValue>? Parse(byte[] bytes, out string? problem)
    {
        using var doc = StrictJson.Parse(bytes, out problem);
        if (doc == null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            problem = "not a JSON object";
            return null;
        }
        var result = new Dictionary<string, PreferencesValue>(StringComparer.Ordinal);
        string? storedSum = null;
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var value = member.Value;
            if (member.Name == ChecksumKey)
            {
                if (value.ValueKind != JsonValueKind.String)
                {
                    problem = "the checksum is not a text";
                    return null;
                }
                storedSum = value.GetString();
                continue;
            }
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    result[member.Name] = PreferencesValue.Of(value.GetString()!);
                    break;
                case JsonValueKind.Number:
                    string raw = value.GetRawText();
                    bool real = raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0;
                    if (!real && value.TryGetInt32(out int i)) result[member.Name] = PreferencesValue.Of(i);
                    else result[member.Name] = PreferencesValue.Of((float)value.GetDouble());
                    break;
                default:
                    problem = $"the entry \"{member.Name}\" is neither a number nor a text";
                    return null;
            }
        }
        if (storedSum != null && !string.Equals(storedSum, Checksum(result), StringComparison.Ordinal))
        {
            problem = "its checksum does not match its content";
            return null;
        }
        return result;
    }

    internal byte[] Serialize() => Serialize(_values, withChecksum: true);

    /// <summary>The values as stored: keys in ordinal order, the checksum of the rest first.</summary>
    private static byte[] Serialize(Dictionary<string, PreferencesValue> values, bool withChecksum)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            if (withChecksum) writer.WriteString(ChecksumKey, Checksum(values));
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                switch (v.Kind)
                {
                    case PreferencesValueKind.Int:
                        writer.WriteNumber(key, v.Int);
                        break;
                    case PreferencesValueKind.Float:
                        writer.WritePropertyName(key);
                        writer.WriteRawValue(RealText(v.Float));
                        break;
                    default:
                        writer.WriteString(key, v.Text);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>SHA-256 of the values as stored without the checksum, in lowercase hex.</summary>
    private static string Checksum(Dictionary<string, PreferencesValue> values) =>
        Convert.ToHexStringLower(SHA256.HashData(Serialize(values, withChecksum: false)));

    /// <summary>Shortest round-trip text, always with a point or an exponent so it reads back as a real.</summary>
    private static string RealText(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }
}
