/*
 * Turns the player's settings file into a GameSettings object and back. Load picks the text: the
 * main file if ReadSound accepts it, else the backup, else the defaults stand. Parse starts from a
 * default object, leaves the bindings to InputBindings and sends each other section to its Read
 * method, which changes the object in place. After a sound main file, Complete compares its text
 * with the output of Serialize and saves again if members are absent. Serialize is therefore both
 * the writer and the list of known members, so a new setting needs its name there and in the
 * reading switch.
 */
using System.Text;
using System.Text.Json;
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Settings;

/// <summary>
/// Reads and writes "settings.json". Reading is tolerant: an unknown member is skipped and a bad value keeps its
/// default, each with one log line; a damaged file gives the defaults. A missing file is written with the
/// defaults (durably, the old file kept as "settings.json.bak"), so the player can see what can be set; a file
/// that leaves members out (one written before they existed) is written again with them at their defaults.
/// </summary>
public static class SettingsFile
{
    public const string FileName = InputBindings.SettingsFileName;
    public const string BackupFileName = FileName + ".bak";

    /// <summary>
    /// Shared by the soundness check, Parse and Complete, so a text accepted by one is read under
    /// the same rules by the others. Comments and trailing commas are allowed in a file edited by
    /// hand.
    /// </summary>
    private static readonly JsonDocumentOptions s_readOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = StrictJson.MaxDepth };

    /// <summary>
    /// The settings of <paramref name="dataFolder"/>, its bindings those of the game's <paramref name="scheme"/>. A damaged or unreadable file is moved aside (never overwritten)
    /// and its backup read instead; with neither, the defaults are used and written.
    /// </summary>
    public static GameSettings Load(string dataFolder, ControlScheme scheme, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var backup = Path.Combine(dataFolder, BackupFileName);
        DurableFile.RemoveLeftovers(path);
        // Turns false only when a damaged main file could not be moved aside; writing the defaults
        // would then replace the player's text.
        bool mayWrite = true;
        string? text = ReadSound(path, log, ref mayWrite);
        if (text != null)
        {
            var read = Parse(text, scheme, log);
            Complete(dataFolder, text, read, log);
            return read;
        }
        // A file that is simply missing comes here too: if only the main file was deleted, the
        // backup's values return, not the defaults.
        if (File.Exists(backup))
        {
            // ReadSound needs the argument, but only the main file's outcome decides whether the
            // defaults may be written.
            bool ignored = true;
            text = ReadSound(backup, log, ref ignored);
            if (text != null) log.Warn($"{FileName}: the backup {BackupFileName} was read.");
        }
        // Nothing is written on this path, so with the main file gone the backup is read again at
        // the next load unless a Save comes first.
        if (text != null) return Parse(text, scheme, log);

        var defaults = new GameSettings(scheme);
        // The result of Save is not needed: if the folder refuses the file, the defaults still
        // serve the running game.
        if (mayWrite) Save(dataFolder, defaults, log);
        return defaults;
    }

    /// <summary>Writes the file again when it lacks members the settings have, so it names every one; what it set stays.</summary>
    private static void Complete(string dataFolder, string text, GameSettings settings, Log log)
    {
        var missing = new List<string>();
        try
        {
            using var file = JsonDocument.Parse(text, s_readOptions);
            // Serialize writes plain JSON, so the lenient options are not needed. Its output names
            // every member and serves as the complete pattern to compare with.
            using var full = JsonDocument.Parse(Serialize(settings));
            Missing(file.RootElement, full.RootElement, "", settings.Bindings.Scheme, missing);
        }
        catch (JsonException)
        {
            return; // already named by the reading; the file stays as it is
        }
        if (missing.Count == 0) return;
        // The new file is built from the settings object, not from the old text, so comments and
        // unknown members are not carried over. The log line depends on success, as Save has
        // already logged a failure.
        if (Save(dataFolder, settings, log))
            log.Info($"{FileName}: {string.Join(", ", missing)} added at their defaults; the previous file is kept as {BackupFileName}.");
    }

    /// <summary>
    /// The members of <paramref name="full"/> that <paramref name="file"/> leaves out, as dotted paths. An action
    /// counts as present under any of its names; a member that is there but not an object (a refused value, or
    /// the "ads" word) is not looked into.
    /// </summary>
    private static void Missing(JsonElement file, JsonElement full, string prefix, ControlScheme scheme, List<string> missing)
    {
        foreach (var member in full.EnumerateObject())
        {
            // Names match by exact case, as in the reading switches. An absent section is listed
            // once by its own name: without "audio" the list gets "audio", while an "audio"
            // holding just "master" gives "audio.music" and "audio.effects".
            if (!file.TryGetProperty(member.Name, out var present))
            {
                missing.Add(prefix + member.Name);
                continue;
            }
            // With "ads": "off" the file has a string where the pattern has an object. It counts
            // as present, so the short form alone does not cause a rewrite.
            if (present.ValueKind != JsonValueKind.Object || member.Value.ValueKind != JsonValueKind.Object) continue;
            if (prefix.Length == 0 && member.Name == InputBindings.BindingsMember)
            {
                // Keys are resolved to actions before comparing, because a plain name lookup would
                // report an action written under another of its names as missing. The list then
                // shows the name that Serialize writes.
                var named = present.EnumerateObject().Select(m => scheme.Find(m.Name)).ToHashSet();
                missing.AddRange(scheme.Actions.Where(a => !named.Contains(a)).Select(a => InputBindings.BindingsMember + "." + a.Name));
            }
            else Missing(present, member.Value, prefix + member.Name + ".", scheme, missing);
        }
    }

    /// <summary>The text of a sound settings file, or null; a damaged one is set aside so nothing overwrites it.</summary>
    private static string? ReadSound(string path, Log log, ref bool mayWrite)
    {
        var read = DurableFile.Read(path);
        // Absence is no damage: no log line, and mayWrite is left alone so the defaults can be
        // created.
        if (read.Status == FileReadStatus.Missing) return null;
        string? problem = read.Problem;
        if (read.Status == FileReadStatus.Read)
        {
            using var doc = StrictJson.Parse(read.Bytes!, s_readOptions, out problem);
            if (doc != null && doc.RootElement.ValueKind == JsonValueKind.Object) return Encoding.UTF8.GetString(read.Bytes!);
            // Reached with no problem text when the JSON is valid but its root is something else,
            // such as [1]; a parser's own message is kept.
            problem ??= "not a JSON object";
        }
        var aside = DurableFile.KeepAside(path);
        // The flag is only ever lowered here, so the caller must pass it in as true.
        if (aside == null) mayWrite = false;
        log.Warn($"{Path.GetFileName(path)}: damaged ({problem}); " + (aside != null ? $"kept as {Path.GetFileName(aside)}." : "left as it is and not written this session."));
        return null;
    }

    /// <summary>Writes <paramref name="settings"/> durably; false (and one log line) when the folder cannot take it.</summary>
    public static bool Save(string dataFolder, GameSettings settings, Log log)
    {
        try
        {
            DurableFile.Write(Path.Combine(dataFolder, FileName), Path.Combine(dataFolder, BackupFileName), Encoding.UTF8.GetBytes(Serialize(settings)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Just file and access errors are turned into false; any other exception reaches the
            // caller.
            log.Error($"{FileName} not written ({e.GetType().Name}); the previous file is kept.");
            return false;
        }
    }

    /// <summary>
    /// Builds settings from text alone, without touching the disk. Being public, it can be given
    /// text that ReadSound has not checked, so it handles damage itself by returning the untouched
    /// defaults. A refused value costs only that value, not its section or the rest of the file.
    /// </summary>
    public static GameSettings Parse(string text, ControlScheme scheme, Log log)
    {
        var settings = new GameSettings(scheme);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, s_readOptions);
        }
        catch (JsonException e)
        {
            log.Warn($"{FileName}: damaged ({e.Message}); the defaults are used.");
            return settings;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{FileName}: damaged (not a JSON object); the defaults are used.");
                return settings;
            }
            // InputBindings reads the whole text by itself and may return null, in which case the
            // scheme's defaults are set.
            settings.Bindings = InputBindings.Parse(text, scheme, log) ?? InputBindings.CreateDefault(scheme);
            var reader = new SettingsReader(log);
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    // Already read above; the empty case keeps it from being logged as unknown.
                    case InputBindings.BindingsMember: break;
                    case "window": ReadWindow(reader, member.Value, settings.Window); break;
                    case "audio": ReadAudio(reader, member.Value, settings.Audio); break;
                    case "comfort": ReadComfort(reader, member.Value, settings.Comfort); break;
                    case "touchPanel": settings.TouchPanel = reader.Choice("touchPanel", member.Value, settings.TouchPanel); break;
                    case "ads": ReadAds(reader, member.Value, settings.Ads); break;
                    case "services": ReadServices(reader, member.Value, settings.Services); break;
                    default: reader.Unknown(member.Name); break;
                }
            }
        }
        return settings;
    }

    /// <summary>
    /// Each reader call gets the current value as its fallback, so a refused value changes nothing:
    /// "width": 200 is below MinSide and leaves 1280. If a member appears twice, the last
    /// acceptable value wins: 800 followed by 200 gives 800. The other section readers work the
    /// same way.
    /// </summary>
    private static void ReadWindow(SettingsReader reader, JsonElement value, WindowSettings window)
    {
        foreach (var m in reader.Members("window", value))
        {
            switch (m.Name)
            {
                case "mode": window.Mode = reader.Choice("window.mode", m.Value, window.Mode); break;
                case "width": window.Width = reader.Integer("window.width", m.Value, WindowSettings.MinSide, WindowSettings.MaxSide, window.Width); break;
                case "height": window.Height = reader.Integer("window.height", m.Value, WindowSettings.MinSide, WindowSettings.MaxSide, window.Height); break;
                case "vsync": window.Vsync = reader.Flag("window.vsync", m.Value, window.Vsync); break;
                // Zero is in range here because it means no cap, unlike the sides, which start at
                // MinSide.
                case "frameCap": window.FrameCap = reader.Integer("window.frameCap", m.Value, 0, WindowSettings.MaxFrameCap, window.FrameCap); break;
                default: reader.Unknown("window." + m.Name); break;
            }
        }
    }

    /// <summary>
    /// Volumes out of range are refused, not clamped: "music": 150 leaves 80 rather than giving
    /// 100. A fraction such as 80.5 is refused too.
    /// </summary>
    private static void ReadAudio(SettingsReader reader, JsonElement value, AudioSettings audio)
    {
        foreach (var m in reader.Members("audio", value))
        {
            switch (m.Name)
            {
                case "master": audio.Master = reader.Integer("audio.master", m.Value, 0, AudioSettings.MaxVolume, audio.Master); break;
                case "music": audio.Music = reader.Integer("audio.music", m.Value, 0, AudioSettings.MaxVolume, audio.Music); break;
                case "effects": audio.Effects = reader.Integer("audio.effects", m.Value, 0, AudioSettings.MaxVolume, audio.Effects); break;
                default: reader.Unknown("audio." + m.Name); break;
            }
        }
    }

    /// <summary>
    /// Flags take the bare JSON words true and false; "true" in quotes or 1 is logged and the flag
    /// stays as it was.
    /// </summary>
    private static void ReadComfort(SettingsReader reader, JsonElement value, ComfortSettings comfort)
    {
        foreach (var m in reader.Members("comfort", value))
        {
            switch (m.Name)
            {
                case "reducedShake": comfort.ReducedShake = reader.Flag("comfort.reducedShake", m.Value, comfort.ReducedShake); break;
                case "reducedFlashes": comfort.ReducedFlashes = reader.Flag("comfort.reducedFlashes", m.Value, comfort.ReducedFlashes); break;
                case "largerText": comfort.LargerText = reader.Flag("comfort.largerText", m.Value, comfort.LargerText); break;
                default: reader.Unknown("comfort." + m.Name); break;
            }
        }
    }

    private static void ReadAds(SettingsReader reader, JsonElement value, AdsSettings ads)
    {
        // "ads": "off" is short for "ads": { "mode": "off" }.
        if (value.ValueKind == JsonValueKind.String)
        {
            // Changes the mode alone; the identifiers keep their values. Other non-object values,
            // such as false, fall through to Members, which logs them and yields nothing.
            ads.Mode = reader.Choice("ads", value, ads.Mode);
            return;
        }
        foreach (var m in reader.Members("ads", value))
        {
            switch (m.Name)
            {
                case "mode": ads.Mode = reader.Choice("ads.mode", m.Value, ads.Mode); break;
                case "appId": ads.AppId = reader.Text("ads.appId", m.Value, ads.AppId); break;
                case "rewardedId": ads.RewardedId = reader.Text("ads.rewardedId", m.Value, ads.RewardedId); break;
                case "interstitialId": ads.InterstitialId = reader.Text("ads.interstitialId", m.Value, ads.InterstitialId); break;
                default: reader.Unknown("ads." + m.Name); break;
            }
        }
    }

    private static void ReadServices(SettingsReader reader, JsonElement value, ServicesSettings services)
    {
        foreach (var m in reader.Members("services", value))
        {
            // Url accepts an empty text, an https address, or plain http to a loopback host;
            // otherwise the previous value stays.
            if (m.Name == "giftCodeUrl") services.GiftCodeUrl = reader.Url("services.giftCodeUrl", m.Value, services.GiftCodeUrl);
            else reader.Unknown("services." + m.Name);
        }
    }

    /// <summary>The settings as the file keeps them: every member, bindings under their action names.</summary>
    public static string Serialize(GameSettings settings)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read below, since disposing flushes its
        // last bytes; without this block the text could be cut short.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(InputBindings.BindingsMember);
            foreach (var action in settings.Bindings.Scheme.Actions)
            {
                // An action with no inputs still gets an empty array, so Missing finds it in the
                // file and does not report it.
                w.WriteStartArray(action.Name);
                foreach (var input in settings.Bindings.Get(action)) w.WriteStringValue(input.ToString());
                w.WriteEndArray();
            }
            w.WriteEndObject();

            var window = settings.Window;
            w.WriteStartObject("window");
            // WordOf gives the spelling that Choice compares against when reading, so Borderless
            // is written as "borderless" and reads back as the same mode.
            w.WriteString("mode", SettingsReader.WordOf(window.Mode));
            w.WriteNumber("width", window.Width);
            w.WriteNumber("height", window.Height);
            w.WriteBoolean("vsync", window.Vsync);
            w.WriteNumber("frameCap", window.FrameCap);
            w.WriteEndObject();

            w.WriteStartObject("audio");
            w.WriteNumber("master", settings.Audio.Master);
            w.WriteNumber("music", settings.Audio.Music);
            w.WriteNumber("effects", settings.Audio.Effects);
            w.WriteEndObject();

            w.WriteStartObject("comfort");
            w.WriteBoolean("reducedShake", settings.Comfort.ReducedShake);
            w.WriteBoolean("reducedFlashes", settings.Comfort.ReducedFlashes);
            w.WriteBoolean("largerText", settings.Comfort.LargerText);
            w.WriteEndObject();

            w.WriteString("touchPanel", SettingsReader.WordOf(settings.TouchPanel));

            // The long form is written even if the file used the short one: "ads": "off" becomes
            // an object with "mode": "off" and the three identifiers once the file is saved.
            w.WriteStartObject("ads");
            w.WriteString("mode", SettingsReader.WordOf(settings.Ads.Mode));
            w.WriteString("appId", settings.Ads.AppId);
            w.WriteString("rewardedId", settings.Ads.RewardedId);
            w.WriteString("interstitialId", settings.Ads.InterstitialId);
            w.WriteEndObject();

            w.WriteStartObject("services");
            w.WriteString("giftCodeUrl", settings.Services.GiftCodeUrl);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
