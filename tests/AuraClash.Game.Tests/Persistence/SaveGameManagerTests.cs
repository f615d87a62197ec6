/*
 * Runs the save store against real files in a temporary folder that each test gets for itself. The
 * nested participants register under a name; a save asks them for their records and writes one
 * scrambled container for the group, and a load hands each its own text back through SetData. The
 * tests read the files directly to check bytes, backup and damaged copies. SaveGameManager.I is
 * only used while a host is up, so a test that changes device or folder disposes the old host,
 * makes a new one and then registers its participants.
 */
using System.Text;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Controls;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Persistence;

public sealed class SaveGameManagerTests : IDisposable
{
    private const string Device = "device-42";
    private readonly string _folder = Directory.CreateTempSubdirectory("save-store-").FullName;
    /// <summary>
    /// Filled by each host that NewHost makes, so after a change of host it still holds the earlier
    /// lines too.
    /// </summary>
    private readonly List<string> _log = new();
    /// <summary>
    /// Not readonly: some tests put another host in its place, and Dispose then closes whichever is
    /// current.
    /// </summary>
    private Host _host;

    public SaveGameManagerTests() => _host = NewHost(Device, _folder);

    public void Dispose()
    {
        // The host goes first, since the folder deleted next is its data folder.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Host NewHost(string device, string? folder)
    {
        var host = new Host(new HostOptions { Controls = GameControls.Scheme, DataFolder = folder, Platform = _ => new HeadlessPlatform { DeviceIdentifier = device } });
        host.Log.Written += (_, line) => _log.Add(line);
        return host;
    }

    /// <summary>
    /// A property, not a field, so that each use reads SaveGameManager.I afresh, also after a
    /// change of host.
    /// </summary>
    private static SaveGameManager Store => SaveGameManager.I;
    private string Current => Path.Combine(_folder, SaveGameManager.MANDATORY_SAVE_NAME);
    private string Backup => Path.Combine(_folder, "_" + SaveGameManager.MANDATORY_SAVE_NAME);

    /// <summary>
    /// The test's own version of the scramble, to check the store independently. The key repeats by
    /// the modulo: with the nine bytes of "device-42", byte 9 meets the "d" again. Applying it
    /// twice gives the input back. It returns a new array and needs a key of at least one byte, as
    /// the modulo would otherwise divide by zero.
    /// </summary>
    private static byte[] Xor(byte[] bytes, string key)
    {
        var k = Encoding.UTF8.GetBytes(key);
        var result = new byte[bytes.Length];
        for (int i = 0; i < bytes.Length; i++) result[i] = (byte)(bytes[i] ^ k[i % k.Length]);
        return result;
    }

    [Fact]
    public void The_stored_bytes_xored_with_the_repeated_identifier_are_the_container_text()
    {
        var codes = Codes.Registered("gift_code", "ABC");
        var gift = Gift.Registered("noel_gift", "12/25/2024 08:00:00");
        Store.Save(true, true);

        // Two parallel lists in order of registration: the name at one index belongs to the value
        // at the same index. Each value is itself JSON stored as a string, hence the doubled
        // escapes.
        const string expected =
            "{\"_keys\":[\"gift_code\",\"noel_gift\"],\"_values\":[\"{\\\"UsedGiftCode\\\":[\\\"ABC\\\"]}\",\"{\\\"ClaimedDay\\\":\\\"12/25/2024 08:00:00\\\"}\"]}";
        byte[] stored = File.ReadAllBytes(Current);
        Assert.Equal(expected, Encoding.UTF8.GetString(Xor(stored, Device)));
        // Rules out a store that writes the container as plain text.
        Assert.NotEqual(expected, Encoding.UTF8.GetString(stored));
        Assert.False(File.Exists(Path.Combine(_folder, SaveGameManager.OPTIONAL_SAVE_NAME))); // nobody in the optional group
        // Saving only asks for data; SetData belongs to loading, so nothing has been received yet.
        Assert.Null(codes.Received);
        Assert.Null(gift.Received);
    }

    [Fact]
    public void Two_saves_leave_the_first_as_the_backup_and_a_deleted_file_loads_from_it()
    {
        var codes = Codes.Registered("gift_code", "ONE");
        Store.Save(true, false);
        byte[] first = File.ReadAllBytes(Current);
        // GetData returns the live record, so this change is in the next save without registering
        // again.
        codes.Record.UsedGiftCode.Add("TWO");
        Store.Save(true, false);
        byte[] second = File.ReadAllBytes(Current);

        Assert.Equal(first, File.ReadAllBytes(Backup));
        Assert.NotEqual(first, second);

        // With the current file gone, only the backup can answer, and it holds "ONE" without
        // "TWO".
        File.Delete(Current);
        Store.Load(true, true);
        Assert.Equal("{\"UsedGiftCode\":[\"ONE\"]}", codes.Received);
    }

    [Fact]
    public void A_damaged_current_file_is_kept_aside_loads_from_the_backup_and_the_next_save_keeps_that_backup()
    {
        var codes = Codes.Registered("gift_code", "ONE");
        Store.Save(true, false);
        byte[] good = File.ReadAllBytes(Current);
        codes.Record.UsedGiftCode.Add("TWO");
        Store.Save(true, false);
        // The scramble keeps the length, so these ten bytes stand for the text {"_keys":[ which is
        // no complete JSON.
        byte[] damaged = File.ReadAllBytes(Current)[..10]; // cut short
        File.WriteAllBytes(Current, damaged);

        Store.Load(true, false);
        Assert.Equal("{\"UsedGiftCode\":[\"ONE\"]}", codes.Received);
        Assert.Contains(_log, l => l.Contains("damaged", StringComparison.Ordinal));
        // Single() throws unless there is exactly one copy set aside, and that copy must hold the
        // damaged bytes unchanged.
        Assert.Equal(damaged, File.ReadAllBytes(Directory.GetFiles(_folder, SaveGameManager.MANDATORY_SAVE_NAME + DurableFile.DamagedInfix + "*").Single()));

        // A save normally turns the previous file into the backup. After the damaged load it must
        // not, or the only good copy would be lost.
        Store.Save(true, false);
        Assert.Equal(good, File.ReadAllBytes(Backup));
    }

    [Fact]
    public void A_group_without_participants_leaves_its_file_untouched()
    {
        // Nobody is registered here, so a save that wrote an empty container would wipe out these
        // bytes.
        File.WriteAllText(Current, "older bytes");
        Store.Save(true, true);
        Assert.Equal("older bytes", File.ReadAllText(Current));
        Assert.False(File.Exists(Backup));
    }

    [Fact]
    public void A_participant_registered_after_the_save_and_one_with_nothing_stored_get_the_empty_string()
    {
        var codes = Codes.Registered("gift_code", "ABC");
        Store.Save(true, true);
        // The file was written before this name existed, so the load finds no entry for it and
        // still calls SetData, with an empty text.
        var late = Gift.Registered("noel_gift", "x");
        Store.Load(true, true);
        Assert.Equal("{\"UsedGiftCode\":[\"ABC\"]}", codes.Received);
        Assert.Equal("", late.Received);

        Store.DeleteAll();
        Assert.False(File.Exists(Current) || File.Exists(Backup));
        var fresh = Codes.Registered("gift_code");
        Store.Load(true, true);
        Assert.Equal("", fresh.Received);
        Assert.Equal(1, late.Calls); // the registry was emptied: the old participant is not called again
    }

    [Fact]
    public void Re_registering_a_name_replaces_the_participant_and_keeps_its_place()
    {
        Codes.Registered("gift_code", "OLD");
        Gift.Registered("noel_gift", "day");
        // Same name, new object: the value changes but the key stays first. Had it been removed
        // and appended, "noel_gift" would lead the list.
        Codes.Registered("gift_code", "NEW");
        Store.Save(true, false);
        string text = Encoding.UTF8.GetString(Xor(File.ReadAllBytes(Current), Device));
        Assert.StartsWith("{\"_keys\":[\"gift_code\",\"noel_gift\"],\"_values\":[\"{\\\"UsedGiftCode\\\":[\\\"NEW\\\"]}\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_device_identifier_fails_like_a_file_error_without_a_crash()
    {
        _host.Dispose();
        _host = NewHost("", _folder);
        var codes = Codes.Registered("gift_code", "ABC");

        Store.Save(true, true);
        Assert.False(File.Exists(Current));
        Assert.Contains(_log, l => l.Contains("no device identifier", StringComparison.Ordinal));

        // Gives the load a file to find, so that it has to cope with the identifier and not merely
        // with a missing file.
        File.WriteAllBytes(Current, new byte[] { 1, 2, 3 });
        Store.Load(true, true);
        Assert.Equal("", codes.Received);
        // The byte-level calls report the same failure by returning false, not by throwing.
        Assert.False(Store.LoadMandatoryFile(out _));
        Assert.False(Store.SaveToMandatoryFile(new byte[] { 1 }));
    }

    [Fact]
    public void Files_from_another_device_are_not_loaded_and_nothing_secret_is_logged()
    {
        var codes = Codes.Registered("gift_code", "SECRET-CODE");
        Store.Save(true, true);
        _host.Dispose();
        _host = NewHost("another-device", _folder);
        // Registered under the same name with the new host, so it would receive the stored codes
        // if the file could be read.
        var reader = Codes.Registered("gift_code");

        Store.Load(true, true);
        Assert.Equal("", reader.Received);
        // Makes the next check mean something: an empty log would pass it too.
        Assert.NotEmpty(_log);
        Assert.DoesNotContain(_log, l => l.Contains("SECRET", StringComparison.Ordinal) || l.Contains("device-42", StringComparison.Ordinal) || l.Contains("another-device", StringComparison.Ordinal));
        Assert.Null(codes.Received);
    }

    [Fact]
    public void Without_a_data_folder_the_files_live_in_memory_with_their_backup()
    {
        _host.Dispose();
        _host = NewHost(Device, null);
        var codes = Codes.Registered("gift_code", "ONE");
        Store.Save(true, true);
        codes.Record.UsedGiftCode.Add("TWO");
        Store.Save(true, true);
        Store.Load(true, true);
        // Both codes come back, so the load took the second save and not the backup, which has
        // only "ONE".
        Assert.Equal("{\"UsedGiftCode\":[\"ONE\",\"TWO\"]}", codes.Received);

        // Has to remove the backup as well, or the next load would fall back to "ONE". Unlike
        // DeleteAll it leaves the participant registered, which is why it is called again.
        Store.DeleteSave(SaveGameManager.MANDATORY_SAVE_NAME);
        Store.Load(true, true);
        Assert.Equal("", codes.Received);
        // The leading star also matches the backup with its "_" prefix.
        Assert.Empty(Directory.GetFiles(_folder, "*" + SaveGameManager.MANDATORY_SAVE_NAME));
    }

    [Theory]
    [InlineData("")]
    [InlineData("GIFT-2024 ünïcode ✓")]
    public void The_base64_scramble_round_trips(string text)
    {
        string scrambled = SaveGameManager.StringToEncryptBase64(text);
        Assert.Equal(text, SaveGameManager.EncryptBase64ToString(scrambled));
        // Empty text has no bytes to change, so both sides would be equal and the check is
        // skipped.
        if (text.Length > 0) Assert.NotEqual(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), scrambled);
    }

    [Fact]
    public void The_scramble_undoes_itself()
    {
        var data = Encoding.UTF8.GetBytes("a text longer than the identifier it is scrambled with");
        // SimpleEncrypt changes the array in place, so the original is kept for comparison.
        var copy = (byte[])data.Clone();
        SaveGameManager.SimpleEncrypt(copy);
        Assert.Equal(Xor(data, Device), copy);
        SaveGameManager.SimpleEncrypt(copy);
        Assert.Equal(data, copy);
    }

    /// <summary>A participant like the gift-code record: a list of used codes.</summary>
    private sealed class Codes : ISaveData
    {
        public sealed class SaveData
        {
            public List<string> UsedGiftCode = new();
        }

        private readonly string _name;
        private Codes(string name) => _name = name;

        public SaveData Record { get; private set; } = new();
        public string? Received { get; private set; }

        public static Codes Registered(string name, params string[] used)
        {
            var codes = new Codes(name);
            codes.Record.UsedGiftCode.AddRange(used);
            codes.RegisterSaveData();
            return codes;
        }

        /// <summary>
        /// Hands out the record itself, so a save sees its state at that moment.
        /// </summary>
        public object GetData() => Record;

        public void SetData(string data)
        {
            Received = data;
            // Empty text means nothing stored and gives a fresh record. IncludeFields is needed
            // because UsedGiftCode is a field, which JsonSerializer skips by default; the list
            // would stay empty.
            Record = data.Length == 0 ? new SaveData() : JsonSerializer.Deserialize<SaveData>(data, new JsonSerializerOptions { IncludeFields = true })!;
        }

        public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(_name, this);
    }

    /// <summary>A participant like the seasonal-gift record: one text.</summary>
    private sealed class Gift : ISaveData
    {
        public sealed class SaveData
        {
            public string ClaimedDay = "";
        }

        private readonly string _name;
        private readonly SaveData _record = new();
        private Gift(string name) => _name = name;

        public string? Received { get; private set; }
        /// <summary>
        /// Shows whether a later load still reached this participant.
        /// </summary>
        public int Calls { get; private set; }

        public static Gift Registered(string name, string day)
        {
            var gift = new Gift(name);
            gift._record.ClaimedDay = day;
            gift.RegisterSaveData();
            return gift;
        }

        public object GetData() => _record;
        public void SetData(string data)
        {
            Received = data;
            Calls++;
        }
        public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(_name, this);
    }
}
