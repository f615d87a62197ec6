/*
 * Checks one value in a JSON file of the data folder and answers null on success or a sentence
 * saying what was found instead. Both entry points end in the private overload and differ only in
 * the member names they pass: a settings path is split at its dots, while a preference key stays
 * whole, so "a.b" is two nested members in one and a single member in the other. The file is read
 * afresh on each call, and names and values are compared without regard to case.
 */
using System.Text.Json;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;

namespace AuraClash.Game.Scripting;

/// <summary>Reads settings.json or prefs.json as written on disk and says whether a member holds a value.</summary>
internal static class SettingsCheck
{
    /// <summary>Why settings.json does not hold <paramref name="expected"/> at the dotted <paramref name="path"/>, or null when it does.</summary>
    public static string? Failure(string? dataFolder, string path, string expected) =>
        Failure(dataFolder, SettingsFile.FileName, path, path.Split('.'), expected);

    /// <summary>The same for the preference <paramref name="key"/> of prefs.json (a key may hold dots of its own).</summary>
    public static string? PreferenceFailure(string? dataFolder, string key, string expected) =>
        Failure(dataFolder, Preferences.FileName, key, [key], expected);

    private static string? Failure(string? dataFolder, string fileName, string path, string[] parts, string expected)
    {
        if (dataFolder == null) return $"expected {fileName} to hold {path}, this run keeps no data folder";
        string file = Path.Combine(dataFolder, fileName);
        JsonDocument document;
        try
        {
            // A missing file or malformed JSON becomes a failure message here rather than an
            // exception.
            document = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return $"expected {fileName} to hold {path}, it could not be read ({e.GetType().Name})";
        }
        // The elements read below are views into the document, so it must stay open until their
        // text is taken.
        using (document)
        {
            var element = document.RootElement;
            foreach (var part in parts)
            {
                // The kind is tested first because enumerating the members of a non-object throws.
                if (element.ValueKind != JsonValueKind.Object || !TryMember(element, part, out element))
                    return $"expected {fileName} to hold {path}, it has no such member";
            }
            // An array passes when one entry matches, so an empty one fails.
            if (element.ValueKind == JsonValueKind.Array)
            {
                var entries = element.EnumerateArray().Select(Text).ToList();
                return entries.Contains(expected, StringComparer.OrdinalIgnoreCase) ? null
                    : $"expected {path} in {fileName} to hold {expected}, it holds [{string.Join(", ", entries)}]";
            }
            string actual = Text(element);
            return string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase) ? null
                : $"expected {path} in {fileName} to be {expected}, it is {actual}";
        }
    }

    private static bool TryMember(JsonElement element, string name, out JsonElement member)
    {
        foreach (var property in element.EnumerateObject())
        {
            // The first match in file order wins when names differ only by case.
            if (!string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            member = property.Value;
            return true;
        }
        member = default;
        return false;
    }

    /// <summary>
    /// Strings lose their quotes; other kinds compare as written, so 1.0 does not match an expected
    /// 1.
    /// </summary>
    private static string Text(JsonElement element) => element.ValueKind == JsonValueKind.String ? element.GetString() ?? "" : element.GetRawText();
}
