/*
 * Holds named texts and converts them to and from a container of two parallel arrays, where
 * position i in one belongs to position i in the other. The list gives the order and the
 * dictionary the lookup; Set is the only method that changes them, and FromJson fills a new
 * instance through it, so both hold the same names.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace AuraClash.Game.Persistence;

/// <summary>
/// The stored texts of one save group by participant name, in order; stored as the container
/// {"_keys":[name, ...],"_values":[text, ...]}.
/// </summary>
public sealed class LoadGameDictionary
{
    private static readonly JsonWriterOptions s_writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> _keys = new();
    private readonly Dictionary<string, string?> _values = new(StringComparer.Ordinal);

    public int Count => _keys.Count;

    /// <summary>The participant names, in stored order.</summary>
    public IReadOnlyList<string> Keys => _keys;

    public void Set(string key, string? text)
    {
        // A name already present keeps its place and only its text changes; adding it again would
        // write it twice in ToJson.
        if (!_values.ContainsKey(key)) _keys.Add(key);
        _values[key] = text;
    }

    /// <summary>The stored text of <paramref name="key"/>; false when the name is absent or its value is null.</summary>
    public bool TryGet(string key, out string text)
    {
        // A name set with null still counts in Count and Keys, yet reads as absent here.
        if (_values.TryGetValue(key, out var value) && value != null)
        {
            text = value;
            return true;
        }
        text = "";
        return false;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the buffer is complete only after
        // that.
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("_keys");
            foreach (var key in _keys) writer.WriteStringValue(key);
            writer.WriteEndArray();
            writer.WriteStartArray("_values");
            // Walks the key list, not the dictionary, to keep the arrays aligned. A null text
            // becomes a JSON null, which FromJson reads back as null.
            foreach (var key in _keys) writer.WriteStringValue(_values[key]);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <exception cref="JsonException">The text is not a container.</exception>
    public static LoadGameDictionary FromJson(string text)
    {
        var result = new LoadGameDictionary();
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("A save container is a JSON object.");
        if (!root.TryGetProperty("_keys", out var keys) || !root.TryGetProperty("_values", out var values))
            return result; // "{}": nothing stored
        if (keys.ValueKind != JsonValueKind.Array || values.ValueKind != JsonValueKind.Array)
            throw new JsonException("A save container holds two arrays.");
        // Entries without a partner are dropped: three keys and two values give two pairs.
        int count = Math.Min(keys.GetArrayLength(), values.GetArrayLength());
        for (int i = 0; i < count; i++)
        {
            var key = keys[i];
            var value = values[i];
            if (key.ValueKind != JsonValueKind.String) throw new JsonException("A save container key is a text.");
            // For a repeated key the later text wins at the first one's position.
            result.Set(key.GetString()!, value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Null => null,
                _ => throw new JsonException("A save container value is a text."),
            });
        }
        return result;
    }
}
