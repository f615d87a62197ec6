using System.Text.Json;
using System.Text.Unicode;

namespace AuraClash.Engine.Platform;

/// <summary>
/// Reads a stored JSON text the way the game's own files are checked: valid UTF-8 (a byte-order mark is allowed),
/// one document no deeper than <see cref="MaxDepth"/>, no member name twice in one object, every text decodable
/// (no lone surrogate) and every number finite as a real. Anything else is damage, described in one short phrase.
/// </summary>
public static class StrictJson
{
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = MaxDepth };

    /// <summary>The document, or null with <paramref name="problem"/> saying what is wrong (never the content itself).</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, out string? problem) => Parse(bytes, s_options, out problem);

    /// <summary>As <see cref="Parse(ReadOnlyMemory{byte}, out string?)"/> with other reader options (comments in content files).</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, JsonDocumentOptions options, out string? problem)
    {
        var span = bytes.Span;
        if (span.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        if (!Utf8.IsValid(bytes.Span))
        {
            problem = "not valid UTF-8";
            return null;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, options);
        }
        catch (JsonException e)
        {
            problem = e.LineNumber is long line ? $"not valid JSON (line {line + 1})" : "not valid JSON";
            return null;
        }
        problem = Check(doc.RootElement);
        if (problem == null) return doc;
        doc.Dispose();
        return null;
    }

    /// <summary>The UTF-8 byte-order mark.</summary>
    public static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    private static string? Check(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!TryText(() => member.Name, out var name)) return "a member name is not valid text";
                    if (!names.Add(name)) return $"the member \"{Clip(name)}\" appears twice";
                    if (Check(member.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (Check(item) is { } inner) return inner;
                return null;
            case JsonValueKind.String:
                return TryText(element.GetString, out _) ? null : "a text is not valid (a lone surrogate)";
            case JsonValueKind.Number:
                return element.TryGetDouble(out double d) && float.IsFinite((float)d) ? null : "a number is too large";
            default:
                return null;
        }
    }

    private static bool TryText(Func<string?> read, out string text)
    {
        try
        {
            text = read() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static string Clip(string name) => name.Length <= 40 ? name : name[..40] + "...";
}
