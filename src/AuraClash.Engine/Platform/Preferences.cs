using System.Globalization;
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

    private readonly Dictionary<string, PreferencesValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly PreferencesFiles _files;
    private bool _dirty;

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

        var current = TryRead(FilePath!, out bool currentExists);
        if (current != null)
        {
            Adopt(current);
            return;
        }
        var backup = TryRead(BackupPath!, out bool backupExists);
        if (backup != null)
        {
            _log.Warn(currentExists
                ? $"Preferences: {FileName} is damaged; the backup {BackupFileName} was loaded."
                : $"Preferences: {FileName} is missing; the backup {BackupFileName} was loaded.");
            Adopt(backup);
            _dirty = true; // the next save rewrites a sound current file
            return;
        }
        if (currentExists || backupExists)
            _log.Error($"Preferences: neither {FileName} nor {BackupFileName} could be read; starting with empty preferences.");
    }

    private void Adopt(Dictionary<string, PreferencesValue> values)
    {
        foreach (var (key, value) in values) _values[key] = value;
    }

    private Dictionary<string, PreferencesValue>? TryRead(string path, out bool exists)
    {
        exists = false;
        byte[]? bytes;
        try
        {
            bytes = _files.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            exists = true;
            _log.Warn($"Preferences: {Path.GetFileName(path)} could not be read ({e.GetType().Name}).");
            return null;
        }
        if (bytes == null) return null;
        exists = true;
        try
        {
            return Parse(bytes);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal Dictionary<string, PreferencesValue> Parse(byte[] bytes)
    {
        var result = new Dictionary<string, PreferencesValue>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The preferences are not a JSON object.");
        int skipped = 0;
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var value = member.Value;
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
                    skipped++;
                    break;
            }
        }
        if (skipped > 0) _log.Warn($"Preferences: {skipped} entries of an unknown kind were ignored.");
        return result;
    }

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
            {
                var v = _values[key];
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

    /// <summary>Shortest round-trip text, always with a point or an exponent so it reads back as a real.</summary>
    private static string RealText(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }
}
