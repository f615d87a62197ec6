/*
 * Checks how the settings file is read, repaired and written. Tests of single values hand JSON
 * text to Parse and touch no disk, while tests of first starts, damaged files and older files put
 * files in a temporary folder and call Load. Both report through the shared log, whose lines are
 * collected in a list, so a test can check what was complained about as well as what was loaded.
 * Whole settings are compared through their Serialize text, which spares the tests a
 * member-by-member comparison.
 */
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;
using AuraClash.Engine.Tests.Input;
using AuraClash.Engine.Tests.Platform;

namespace AuraClash.Engine.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    /// <summary>
    /// Subscribed in the constructor, before a test body runs, so the list also holds what the
    /// first Load or Parse reports.
    /// </summary>
    public SettingsFileTests() => _log.Written += (level, line) => _lines.Add((level, line));

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The folder starts without a settings file, so the first Load has to create it. The second
    /// Load reads that file, which proves that the writer produces nothing the reader warns about.
    /// </summary>
    [Fact]
    public void A_first_start_writes_every_default_and_reads_them_back_without_a_complaint()
    {
        var first = SettingsFile.Load(_folder.Path, TestControls.Scheme, _log);

        var text = File.ReadAllText(_folder.File(SettingsFile.FileName));
        foreach (var word in new[] { "\"ATTACK\"", "\"BEAM\"", "\"PUSH\"", "\"window\"", "\"frameCap\"", "\"audio\"", "\"effects\"",
                     "\"comfort\"", "\"largerText\"", "\"touchPanel\": \"afterMouse\"", "\"mode\": \"house\"", "\"interstitialId\"", "\"giftCodeUrl\"" })
            Assert.Contains(word, text);
        Assert.DoesNotContain("\"TAVI\"", text);

        var again = SettingsFile.Load(_folder.Path, TestControls.Scheme, _log);
        Assert.DoesNotContain(_lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(SettingsFile.Serialize(first), SettingsFile.Serialize(again));
        Assert.Equal(BindingLabel.Of(first.Bindings, "BEAM"), BindingLabel.Of(again.Bindings, "BEAM"));
    }

    /// <summary>
    /// Each case holds one mistake and expects exactly one warning that names the member by its
    /// dotted path, such as window.width. The mistakes cover a number out of range, an unknown
    /// word, a wrong type, an unknown member and a plain value where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("""{ "window": { "width": 99999 } }""", "\"window.width\"")]
    [InlineData("""{ "window": { "mode": "huge" } }""", "\"window.mode\" must be one of \"windowed\", \"borderless\", \"fullscreen\"")]
    [InlineData("""{ "audio": { "music": -4 } }""", "\"audio.music\" must be a whole number from 0 to 100")]
    [InlineData("""{ "comfort": { "reducedShake": "yes" } }""", "\"comfort.reducedShake\" must be true or false")]
    [InlineData("""{ "touchPanel": 3 }""", "\"touchPanel\"")]
    [InlineData("""{ "ads": { "mode": "loud" } }""", "\"ads.mode\"")]
    [InlineData("""{ "ads": "loud" }""", "\"ads\" must be one of \"house\", \"off\"")]
    [InlineData("""{ "services": { "giftCodeUrl": "http://plain.example/codes" } }""", "\"services.giftCodeUrl\" must be an https:// address")]
    [InlineData("""{ "colour": "blue" }""", "unknown member \"colour\"")]
    [InlineData("""{ "audio": { "bass": 3 } }""", "unknown member \"audio.bass\"")]
    [InlineData("""{ "audio": 7 }""", "\"audio\" is not an object")]
    public void A_bad_value_keeps_its_default_and_is_named_in_one_line(string json, string named)
    {
        var settings = SettingsFile.Parse(json, TestControls.Scheme, _log);

        var line = Assert.Single(_lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(named, line.Line);
        // Comparing the whole text shows that the refused value changed nothing else either: the
        // result equals settings that were never read from a file.
        Assert.Equal(SettingsFile.Serialize(new GameSettings(TestControls.Scheme)), SettingsFile.Serialize(settings));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://[::1]:5080/", true)]
    [InlineData("http://127.0.0.1.plain.example/", false)]
    [InlineData("http://10.0.0.2/", false)]
    public void A_plain_http_service_address_is_kept_only_when_it_stays_on_this_machine(string url, bool kept)
    {
        var settings = SettingsFile.Parse($$"""{ "services": { "giftCodeUrl": "{{url}}" } }""", TestControls.Scheme, _log);

        Assert.Equal(kept ? url : "", settings.Services.GiftCodeUrl);
    }

    [Fact]
    public void Good_values_are_read_and_members_left_out_keep_their_defaults()
    {
        // The mode is written with a capital to show that words are matched without regard to
        // case, and a frameCap of 0 is a valid value that must not be replaced by the default.
        var settings = SettingsFile.Parse("""
            { "window": { "mode": "Borderless", "width": 1920, "height": 1080, "vsync": false, "frameCap": 0 },
              "audio": { "master": 40 }, "comfort": { "largerText": true }, "touchPanel": "never",
              "ads": { "mode": "off", "appId": "app-1" }, "services": { "giftCodeUrl": "https://codes.example/redeem" },
              "bindings": { "BEAM": ["P"] } }
            """, TestControls.Scheme, _log);

        Assert.DoesNotContain(_lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal((ScreenMode.Borderless, 1920, 1080, false, 0), (settings.Window.Mode, settings.Window.Width, settings.Window.Height, settings.Window.Vsync, settings.Window.FrameCap));
        // Only master is in the text, so 80 and 100 are the defaults of music and effects. Reading
        // one member of a group must leave its neighbours alone.
        Assert.Equal((40, 80, 100), (settings.Audio.Master, settings.Audio.Music, settings.Audio.Effects));
        Assert.Equal((false, false, true), (settings.Comfort.ReducedShake, settings.Comfort.ReducedFlashes, settings.Comfort.LargerText));
        Assert.Equal(TouchPanelMode.Never, settings.TouchPanel);
        Assert.Equal((AdsMode.Off, "app-1", ""), (settings.Ads.Mode, settings.Ads.AppId, settings.Ads.RewardedId));
        Assert.Equal("https://codes.example/redeem", settings.Services.GiftCodeUrl);
        Assert.Equal("P", BindingLabel.Of(settings.Bindings, "BEAM"));
        // ATTACK is missing from the bindings in the text and so keeps its default key, although
        // BEAM beside it was rebound.
        Assert.Equal("J", BindingLabel.Of(settings.Bindings, "ATTACK"));
    }

    /// <summary>
    /// A bare word in place of the ads object sets the mode, again in any letter case, and counts
    /// as a valid form, so no warning may appear.
    /// </summary>
    [Theory]
    [InlineData("off", AdsMode.Off)]
    [InlineData("House", AdsMode.House)]
    public void The_ads_can_be_chosen_by_their_word_alone(string word, AdsMode mode)
    {
        var settings = SettingsFile.Parse($$"""{ "ads": "{{word}}" }""", TestControls.Scheme, _log);

        Assert.DoesNotContain(_lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(mode, settings.Ads.Mode);
    }

    /// <summary>
    /// Three kinds of damage are covered: text that breaks off, a root that is not an object, and a
    /// member given twice. In the last one neither audio object may win, so the 40 must not turn up
    /// in the result.
    /// </summary>
    [Theory]
    [InlineData("{ \"window\": ", false)]
    [InlineData("{ \"window\": ", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"audio\": {\"music\": 40}, \"audio\": {}}", true)] // the same member twice
    public void A_damaged_file_is_kept_aside_byte_for_byte_and_the_backup_or_the_defaults_load(string damaged, bool goodBackup)
    {
        File.WriteAllText(_folder.File(SettingsFile.FileName), damaged);
        var backup = new GameSettings(TestControls.Scheme);
        // Music is moved off its default of 80, so that loading the backup and falling back to the
        // defaults give different text and cannot be mistaken for each other.
        backup.Audio.Music = 35;
        if (goodBackup) File.WriteAllText(_folder.File(SettingsFile.BackupFileName), SettingsFile.Serialize(backup));

        var settings = SettingsFile.Load(_folder.Path, TestControls.Scheme, _log);

        Assert.Equal(SettingsFile.Serialize(goodBackup ? backup : new GameSettings(TestControls.Scheme)), SettingsFile.Serialize(settings));
        // The pattern leaves the end of the name open because the test does not fix it. Exactly
        // one such file may exist, holding the damaged text unchanged.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(_lines, l => l.Line.Contains("damaged"));
    }

    /// <summary>A file of an older version: some actions and members unknown to it, what it has set by the player.</summary>
    private const string OlderFile = """
        {
          // written by hand after the last start
          "bindings": { "ATK": ["U", "PadEast"], "Horizontal-": ["Q"], "BLOCK": [], "BEAM": ["L"] },
          "window": { "mode": "borderless", "width": 1600, "height": 900 },
          "audio": { "master": 70, "music": 35, "effects": 0 },
          "ads": "off"
        }
        """;

    /// <summary>
    /// Load fills in what is missing and writes the file again, and the test then parses the new
    /// text itself, so the checks below cover what is on disk and not just the object in memory.
    /// The older text also contains a comment line, which the reader has to accept.
    /// </summary>
    [Fact]
    public void An_older_file_gains_every_missing_member_at_its_default_and_keeps_what_the_player_set()
    {
        File.WriteAllText(_folder.File(SettingsFile.FileName), OlderFile);

        var loaded = SettingsFile.Load(_folder.Path, TestControls.Scheme, _log);

        var text = File.ReadAllText(_folder.File(SettingsFile.FileName));
        var written = SettingsFile.Parse(text, TestControls.Scheme, _log);
        Assert.Equal(SettingsFile.Serialize(loaded), text);
        // The older file says ATK and Horizontal-, and their inputs must arrive under ATTACK and
        // MOVE_LEFT.
        Assert.Equal(["U", "PadEast"], written.Bindings.Get("ATTACK").Select(i => i.ToString()));
        Assert.Equal(["Q"], written.Bindings.Get("MOVE_LEFT").Select(i => i.ToString()));
        // An empty list means the player unbound the action. It counts as present, so the default
        // inputs must not come back.
        Assert.Empty(written.Bindings.Get("BLOCK"));
        // Mode and size come from the older file, while vsync true and a frame cap of 60 are the
        // defaults it lacked.
        Assert.Equal((ScreenMode.Borderless, 1600, 900, true, 60), (written.Window.Mode, written.Window.Width, written.Window.Height, written.Window.Vsync, written.Window.FrameCap));
        // Effects at 0 is a choice of the player and not a missing value, so it stays 0.
        Assert.Equal((70, 35, 0), (written.Audio.Master, written.Audio.Music, written.Audio.Effects));
        Assert.Equal(AdsMode.Off, written.Ads.Mode);
        // The members the old file lacked, at their defaults and under their own names.
        var defaults = new GameSettings(TestControls.Scheme);
        foreach (var action in new[] { "KI", "TELEPORT", "CHARGE", "PUSH", "BACK", "MOVE_STICK_X" })
            Assert.Equal(defaults.Bindings.Get(action), written.Bindings.Get(action));
        foreach (var member in new[] { "\"KI\"", "\"MOVE_RIGHT\"", "\"vsync\"", "\"frameCap\"", "\"comfort\"", "\"touchPanel\"", "\"giftCodeUrl\"" })
            Assert.Contains(member, text);
        // The text as it was before the rewrite has to survive in the backup, including the
        // comment line that Serialize cannot reproduce.
        Assert.Equal(OlderFile, File.ReadAllText(_folder.File(SettingsFile.BackupFileName)));
        var line = Assert.Single(_lines, l => l.Line.Contains("added at their defaults"));
        Assert.Contains("bindings.KI", line.Line);
        Assert.Contains("window.vsync", line.Line);
        Assert.DoesNotContain("bindings.ATTACK", line.Line); // present under its old name
        Assert.DoesNotContain("window.mode", line.Line);
    }

    /// <summary>
    /// Load rewrites a file only when members are missing. A member with a refused value is still
    /// present, so the player's own text stays as typed, and with no rewrite no backup appears
    /// either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_naming_every_member_is_not_written_again(bool refusedValue)
    {
        var complete = SettingsFile.Serialize(new GameSettings(TestControls.Scheme));
        // The search text has to match what Serialize writes, spacing and default included. If
        // either changes, nothing is replaced and the case silently tests an intact file.
        if (refusedValue) complete = complete.Replace("\"vsync\": true", "\"vsync\": \"sometimes\"", StringComparison.Ordinal);
        File.WriteAllText(_folder.File(SettingsFile.FileName), complete);

        SettingsFile.Load(_folder.Path, TestControls.Scheme, _log);

        Assert.Equal(complete, File.ReadAllText(_folder.File(SettingsFile.FileName)));
        Assert.False(File.Exists(_folder.File(SettingsFile.BackupFileName)));
        Assert.DoesNotContain(_lines, l => l.Line.Contains("added"));
    }
}
