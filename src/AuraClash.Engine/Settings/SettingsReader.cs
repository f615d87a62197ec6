using System.Text.Json;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Settings;

/// <summary>Reads one value of the settings file, or names it in one log line and keeps the default.</summary>
internal sealed class SettingsReader(Log log)
{
    private const string File = SettingsFile.FileName;

    public void Unknown(string path) => log.Warn($"{File}: unknown member \"{path}\" ignored.");

    /// <summary>The members of an object value; none (and a line) when it is not an object.</summary>
    public IEnumerable<JsonProperty> Members(string path, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Object) return value.EnumerateObject().ToArray();
        log.Warn($"{File}: \"{path}\" is not an object; its defaults are used.");
        return [];
    }

    public int Integer(string path, JsonElement value, int min, int max, int fallback)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= min && n <= max) return n;
        log.Warn($"{File}: \"{path}\" must be a whole number from {min} to {max}, not {value.GetRawText()}; {fallback} is used.");
        return fallback;
    }

    public bool Flag(string path, JsonElement value, bool fallback)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        log.Warn($"{File}: \"{path}\" must be true or false, not {value.GetRawText()}; {(fallback ? "true" : "false")} is used.");
        return fallback;
    }

    public string Text(string path, JsonElement value, string fallback)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        log.Warn($"{File}: \"{path}\" must be a text in quotes, not {value.GetRawText()}; \"{fallback}\" is used.");
        return fallback;
    }

    /// <summary>An https address (or empty for none); anything else keeps the default.</summary>
    public string Url(string path, JsonElement value, string fallback)
    {
        string text = Text(path, value, fallback);
        if (text.Length == 0 || IsSafeAddress(text)) return text;
        log.Warn($"{File}: \"{path}\" must be an https:// address (http:// only to this machine) or empty; \"{fallback}\" is used.");
        return fallback;
    }

    /// <summary>An https address, or a plain http one that stays on this machine (a service run locally).</summary>
    public static bool IsSafeAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    public T Choice<T>(string path, JsonElement value, T fallback) where T : struct, Enum
    {
        if (value.ValueKind == JsonValueKind.String)
            foreach (var choice in Enum.GetValues<T>())
                if (string.Equals(WordOf(choice), value.GetString(), StringComparison.OrdinalIgnoreCase)) return choice;
        var words = string.Join(", ", Enum.GetValues<T>().Select(c => $"\"{WordOf(c)}\""));
        log.Warn($"{File}: \"{path}\" must be one of {words}, not {value.GetRawText()}; \"{WordOf(fallback)}\" is used.");
        return fallback;
    }

    /// <summary>How the file writes an enumerated value: "afterMouse" for AfterMouse.</summary>
    public static string WordOf<T>(T choice) where T : struct, Enum
    {
        var name = choice.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
