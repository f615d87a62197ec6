/*
 * Checks how a start of the game recovers from damaged save files. TwoSaves writes a current file
 * with 150 Quon and a backup with 100, a test damages one or both, and NextStart loads the profile
 * and earns one Quon, which saves again. The tests then compare the Quon loaded, the copies kept
 * aside and the contents of both files. The rule they hold is that a save moves the current file
 * into the backup only if that file had loaded, so a damaged file never replaces the good copy.
 */
using System.Text;
using System.Text.Json.Nodes;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Controls;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Persistence;

/// <summary>
/// A player with two saves (150 Quon in "prefs.json", 100 in the backup) finds one fault in the data folder at the
/// next start: what loads, what is kept aside, and what the backup holds after the next save.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class DamagedFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each fault starts from its own folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("damaged-").FullName;
    private readonly List<string> _lines = new(); // the log of the next start

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Current => Path.Combine(_folder, Preferences.FileName);
    private string Backup => Path.Combine(_folder, Preferences.BackupFileName);

    /// <summary>Each fault turns the bytes of the current file into damaged ones (null: the fault is made on the folder).</summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> s_faults = new()
    {
        ["invalid UTF-8 in a value"] = b => Patch(b, "quon", 0, 0xFF),
        ["invalid UTF-8 in a key"] = b => Patch(b, "SoundOn", 0, 0xC3),
        ["a lone surrogate in a value"] = b => Replace(b, "\\\"quon\\\"", "\\\"qu\\ud800on\\\""),
        ["a lone surrogate in a key"] = b => Replace(b, "\"SoundOn\"", "\"Sound\\ud800On\""),
        ["a number that does not fit (1e39)"] = b => Unchecked(b, o => o["volume"] = JsonNode.Parse("1e39")),
        ["a number that does not fit (1e400)"] = b => Replace(Unchecked(b, _ => { }), "\"SoundOn\": 1", "\"SoundOn\": 1e400"),
        ["a profile member of the wrong kind"] = b => Unchecked(b, o => o["SAVE_GAME_DATA"] = Profile(o).Replace("\"quon\":150", "\"quon\":\"many\"")),
        ["a truncated profile text"] = b => Unchecked(b, o => o["SAVE_GAME_DATA"] = Profile(o)[..(Profile(o).Length / 2)]),
        ["a profile of the wrong type"] = b => Unchecked(b, o => o["SAVE_GAME_DATA"] = 150),
        ["a flipped bit in a profile key"] = b => Replace(b, "\\\"quon\\\"", "\\\"quoo\\\""),
        ["a changed digit in the profile"] = b => Replace(b, "\\\"quon\\\":150", "\\\"quon\\\":159"),
        ["a duplicate key in the preferences"] = b => Replace(Unchecked(b, _ => { }), "\"SoundOn\": 1", "\"SoundOn\": 1, \"SoundOn\": 0"),
        ["a duplicate key in the profile"] = b => Unchecked(b, o => o["SAVE_GAME_DATA"] = Profile(o)[..^1] + ",\"quon\":9999}"),
        ["a byte-order mark"] = b => [0xEF, 0xBB, 0xBF, .. b],
        ["an empty file"] = _ => [],
        ["NUL bytes"] = b => new byte[b.Length],
        ["a truncated file"] = b => b[..(b.Length / 2)],
        ["deep nesting in the profile"] = b => Unchecked(b, o => o["SAVE_GAME_DATA"] = Profile(o)[..^1] + ",\"x\":" + new string('[', 200) + new string(']', 200) + "}"),
        ["a hand edit without the checksum"] = b => Unchecked(b, o => o["SAVE_GAME_DATA"] = Profile(o).Replace("\"quon\":150", "\"quon\":999")),
    };

    /// <summary>
    /// The numbers are the Quon loaded, and the Quon in the backup after one more save. A damaged
    /// file gives 100 and 100, since the backup loads and stays. A byte-order mark does no harm, so
    /// 150 loads and then becomes the backup. A hand edit without a checksum is accepted as well,
    /// so 999 loads.
    /// </summary>
    [Theory]
    [InlineData("invalid UTF-8 in a value", 100, true, 100)]
    [InlineData("invalid UTF-8 in a key", 100, true, 100)]
    [InlineData("a lone surrogate in a value", 100, true, 100)]
    [InlineData("a lone surrogate in a key", 100, true, 100)]
    [InlineData("a number that does not fit (1e39)", 100, true, 100)]
    [InlineData("a number that does not fit (1e400)", 100, true, 100)]
    [InlineData("a profile member of the wrong kind", 100, true, 100)]
    [InlineData("a truncated profile text", 100, true, 100)]
    [InlineData("a profile of the wrong type", 100, true, 100)]
    [InlineData("a flipped bit in a profile key", 100, true, 100)]
    [InlineData("a changed digit in the profile", 100, true, 100)]
    [InlineData("a duplicate key in the preferences", 100, true, 100)]
    [InlineData("a duplicate key in the profile", 100, true, 100)]
    [InlineData("a byte-order mark", 150, false, 150)]
    [InlineData("an empty file", 100, true, 100)]
    [InlineData("NUL bytes", 100, true, 100)]
    [InlineData("a truncated file", 100, true, 100)]
    [InlineData("deep nesting in the profile", 100, true, 100)]
    [InlineData("a hand edit without the checksum", 999, false, 999)]
    public void A_damaged_current_file_is_kept_aside_the_backup_loads_and_stays_the_last_good_copy(string fault, int loaded, bool keptAside, int backupAfterSave)
    {
        TwoSaves();
        byte[] damaged = s_faults[fault](File.ReadAllBytes(Current));
        File.WriteAllBytes(Current, damaged);

        // This start also saves, so the file checks below see the folder after that save.
        int quon = NextStart(out var aside);

        Assert.Equal(loaded, quon);
        Assert.Equal(keptAside, aside.Length == 1);
        if (keptAside)
        {
            Assert.Equal(damaged, File.ReadAllBytes(aside[0])); // nothing of it is lost
            Assert.Single(_lines, l => l.Contains("damaged", StringComparison.Ordinal));
        }
        // Dune is a fighter named in the profile, so finding it in the log would mean that profile
        // text was written there.
        Assert.DoesNotContain(_lines, l => l.Contains("Dune", StringComparison.Ordinal)); // the profile stays out of the log
        Assert.Equal(backupAfterSave, QuonIn(Backup));
        // The extra Quon from NextStart proves that saving works after the recovery: 100 becomes
        // 101.
        Assert.Equal(loaded + 1, QuonIn(Current));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_the_backup_loads()
    {
        TwoSaves();
        File.Delete(Current);
        Directory.CreateDirectory(Current);
        // The marker file shows later that the folder was moved with its contents, not deleted or
        // made anew.
        File.WriteAllText(Path.Combine(Current, "inside"), "kept");

        Assert.Equal(100, NextStart(out var aside));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Directory.GetDirectories(_folder, Preferences.FileName + DurableFile.DamagedInfix + "*").Single(), "inside")));
        Assert.Equal(100, QuonIn(Backup));
        Assert.Equal(101, QuonIn(Current));
        Assert.Empty(aside); // a folder, not a file
    }

    [Fact]
    public void With_both_copies_damaged_a_new_profile_begins_and_both_are_kept_aside()
    {
        TwoSaves();
        // The outer object has no closing brace, so this text is not valid JSON at all.
        File.WriteAllText(Current, "{\"SAVE_GAME_DATA\": \"{\\\"quon\\\":\\\"x\\\"}\"");
        File.WriteAllBytes(Backup, Patch(File.ReadAllBytes(Backup), "quon", 0, 0xFF));

        // With no copy left to load, the start must not fail but begin at 0 Quon; the save after
        // it writes 1.
        Assert.Equal(0, NextStart(out var aside));
        Assert.Equal(2, aside.Length);
        Assert.Equal(1, QuonIn(Current));
        Assert.False(File.Exists(Backup)); // the next save rotates only a copy that loaded
    }

    [Fact]
    public void A_damaged_profile_in_the_backup_too_is_copied_aside_before_a_new_profile_begins()
    {
        TwoSaves();
        // This fault looks for 150 Quon, which only the current file holds. On the backup with 100
        // it would change no amount, so the backup gets the truncation instead.
        File.WriteAllBytes(Current, s_faults["a profile member of the wrong kind"](File.ReadAllBytes(Current)));
        File.WriteAllBytes(Backup, s_faults["a truncated profile text"](File.ReadAllBytes(Backup)));
        // Taken before the start, since the recovery and the save may replace or remove the file.
        byte[] backup = File.ReadAllBytes(Backup);

        Assert.Equal(0, NextStart(out var aside));
        Assert.Equal(2, aside.Length);
        // Compares contents rather than names, as the order of the files found is not fixed.
        Assert.Contains(aside, a => File.ReadAllBytes(a).AsSpan().SequenceEqual(backup));
    }

    /// <summary>Earns 100 Quon, then 50 more: "prefs.json" holds 150 and its backup 100.</summary>
    private void TwoSaves()
    {
        using var fx = new ProfileFixture(_folder);
        DataManager.I.LoadSaveGameData();
        // Puts the SoundOn key into the file; several faults search for it and would fail without
        // it.
        DataManager.I.isSoundOn = true;
        DataManager.I.AddQuon(100);
        // The second change moves the 100 already saved into the backup. The check below runs
        // while the game is still open, so each AddQuon has saved at once.
        DataManager.I.AddQuon(50);
        Assert.Equal((150, 100), (QuonIn(Current), QuonIn(Backup)));
    }

    /// <summary>The next start of the game: the Quon it loads, after which it earns one more (a save); the copies kept aside.</summary>
    private int NextStart(out string[] keptAside)
    {
        int quon;
        // The block ends the game before its log and folder are read.
        using (new ProfileFixture(_folder))
        {
            DataManager.I.LoadSaveGameData();
            quon = DataManager.I.quon;
            DataManager.I.AddQuon(1);
        }
        _lines.AddRange(File.ReadAllLines(Path.Combine(_folder, "log.txt")));
        // The pattern matches kept copies of both the current file and the backup. GetFiles skips
        // directories, so a folder moved aside is not counted.
        keptAside = Directory.GetFiles(_folder, "prefs.json*" + DurableFile.DamagedInfix + "*");
        return quon;
    }

    private static int QuonIn(string path)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        // The profile is JSON text stored as a string inside the preferences JSON, so it is parsed
        // in two steps. GetString keeps a byte-order mark, which the JSON parser would refuse, so
        // it is trimmed first.
        var text = JsonNode.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF'))!["SAVE_GAME_DATA"]!.GetValue<string>();
        return GameSaveData.FromJson(text).quon;
    }

    /// <summary>
    /// Returns the profile text unescaped, so edits on it match plain quotes, while Replace on the
    /// raw file must match them with backslashes.
    /// </summary>
    private static string Profile(JsonObject prefs) => prefs["SAVE_GAME_DATA"]!.GetValue<string>();

    /// <summary>The file edited as a player would by hand: without the checksum entry.</summary>
    private static byte[] Unchecked(byte[] bytes, Action<JsonObject> edit)
    {
        var prefs = JsonNode.Parse(bytes)!.AsObject();
        // With the old checksum left in, an edited file would be refused for the mismatch and the
        // fault itself would never be reached.
        prefs.Remove(Preferences.ChecksumKey);
        edit(prefs);
        // Indented output puts a space after the colon, which the faults that look for "SoundOn":
        // 1 depend on.
        return Encoding.UTF8.GetBytes(prefs.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    }

    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        string text = Encoding.UTF8.GetString(bytes);
        // A fault whose text is missing must fail here; otherwise the file would stay whole and
        // the case would test nothing. When found, every occurrence is replaced.
        Assert.Contains(from, text);
        return Encoding.UTF8.GetBytes(text.Replace(from, to));
    }

    /// <summary>The bytes with the byte at <paramref name="offset"/> into the first <paramref name="marker"/> replaced.</summary>
    private static byte[] Patch(byte[] bytes, string marker, int offset, byte value)
    {
        // Works on a copy, so the caller's bytes stay as they were.
        var copy = (byte[])bytes.Clone();
        int at = copy.AsSpan().IndexOf(Encoding.UTF8.GetBytes(marker));
        Assert.True(at >= 0, marker);
        // Either value used makes the text invalid UTF-8: 0xFF never occurs in it, and 0xC3 needs
        // a continuation byte, which the letter after it is not.
        copy[at + offset] = value;
        return copy;
    }
}
