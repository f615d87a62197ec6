using System.Text.Json;
using AuraClash.Engine.Settings;

namespace AuraClash.Game.Scripting;

/// <summary>Reads settings.json as written on disk and says whether a member holds a value.</summary>
internal static class SettingsCheck
{
    /// <summary>Why the file does not hold <paramref name="expected"/> at <paramref name="path"/>, or null when it does.</summary>
    public static string? Failure(string? dataFolder, string path, string expected)
    {
        if (dataFolder == null) return $"expected {SettingsFile.FileName} to hold {path}, this run keeps no data folder";
        string file = Path.Combine(dataFolder, SettingsFile.FileName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return $"expected {SettingsFile.FileName} to hold {path}, it could not be read ({e.GetType().Name})";
        }
        using (document)
        {
            var element = document.RootElement;
            foreach (var part in path.Split('.'))
            {
                if (element.ValueKind != JsonValueKind.Object || !TryMember(element, part, out element))
                    return $"expected {SettingsFile.FileName} to hold {path}, it has no such member";
            }
            if (element.ValueKind == JsonValueKind.Array)
            {
                var entries = element.EnumerateArray().Select(Text).ToList();
                return entries.Contains(expected, StringComparer.OrdinalIgnoreCase) ? null
                    : $"expected {path} in {SettingsFile.FileName} to hold {expected}, it holds [{string.Join(", ", entries)}]";
            }
            string actual = Text(element);
            return string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase) ? null
                : $"expected {path} in {SettingsFile.FileName} to be {expected}, it is {actual}";
        }
    }

    private static bool TryMember(JsonElement element, string name, out JsonElement member)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            member = property.Value;
            return true;
        }
        member = default;
        return false;
    }

    private static string Text(JsonElement element) => element.ValueKind == JsonValueKind.String ? element.GetString() ?? "" : element.GetRawText();
}
