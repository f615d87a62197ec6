/*
 * Checks how key bindings are read from the settings file, merged with the defaults, applied to a
 * running host and written back. Each test has its own temporary folder and a log whose lines are
 * collected, so both the bindings and the messages can be checked. LoadFrom writes a file and
 * loads it, while Names and EveryEntry turn bindings into text that compares easily. The later
 * tests start a whole Host on the folder, which reads the file and also fills in what it lacks.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Tests.Controls;

public sealed class InputBindingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("aura-bindings-").FullName;
    private readonly Log _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    /// <summary>
    /// Subscribed before any load runs, so no message is missed.
    /// </summary>
    public InputBindingsTests() => _log.Written += (level, line) => _lines.Add((level, line));

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, true);
    }

    private static ControlScheme Scheme => GameControls.Scheme;

    private InputBindings LoadFrom(string json)
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), json);
        return InputBindings.Load(_folder, Scheme, _log);
    }

    private static string[] Names(InputBindings b, string entry) => b.Get(entry).Select(i => i.ToString()).ToArray();

    /// <summary>
    /// Gives one text per action in scheme order, such as "TRAINING_OVERLAY=F1", so a single
    /// assertion compares all bindings and names the action that differs.
    /// </summary>
    private static string[] EveryEntry(InputBindings b) => Scheme.Actions.Select(a => a.Name + "=" + string.Join(",", Names(b, a.Name))).ToArray();

    [Fact]
    public void No_file_means_the_default_controls_and_no_log()
    {
        var b = InputBindings.Load(_folder, Scheme, _log);
        Assert.Equal(EveryEntry(InputBindings.CreateDefault(Scheme)), EveryEntry(b));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_full_file_replaces_every_binding()
    {
        // A stick action takes an axis and the others take a key, so each kind gets an input it
        // accepts; a wrong kind would be skipped with a warning.
        var entries = Scheme.Actions.Select(a => $"\"{a.Name}\": [\"{(a.Kind == ControlActionKind.Stick ? "PadRightX" : "F10")}\"]");
        var b = LoadFrom("{ \"window\": \"fullscreen\", \"bindings\": { " + string.Join(", ", entries) + " } }");
        Assert.Equal(new[] { "F10" }, Names(b, "ATK"));
        Assert.Equal(new[] { "F10" }, Names(b, "Vertical+"));
        Assert.Equal(new[] { "F10" }, Names(b, ControlNames.TrainingInfiniteKi));
        Assert.Equal(new[] { "PadRightX" }, Names(b, "Horizontal"));
        // F10 now serves many actions at once, and loading accepts that without a message.
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_partial_file_keeps_the_defaults_of_what_it_leaves_out_in_one_line()
    {
        // Three forms in one file: a list, a bare string, and an empty list. The empty list is a
        // choice to leave BLOCK unbound, so it must not bring back the default.
        var b = LoadFrom("""{ "bindings": { "ATK": ["U", "PadEast"], "Horizontal-": "Q", "BLOCK": [] } }""");
        Assert.Equal(new[] { "U", "PadEast" }, Names(b, "ATK"));
        Assert.Equal(new[] { "Q" }, Names(b, "Horizontal-"));
        Assert.Empty(Names(b, "BLOCK"));
        Assert.Equal(Names(InputBindings.CreateDefault(Scheme), "KI"), Names(b, "KI"));
        // All the actions left out share one line. It uses player names, so the absence of
        // "ATTACK" shows that the ATK entry was recognised as that action.
        var line = Assert.Single(_lines);
        Assert.Contains("KI_BLAST", line.Line);
        Assert.Contains("TRAINING_PAUSE", line.Line);
        Assert.DoesNotContain("ATTACK", line.Line);
    }

    /// <summary>
    /// The cases break at different depths: JSON cut short, a root that is no object, a bindings
    /// value that is no object, and text that is no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"bindings\": { \"ATK\": [\"J\" ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"bindings\": 7 }")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_falls_back_to_the_defaults_with_one_log_line(string text)
    {
        var b = LoadFrom(text);
        Assert.Equal(EveryEntry(InputBindings.CreateDefault(Scheme)), EveryEntry(b));
        var line = Assert.Single(_lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("settings.json", line.Line);
    }

    [Fact]
    public void Unknown_controls_and_keys_are_skipped_each_with_a_line()
    {
        // Each action first gets a usable input, so no line about missing ones appears. The KI and
        // TAVI entries added below then name the same actions again under their old names and are
        // read second.
        var all = string.Join(", ", Scheme.Actions.Select(a => $"\"{a.Name}\": {(a.Kind == ControlActionKind.Stick ? "\"PadLeftX\"" : "\"Z\"")}"));
        var b = LoadFrom("{ \"bindings\": { " + all + ", \"JUMP\": [\"X\"], \"KI\": [\"Kay\", \"P\", \"PadLeftY\"], \"TAVI\": [\"Nope\"] } }");
        // "Kay" is no known input and PadLeftY is an axis that a button action cannot use, so only
        // P is left.
        Assert.Equal(new[] { "P" }, Names(b, "KI"));
        Assert.Equal(new[] { "Z" }, Names(b, "TAVI")); // nothing usable: the earlier value stands
        // The five are the unknown JUMP, the inputs Kay, PadLeftY and Nope, and the line saying
        // that BEAM was left with nothing usable.
        Assert.Equal(5, _lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(_lines, l => l.Line.Contains("nothing usable for \"BEAM\""));
        Assert.Contains(_lines, l => l.Line.Contains("\"JUMP\"") && l.Line.Contains("ATTACK, KI_BLAST, BEAM, TELEPORT, BLOCK, CHARGE, PUSH, BACK, PAUSE, TRAINING_OVERLAY"));
        Assert.Contains(_lines, l => l.Line.Contains("\"Kay\""));
        Assert.Contains(_lines, l => l.Line.Contains("\"PadLeftY\""));
        Assert.Contains(_lines, l => l.Line.Contains("\"Nope\""));
    }

    /// <summary>
    /// Either name may be used in the file and in Get, and the case of the letters does not matter
    /// in the file: "ki_blast" reaches the same action as "KI".
    /// </summary>
    [Theory]
    [InlineData("ATTACK", "ATK")]
    [InlineData("ki_blast", "KI")]
    [InlineData("BEAM", "TAVI")]
    [InlineData("TAVI", "TAVI")]
    [InlineData("PUSH", "SCREEN_TAB")]
    [InlineData("MOVE_LEFT", "Horizontal-")]
    [InlineData("Vertical+", "MOVE_UP")]
    [InlineData("training_step", ControlNames.TrainingStep)]
    public void Actions_are_read_by_their_player_names_and_by_the_old_control_names(string written, string entry)
    {
        var b = LoadFrom("{ \"bindings\": { \"" + written + "\": [\"P\"] } }");

        Assert.Equal(new[] { "P" }, Names(b, entry));
        // The file names a single action, so a line about the others is expected; only warnings
        // would mean that the name was not understood.
        Assert.DoesNotContain(_lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_host_reads_the_data_folders_settings_into_its_controls()
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), """{ "bindings": { "ATK": "U", "Horizontal+": ["E"] } }""");
        using var host = new Host(new HostOptions { DataFolder = _folder, Controls = Scheme });
        // All three keys are reported before one step, so they count as pressed in the same frame.
        host.Input.Raw.ReportKey(Key.J, true);
        host.Input.Raw.ReportKey(Key.U, true);
        host.Input.Raw.ReportKey(Key.E, true);
        host.Step();
        // U triggers the attack because the file replaced J, while SCREEN_TAB was not in the file
        // and keeps its default J.
        Assert.True(host.Input.Controls.GetButtonDown("ATK"));
        Assert.True(host.Input.Controls.GetButtonDown("SCREEN_TAB")); // J still pushes in a clash
        Assert.Equal(1f, host.Input.Controls.GetAxis("Horizontal"));

        host.Input.Raw.ReportKey(Key.U, false);
        host.Step();
        Assert.True(host.Input.Controls.GetButtonUp("ATK"));

        host.Input.ApplyBindings(InputBindings.CreateDefault(Scheme));
        host.Step();
        // J has been held all along. Once the defaults put the attack back on it, the next frame
        // counts that as a new press.
        Assert.True(host.Input.Controls.GetButtonDown("ATK"));
    }

    [Fact]
    public void A_first_start_writes_every_action_with_its_default_keys_the_training_keys_included()
    {
        // Starting and closing a host is enough to create the file; the empty block does nothing
        // else.
        using (new Host(new HostOptions { DataFolder = _folder, Controls = Scheme })) { }

        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, SettingsFile.FileName)));
        var written = file.RootElement.GetProperty("bindings").EnumerateObject()
            .Select(m => m.Name + "=" + string.Join(",", m.Value.EnumerateArray().Select(v => v.GetString())))
            .ToArray();
        // The order is compared too, so the file must list the actions as the scheme does.
        Assert.Equal(EveryEntry(InputBindings.CreateDefault(Scheme)), written);
        Assert.Contains("TRAINING_OVERLAY=F1", written);
        Assert.Contains("TRAINING_INFINITE_KI=F8", written);
        Assert.Contains("MOVE_STICK_X=PadLeftX", written);
    }

    [Fact]
    public void A_file_from_before_the_training_keys_gains_them_at_the_next_start_and_keeps_the_players_keys()
    {
        var older = InputBindings.CreateDefault(Scheme);
        // A key that differs from the default, so a start that wrote defaults over the player's
        // choice would be caught.
        older.Set(ControlNames.Attack, [PhysicalInput.Of(Key.P)]);
        // Leaves the training actions out of the text, although the bindings in memory still hold
        // their defaults for the comparison below.
        var entries = Scheme.Actions.Where(a => !GameControls.TrainingKeys.Contains(a.Name))
            .Select(a => $"\"{a.Name}\": [{string.Join(", ", older.Get(a).Select(i => $"\"{i}\""))}]");
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), "{ \"bindings\": { " + string.Join(", ", entries) + " }, \"audio\": { \"music\": 20 } }");

        using (new Host(new HostOptions { DataFolder = _folder, Controls = Scheme })) { }

        var stored = SettingsFile.Load(_folder, Scheme, _log);
        var written = File.ReadAllText(Path.Combine(_folder, SettingsFile.FileName));
        Assert.Equal(EveryEntry(older), EveryEntry(stored.Bindings));
        Assert.Equal(20, stored.Audio.Music);
        // Looks at the raw text, because loading fills missing actions from the defaults and would
        // hide keys that were never written.
        foreach (var name in GameControls.TrainingKeys) Assert.Contains($"\"{name}\"", written);
        Assert.DoesNotContain(_lines, l => l.Level >= LogLevel.Warning);
    }
}
