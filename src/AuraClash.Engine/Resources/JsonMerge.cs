using System.Text.Json.Nodes;

namespace AuraClash.Engine.Resources;

/// <summary>How a data file builds on others: "extends" names one base path or a list applied in order.</summary>
internal static class JsonMerge
{
    public const string ExtendsKey = "extends";

    /// <summary>The base paths of an "extends" value, or null when it is neither a string nor a list of strings.</summary>
    public static List<string>? BaseNames(JsonNode? extends)
    {
        if (extends is JsonValue single && single.TryGetValue(out string? one)) return new List<string> { one };
        if (extends is not JsonArray list) return null;
        var names = new List<string>(list.Count);
        foreach (var item in list)
        {
            if (item is not JsonValue v || !v.TryGetValue(out string? name)) return null;
            names.Add(name);
        }
        return names;
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/>: objects merge member by member, anything else (arrays included) replaces.</summary>
    public static void Into(JsonObject target, JsonObject source)
    {
        foreach (var (key, value) in source.ToList())
        {
            if (value is JsonObject sourceObj && target[key] is JsonObject targetObj)
            {
                Into(targetObj, sourceObj);
                continue;
            }
            target[key] = value?.DeepClone();
        }
    }
}
