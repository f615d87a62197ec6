using System.Text.Json;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Input;

/// <summary>
/// Which device inputs feed each action of a <see cref="ControlScheme"/>. The player can change them in
/// "settings.json" under "bindings" by the actions' names, e.g. <c>"ATTACK": ["J", "PadSouth"]</c>; the actions' old
/// names are read too.
/// </summary>
public sealed class InputBindings
{
    public const string SettingsFileName = "settings.json";
    public const string BindingsMember = "bindings";

    private readonly Dictionary<ControlAction, PhysicalInput[]> _entries = new();

    /// <summary>Every action of <paramref name="scheme"/> bound to nothing.</summary>
    public InputBindings(ControlScheme scheme) => Scheme = scheme;

    public ControlScheme Scheme { get; }

    /// <summary>The inputs of the action of that name or old name; none for a name the scheme does not know.</summary>
    public IReadOnlyList<PhysicalInput> Get(string name) => Scheme.Find(name) is { } action ? Get(action) : Array.Empty<PhysicalInput>();

    public IReadOnlyList<PhysicalInput> Get(ControlAction action) => _entries.TryGetValue(action, out var list) ? list : Array.Empty<PhysicalInput>();

    public void Set(string name, params PhysicalInput[] inputs) => Set(Scheme[name], inputs);

    public void Set(ControlAction action, params PhysicalInput[] inputs) => _entries[action] = inputs.ToArray();

    public InputBindings Clone()
    {
        var copy = new InputBindings(Scheme);
        foreach (var (action, list) in _entries) copy._entries[action] = list;
        return copy;
    }

    /// <summary>Every action of the scheme with its default inputs.</summary>
    public static InputBindings CreateDefault(ControlScheme scheme)
    {
        var b = new InputBindings(scheme);
        foreach (var action in scheme.Actions) b.Set(action, action.Defaults.ToArray());
        return b;
    }

    /// <summary>
    /// The bindings of "settings.json" in <paramref name="dataFolder"/> over the defaults. No file: the defaults. A damaged
    /// file: the defaults and one log line. Entries left out keep their defaults; unknown entries and input names are
    /// skipped, each with a log line; an entry with nothing usable keeps its default. An empty list unbinds the entry.
    /// </summary>
    public static InputBindings Load(string dataFolder, ControlScheme scheme, Log log)
    {
        var path = Path.Combine(dataFolder, SettingsFileName);
        var bindings = CreateDefault(scheme);
        string text;
        try
        {
            if (!File.Exists(path)) return bindings;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{SettingsFileName}: not readable ({e.Message}); default controls used.");
            return bindings;
        }
        return Parse(text, scheme, log) ?? bindings;
    }

    /// <summary>Reads the bindings member of a settings text; null (and one log line) when the text is damaged.</summary>
    public static InputBindings? Parse(string settingsJson, ControlScheme scheme, Log log)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(settingsJson, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            log.Warn($"{SettingsFileName}: damaged ({e.Message}); default controls used.");
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{SettingsFileName}: damaged (not a JSON object); default controls used.");
                return null;
            }
            var bindings = CreateDefault(scheme);
            if (!root.TryGetProperty(BindingsMember, out var members))
            {
                log.Info($"{SettingsFileName}: no \"{BindingsMember}\"; default controls used.");
                return bindings;
            }
            if (members.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{SettingsFileName}: damaged (\"{BindingsMember}\" is not an object); default controls used.");
                return null;
            }
            var seen = new HashSet<ControlAction>();
            foreach (var member in members.EnumerateObject())
            {
                var action = scheme.Find(member.Name);
                if (action == null)
                {
                    log.Warn($"{SettingsFileName}: unknown action \"{member.Name}\" ignored; the actions are {scheme.Names}.");
                    continue;
                }
                var inputs = ReadInputs(scheme, action, member.Value, log);
                if (inputs == null) continue;
                bindings.Set(action, inputs);
                seen.Add(action);
            }
            var missing = scheme.Actions.Where(a => !seen.Contains(a)).ToArray();
            if (missing.Length > 0)
                log.Info($"{SettingsFileName}: default controls kept for {string.Join(", ", missing.Select(a => a.Name))}.");
            return bindings;
        }
    }

    private static PhysicalInput[]? ReadInputs(ControlScheme scheme, ControlAction action, JsonElement value, Log log)
    {
        var names = new List<string>();
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                names.Add(value.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    if (item.ValueKind == JsonValueKind.String) names.Add(item.GetString()!);
                    else log.Warn($"{SettingsFileName}: \"{action.Name}\" has a value that is not a key name; ignored.");
                }
                if (value.GetArrayLength() == 0) return Array.Empty<PhysicalInput>();
                break;
            default:
                log.Warn($"{SettingsFileName}: \"{action.Name}\" is not a key name or a list of them; default kept.");
                return null;
        }

        bool analogEntry = action.Kind == ControlActionKind.Stick;
        var inputs = new List<PhysicalInput>();
        foreach (var name in names)
        {
            if (!PhysicalInput.TryParse(name, out var input))
            {
                log.Warn($"{SettingsFileName}: unknown key \"{name}\" for \"{action.Name}\" ignored.");
                continue;
            }
            if (input.Value.IsAnalog != analogEntry)
            {
                log.Warn(analogEntry
                    ? $"{SettingsFileName}: \"{name}\" is not a stick axis; \"{action.Name}\" takes axes{KeysOf(scheme, action.Control)}."
                    : $"{SettingsFileName}: stick axis \"{name}\" cannot press \"{action.Name}\"; ignored.");
                continue;
            }
            if (!inputs.Contains(input.Value)) inputs.Add(input.Value);
        }
        if (inputs.Count == 0)
        {
            log.Warn($"{SettingsFileName}: nothing usable for \"{action.Name}\"; default kept.");
            return null;
        }
        return inputs.ToArray();
    }

    /// <summary>", its keys go under "MOVE_LEFT" and "MOVE_RIGHT"": where the keys of a stick's axis are bound.</summary>
    private static string KeysOf(ControlScheme scheme, string axis)
    {
        var keys = scheme.Feeding(axis, ControlActionKind.AxisNegative).Concat(scheme.Feeding(axis, ControlActionKind.AxisPositive))
            .Select(a => $"\"{a.Name}\"").ToArray();
        return keys.Length == 0 ? "" : $", its keys go under {string.Join(" and ", keys)}";
    }
}
