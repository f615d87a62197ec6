/*
 * Checks that Preferences survives damage, full disks and interrupted saves without losing stored
 * values. A save writes a temporary file and swaps it in, keeping the previous file as the backup;
 * a load tries the current file, then the backup, then starts empty. Tests prepare files in a
 * private folder, build a new Preferences to force a load, and inspect values, files and log
 * lines. Subclasses of PreferencesFiles simulate disk faults that are hard to produce for real.
 */
using System.Text;
using System.Text.Json;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with an empty
    /// folder and no log lines.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly Log _log = new();
    private readonly List<string> _lines = new();

    public PreferencesTests()
    {
        _log.MinimumLevel = LogLevel.Info;
        _log.Written += (_, line) => _lines.Add(line);
    }

    public void Dispose()
    {
        // The log is closed before the folder goes, and the recursive delete also removes backups
        // and copies set aside.
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string CurrentFile => Path.Combine(_folder, Preferences.FileName);
    private string BackupFile => Path.Combine(_folder, Preferences.BackupFileName);

    [Fact]
    public void Saved_values_come_back_with_their_kinds_in_a_plain_json_object()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("SoundOn", 1);
        prefs.SetFloat("volume", 2f);
        prefs.SetFloat("pan", -0.25f);
        // JSON text stored as a string, with quotes, a non-ASCII letter and an angle bracket,
        // shows that escaping works in both directions.
        prefs.SetString("SAVE_GAME_DATA", "{\"quon\":5,\"name\":\"Ünsal <3>\"}");
        Assert.True(prefs.Save());

        using (var doc = JsonDocument.Parse(File.ReadAllBytes(CurrentFile)))
        {
            var root = doc.RootElement;
            Assert.Equal("1", root.GetProperty("SoundOn").GetRawText());
            // A whole real is written as 2.0 so that its kind survives the file; written as 2 it
            // would come back as an integer.
            Assert.Equal("2.0", root.GetProperty("volume").GetRawText());
            Assert.Equal("{\"quon\":5,\"name\":\"Ünsal <3>\"}", root.GetProperty("SAVE_GAME_DATA").GetString());
        }

        var again = new Preferences(_folder, _log);
        Assert.Equal(1, again.GetInt("SoundOn"));
        Assert.Equal(2f, again.GetFloat("volume"));
        Assert.Equal(-0.25f, again.GetFloat("pan"));
        Assert.Equal("{\"quon\":5,\"name\":\"Ünsal <3>\"}", again.GetString("SAVE_GAME_DATA"));
        Assert.Equal(7, again.GetInt("volume", 7)); // a real is not read as an integer
        Assert.Equal(1f, again.GetFloat("SoundOn")); // an integer reads as a real
        // A number is not converted to text: a value of another kind gives the caller's default,
        // just as a missing key does.
        Assert.Equal("x", again.GetString("SoundOn", "x"));
        Assert.Equal(3, again.GetInt("absent", 3));
        Assert.False(again.HasKey("absent"));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();
        // A new instance reads from disk, so this proves that the removal was saved and not merely
        // made in memory.
        Assert.False(new Preferences(_folder, _log).HasKey("a"));
        Assert.True(new Preferences(_folder, _log).HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(new Preferences(_folder, _log).HasKey("b"));
    }

    [Fact]
    public void A_second_save_keeps_the_first_as_the_backup()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 10);
        prefs.Save();
        prefs.SetInt("quon", 20);
        prefs.Save();

        Assert.Equal(20, ReadInt(CurrentFile, "quon"));
        // The backup is one save behind: after saving 10 and then 20 it holds 10.
        Assert.Equal(10, ReadInt(BackupFile, "quon"));
        // The temporary file must be gone once the swap is done.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"quon\":2")]       // cut short mid-write
    [InlineData("")]                  // truncated to nothing
    [InlineData("[1,2]")]             // not an object
    [InlineData("\0\0\0\0")]          // zeroed blocks
    public void A_damaged_file_loads_the_backup_and_says_so(string damaged)
    {
        // Two saves are needed to get a backup: the current file holds 2 and the backup 1, so
        // reading 1 later proves which file was loaded.
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 1);
        prefs.Save();
        prefs.SetInt("quon", 2);
        prefs.Save();
        File.WriteAllText(CurrentFile, damaged);

        var loaded = new Preferences(_folder, _log);
        Assert.Equal(1, loaded.GetInt("quon"));
        Assert.Contains(_lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(Preferences.BackupFileName, StringComparison.Ordinal));

        // The next save writes a sound current file even without a change.
        Assert.True(loaded.Save());
        // The restored value is 1, not 2, because the newest save was lost with the damaged file.
        Assert.Equal(1, ReadInt(CurrentFile, "quon"));
    }

    [Fact]
    public void With_both_files_damaged_the_preferences_start_empty_and_say_so()
    {
        File.WriteAllText(CurrentFile, "{");
        // The backup does mention the key, but a cut-off file is rejected whole, with no part of
        // it salvaged.
        File.WriteAllText(BackupFile, "{\"a\":");
        var loaded = new Preferences(_folder, _log);
        Assert.False(loaded.HasKey("a"));
        Assert.Contains(_lines, l => l.Contains("empty preferences", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_current_file_loads_the_backup()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 1);
        prefs.Save();
        prefs.SetInt("quon", 2);
        prefs.Save();
        // A missing current file must not be mistaken for a first run while a backup exists.
        File.Delete(CurrentFile);
        Assert.Equal(1, new Preferences(_folder, _log).GetInt("quon"));
    }

    [Fact]
    public void A_write_that_fails_on_a_full_disk_keeps_the_old_file_and_tries_again_next_time()
    {
        var files = new FailingFiles();
        var prefs = new Preferences(_folder, _log, files);
        prefs.SetString("SAVE_GAME_DATA", "first");
        Assert.True(prefs.Save());
        // Keeping the exact bytes allows a stricter check than comparing values: the file must not
        // have been rewritten at all.
        byte[] before = File.ReadAllBytes(CurrentFile);

        files.FailWrites = true;
        prefs.SetString("SAVE_GAME_DATA", "secret-profile-text");
        Assert.False(prefs.Save());
        Assert.Equal(before, File.ReadAllBytes(CurrentFile));
        // The half-written temporary file is cleaned up by the failed save itself.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Contains(_lines, l => l.Contains("not saved", StringComparison.Ordinal));
        // Stored values may be private, so the failure message must not quote them.
        Assert.DoesNotContain(_lines, l => l.Contains("secret", StringComparison.Ordinal));

        files.FailWrites = false;
        // No setter is called in between, so this passes only if the failed save left the change
        // pending.
        Assert.True(prefs.Save());
        Assert.Equal("secret-profile-text", new Preferences(_folder, _log).GetString("SAVE_GAME_DATA"));
    }

    [Fact]
    public void A_swap_that_the_file_system_refuses_keeps_the_old_file()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 1);
        prefs.Save();
        byte[] before = File.ReadAllBytes(CurrentFile);
        // A folder squatting on the backup name makes the swap fail the way a read-only folder would.
        Directory.CreateDirectory(BackupFile);

        prefs.SetInt("quon", 2);
        // Here the write succeeds and the swap fails, a later step than in the full-disk test, yet
        // the result must be the same.
        Assert.False(prefs.Save());
        Assert.Equal(before, File.ReadAllBytes(CurrentFile));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Equal(1, new Preferences(_folder, _log).GetInt("quon"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_load()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 1);
        prefs.Save();
        // Named like a save's own temporary file: the preferences name, a random part and the
        // suffix.
        string leftover = Path.Combine(_folder, Preferences.FileName + ".0123abcd" + PreferencesFiles.TempSuffix);
        File.WriteAllText(leftover, "{\"quon\":");
        // It has a similar ending but not the preferences name, so the cleanup has to leave it
        // alone.
        string unrelated = Path.Combine(_folder, "other.tmp");
        File.WriteAllText(unrelated, "x");

        Assert.Equal(1, new Preferences(_folder, _log).GetInt("quon"));
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
    }

    [Fact]
    public void Without_a_data_folder_nothing_touches_the_disk()
    {
        var prefs = new Preferences(null, _log);
        prefs.SetInt("a", 1);
        // With no folder, saving counts as a success and values live in memory only.
        Assert.True(prefs.Save());
        Assert.Equal(1, prefs.GetInt("a"));
        Assert.Null(prefs.FilePath);
    }

    [Fact]
    public void Non_finite_reals_are_refused()
    {
        var prefs = new Preferences(null, _log);
        // JSON has no form for NaN or infinity, so the value is rejected when it is set, before it
        // can spoil a later save.
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("a", float.NaN));
        Assert.False(prefs.HasKey("a"));
    }

    [Fact]
    public void An_unreadable_current_file_is_kept_aside_intact_and_the_backup_loads()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 1);
        prefs.Save();
        prefs.SetInt("quon", 2);
        prefs.Save();
        // These bytes are sound; only reading them is made to fail, so they may still hold the
        // newest values and must be preserved.
        byte[] unreadable = File.ReadAllBytes(CurrentFile);

        var loaded = new Preferences(_folder, _log, new UnreadableFiles(CurrentFile));
        Assert.Equal(1, loaded.GetInt("quon"));
        string aside = Directory.GetFiles(_folder, Preferences.FileName + DurableFile.DamagedInfix + "*").Single();
        Assert.Equal(unreadable, File.ReadAllBytes(aside));
        // With the unreadable file moved away, the current name is free and saving works again.
        Assert.True(loaded.Save());
        Assert.Equal(1, ReadInt(BackupFile, "quon")); // the backup is not replaced by a copy that did not load
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        File.WriteAllText(CurrentFile, "{\"quon\": 5");
        // When the file can be neither loaded nor moved aside, writing would destroy the last
        // copy, so saving stays off for this instance.
        var loaded = new Preferences(_folder, _log, new UnreadableFiles(CurrentFile, immovable: true));
        loaded.SetInt("quon", 6);

        Assert.False(loaded.Save());
        // The bytes on disk are untouched although a value was changed in memory.
        Assert.Equal("{\"quon\": 5", File.ReadAllText(CurrentFile));
        Assert.Contains(_lines, l => l.Contains("nothing is saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_checksum_is_stored_beside_the_entries_and_a_file_without_it_still_loads()
    {
        var prefs = new Preferences(_folder, _log);
        prefs.SetInt("quon", 42);
        prefs.Save();
        string text = File.ReadAllText(CurrentFile);
        Assert.Contains($"\"{Preferences.ChecksumKey}\"", text);
        // The checksum shares the object with the entries, so its key is reserved and callers
        // cannot set it.
        Assert.Throws<ArgumentException>(() => prefs.SetString(Preferences.ChecksumKey, "forged"));

        File.WriteAllText(CurrentFile, text.Replace("42", "43")); // silent damage: still valid JSON
        // One save has made no backup, so rejecting the altered file leaves empty preferences and
        // the default of 0. Returning 43 would mean that the checksum was ignored.
        Assert.Equal(0, new Preferences(_folder, _log).GetInt("quon"));

        File.WriteAllText(CurrentFile, "{ \"quon\": 44 }"); // an older file, or one edited by hand
        Assert.Equal(44, new Preferences(_folder, _log).GetInt("quon"));
    }

    /// <summary>
    /// Reads the file directly, without Preferences, so its fallback to the backup cannot hide a
    /// bad file.
    /// </summary>
    private static int ReadInt(string path, string key)
    {
        using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        return doc.RootElement.GetProperty(key).GetInt32();
    }

    /// <summary>The current file cannot be read (as with no permission); optionally it cannot be moved either.</summary>
    private sealed class UnreadableFiles(string unreadable, bool immovable = false) : PreferencesFiles
    {
        /// <summary>
        /// Once the file has been moved aside it no longer exists under this name, and the base
        /// class then reports it as it would any missing file.
        /// </summary>
        public override FileRead Read(string path) =>
            path == unreadable && File.Exists(path) ? new FileRead(FileReadStatus.Unreadable, null, "no permission to read it") : base.Read(path);

        /// <summary>
        /// Returning null tells the caller that the file could not be moved.
        /// </summary>
        public override string? KeepAside(string path) => immovable ? null : base.KeepAside(path);
    }

    private sealed class FailingFiles : PreferencesFiles
    {
        public bool FailWrites { get; set; }

        /// <summary>
        /// Overrides just the writing step, so the swap and the cleanup around it are still the
        /// real ones. The path is not the current file, or the half-written bytes would replace it.
        /// </summary>
        protected override void WriteDurably(string path, byte[] bytes)
        {
            if (!FailWrites)
            {
                base.WriteDurably(path, bytes);
                return;
            }
            // Half the bytes reach the disk, then it is full.
            File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
            throw new IOException("No space left on device");
        }
    }
}
