/*
 * Checks the merged JSON of each power level against the CharacterInfo type by reflection. Run
 * first lets CompareFields walk type and JSON side by side, reporting missing and unknown fields,
 * then reports a level that has no typed object or whose fighterName differs from its fighter
 * row's name. Levels without JSON are skipped here; LevelsResolveCheck reports those.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using AuraClash.Engine.Resources;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Data.Lint;

internal sealed class LevelsLoadCheck : IContentCheck
{
    public string Name => "every level loads as a CharacterInfo with no unknown or missing field";

    public void Run(ContentLinter lint)
    {
        foreach (var level in lint.Levels.Where(l => l.Json != null))
        {
            CompareFields(lint, level.File, "", typeof(CharacterInfo), level.Json!);
            // The level keeps only a null Info and not the reason, so ReadError reads the JSON
            // again to obtain the message.
            if (level.Info == null) lint.Problem(level.File, "(file)", "not readable as a CharacterInfo: " + ReadError(level.Json!));
            else if (level.Info.fighterName != level.Fighter.name)
                lint.Problem(level.File, "fighterName", $"'{level.Info.fighterName}' should be '{level.Fighter.name}'");
        }
    }

    /// <summary>Walks a record type and its JSON together: every field present, nothing the type lacks.</summary>
    private static void CompareFields(ContentLinter lint, string file, string at, Type type, JsonObject json)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in fields)
        {
            string where = at + field.Name;
            // Names match without regard to case. A missing key and an explicit null both give a
            // null node, so the next test looks for the key itself: "kiColor": null counts as
            // present.
            var node = json.FirstOrDefault(p => string.Equals(p.Key, field.Name, StringComparison.OrdinalIgnoreCase)).Value;
            if (node == null && !json.Any(p => string.Equals(p.Key, field.Name, StringComparison.OrdinalIgnoreCase)))
            {
                lint.Problem(file, where, "missing");
                continue;
            }
            // An array is judged by its element type, so the items of an array of records are
            // walked like a single nested record.
            var element = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
            if (!IsRecord(element)) continue;
            if (field.FieldType.IsArray && node is JsonArray list)
                for (int i = 0; i < list.Count; i++)
                {
                    // The index goes into the path, so a gap inside an item reads like
                    // "atkData[2].endTime".
                    if (list[i] is JsonObject item) CompareFields(lint, file, $"{where}[{i}].", element, item);
                }
            else if (node is JsonObject obj) CompareFields(lint, file, where + ".", element, obj);
        }
        // The reverse direction: keys in the JSON that match no public instance field of the type.
        foreach (var (key, _) in json)
            if (!fields.Any(f => string.Equals(f.Name, key, StringComparison.OrdinalIgnoreCase)))
                lint.Problem(file, at + key, $"not a field of {type.Name}");
    }

    /// <summary>
    /// Decides where the walk descends. Strings, enums and structs such as Vector2 are leaves: only
    /// their presence is checked, not their inner shape.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && type.Namespace == typeof(CharacterInfo).Namespace;

    private static string ReadError(JsonObject json)
    {
        try
        {
            // Run only for the exception it throws; the result is dropped. Returning normally
            // means the text was readable but gave no object.
            json.Deserialize<CharacterInfo>(ResourceJson.Options);
            return "no object";
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }
}
