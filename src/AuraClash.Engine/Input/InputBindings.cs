using System.Text.Json;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Input;

/// <summary>
/// Which device inputs feed which control. Entries are named after the controls: a button ("ATK") lists what presses
/// it; an axis has its keys for each direction ("Horizontal-", "Horizontal+") and its sticks under its own name
/// ("Horizontal"). The player can change them in "settings.json" under "bindings" by their action names
/// (<see cref="ActionNames"/>), e.g. <c>"ATTACK": ["J", "PadSouth"]</c>; the controls' own names are read too.
/// </summary>
public sealed class InputBindings
{
    public const string SettingsFileName = "settings.json";
    public const string BindingsMember = "bindings";

    private readonly Dictionary<string, PhysicalInput[]> _entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every entry name a binding may have, in a stable order.</summary>
    public static IReadOnlyList<string> EntryNames { get; } = BuildEntryNames();

    private static string[] BuildEntryNames()
    {
        var names = new List<string>();
        foreach (var axis in ControlNames.Axes)
        {
            names.Add(ControlNames.Negative(axis));
            names.Add(ControlNames.Positive(axis));
            names.Add(axis);
        }
        names.AddRange(ControlNames.Buttons);
        return names.ToArray();
    }

    public IReadOnlyList<PhysicalInput> Get(string entry) => _entries.TryGetValue(entry, out var list) ? list : Array.Empty<PhysicalInput>();

    public void Set(string entry, params PhysicalInput[] inputs) => _entries[entry] = inputs.ToArray();

    public InputBindings Clone()
    {
        var copy = new InputBindings();
        foreach (var (name, list) in _entries) copy._entries[name] = list;
        return copy;
    }

    /// <summary>WASD or arrows or a stick or the d-pad to move; J, K, L, Space, Shift, O for the moves; J or a click to push in a clash.</summary>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.Set("Horizontal-", PhysicalInput.Of(Key.A), PhysicalInput.Of(Key.Left), PhysicalInput.Of(GamepadButton.DpadLeft));
        b.Set("Horizontal+", PhysicalInput.Of(Key.D), PhysicalInput.Of(Key.Right), PhysicalInput.Of(GamepadButton.DpadRight));
        b.Set(ControlNames.Horizontal, PhysicalInput.Of(GamepadAxis.LeftX));
        b.Set("Vertical-", PhysicalInput.Of(Key.S), PhysicalInput.Of(Key.Down), PhysicalInput.Of(GamepadButton.DpadDown));
        b.Set("Vertical+", PhysicalInput.Of(Key.W), PhysicalInput.Of(Key.Up), PhysicalInput.Of(GamepadButton.DpadUp));
        b.Set(ControlNames.Vertical, PhysicalInput.Of(GamepadAxis.LeftY));
        b.Set(ControlNames.Attack, PhysicalInput.Of(Key.J), PhysicalInput.Of(GamepadButton.South));
        b.Set(ControlNames.Ki, PhysicalInput.Of(Key.K), PhysicalInput.Of(GamepadButton.West));
        b.Set(ControlNames.Beam, PhysicalInput.Of(Key.L), PhysicalInput.Of(GamepadButton.North));
        b.Set(ControlNames.Teleport, PhysicalInput.Of(Key.Space), PhysicalInput.Of(GamepadButton.RightShoulder));
        b.Set(ControlNames.Block, PhysicalInput.Of(Key.LeftShift), PhysicalInput.Of(Key.RightShift),
            PhysicalInput.Of(GamepadButton.LeftShoulder), PhysicalInput.Of(GamepadButton.LeftTrigger));
        b.Set(ControlNames.Charge, PhysicalInput.Of(Key.O), PhysicalInput.Of(GamepadButton.RightTrigger));
        b.Set(ControlNames.ScreenTab, PhysicalInput.Of(Key.J), PhysicalInput.Of(MouseButton.Left), PhysicalInput.Of(GamepadButton.South));
        b.Set(ControlNames.Back, PhysicalInput.Of(Key.Escape), PhysicalInput.Of(GamepadButton.Back), PhysicalInput.Of(GamepadButton.East));
        return b;
    }

    /// <summary>
    /// The bindings of "settings.json" in <paramref name="dataFolder"/> over the defaults. No file: the defaults. A damaged
    /// file: the defaults and one log line. Entries left out keep their defaults; unknown entries and input names are
    /// skipped, each with a log line; an entry with nothing usable keeps its default. An empty list unbinds the entry.
    /// </summary>
    public static InputBindings Load(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, SettingsFileName);
        var bindings = CreateDefault();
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
        return Parse(text, log) ?? bindings;
    }

    /// <summary>Reads the bindings member of a settings text; null (and one log line) when the text is damaged.</summary>
    public static InputBindings? Parse(string settingsJson, Log log)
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
            var bindings = CreateDefault();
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
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var member in members.EnumerateObject())
            {
                var entry = FindEntryName(member.Name);
                if (entry == null)
                {
                    log.Warn($"{SettingsFileName}: unknown action \"{member.Name}\" ignored; the actions are {string.Join(", ", ActionNames.All)}.");
                    continue;
                }
                var inputs = ReadInputs(entry, member.Value, log);
                if (inputs == null) continue;
                bindings.Set(entry, inputs);
                seen.Add(entry);
            }
            var missing = EntryNames.Where(n => !seen.Contains(n)).ToArray();
            if (missing.Length > 0)
                log.Info($"{SettingsFileName}: default controls kept for {string.Join(", ", missing.Select(ActionNames.Of))}.");
            return bindings;
        }
    }

    private static string? FindEntryName(string name) => ActionNames.EntryOf(name);

    private static PhysicalInput[]? ReadInputs(string entry, JsonElement value, Log log)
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
                    else log.Warn($"{SettingsFileName}: \"{ActionNames.Of(entry)}\" has a value that is not a key name; ignored.");
                }
                if (value.GetArrayLength() == 0) return Array.Empty<PhysicalInput>();
                break;
            default:
                log.Warn($"{SettingsFileName}: \"{ActionNames.Of(entry)}\" is not a key name or a list of them; default kept.");
                return null;
        }

        bool analogEntry = Array.IndexOf(ControlNames.Axes, entry) >= 0;
        var inputs = new List<PhysicalInput>();
        foreach (var name in names)
        {
            if (!PhysicalInput.TryParse(name, out var input))
            {
                log.Warn($"{SettingsFileName}: unknown key \"{name}\" for \"{ActionNames.Of(entry)}\" ignored.");
                continue;
            }
            if (input.Value.IsAnalog != analogEntry)
            {
                log.Warn(analogEntry
                    ? $"{SettingsFileName}: \"{name}\" is not a stick axis; \"{entry}\" takes axes, its keys go under \"{entry}-\" and \"{entry}+\"."
                    : $"{SettingsFileName}: stick axis \"{name}\" cannot press \"{entry}\"; ignored.");
                continue;
            }
            if (!inputs.Contains(input.Value)) inputs.Add(input.Value);
        }
        if (inputs.Count == 0)
        {
            log.Warn($"{SettingsFileName}: nothing usable for \"{ActionNames.Of(entry)}\"; default kept.");
            return null;
        }
        return inputs.ToArray();
    }
}
