/*
 * Property tests that damage valid files at random and check what the loaders make of them.
 * FsCheck draws Mutation records, Apply turns them into changed bytes, and Check runs a property
 * many times and throws on the first failure. The two save tests write a current file and a backup
 * once, then in each round put a damaged current file beside the good backup in a new folder,
 * load, save and look at the backup. An exception that a property does not catch fails the test,
 * which is how loaders are held to not throwing.
 */
using System.Text;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using FsCheck;
using FsCheck.Fluent;

namespace AuraClash.Game.Tests.Persistence;

/// <summary>
/// Every loader of the game fed thousands of files made from valid ones by bit flips, cuts, insertions, invalid
/// UTF-8, numbers that do not fit and deep nesting: nothing throws, and a save never costs the last good copy.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class MutationTests : IDisposable
{
    /// <summary>
    /// Holds the valid files a test starts from. Rounds of the save tests work in temporary folders
    /// of their own, so one round cannot affect the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mutations-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>One change to a file: <see cref="Kind"/> picks what, <see cref="At"/> where (modulo the length).</summary>
    public sealed record Mutation(int Kind, int At, int Size, byte Value)
    {
        /// <summary>
        /// Picked by Value modulo the length, but only when Value is not divisible by 3. Keep the
        /// length from being a multiple of 3, or the entries at indexes 0, 3, 6 and so on could
        /// never be drawn.
        /// </summary>
        private static readonly byte[][] s_inserts =
        [
            "{"u8.ToArray(), "["u8.ToArray(), "\""u8.ToArray(), "\\"u8.ToArray(), ","u8.ToArray(), ":"u8.ToArray(),
            "1e39"u8.ToArray(), "-1e400"u8.ToArray(), "NaN"u8.ToArray(), "\\ud800"u8.ToArray(), "\\\"quon\\\":7,"u8.ToArray(),
            [0xFF], [0xC3], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0x00], [0xEF, 0xBB, 0xBF],
        ];

        /// <summary>
        /// Never changes the array passed in, because callers reuse the same valid bytes for each
        /// round. It may return that same array when there is nothing to change, so callers must
        /// not write to the result.
        /// </summary>
        public byte[] Apply(byte[] file)
        {
            // The extra 1 lets a cut or an insertion fall behind the last byte. With 10 bytes and
            // At = 10 this gives 10, the end, while the bit flip below uses At % 10 = 0.
            int at = file.Length == 0 ? 0 : At % (file.Length + 1);
            switch (Kind)
            {
                // An empty file has no bit to flip and falls through to the default case, which
                // returns it as it is.
                case 0 when file.Length > 0: // a flipped bit
                    var flipped = (byte[])file.Clone();
                    flipped[At % file.Length] ^= (byte)(1 << (Value % 8));
                    return flipped;
                case 1: // cut short
                    return file[..at];
                case 2: // a byte or a token put in
                    // Value 3 is divisible by 3 and goes in as the raw byte 3. Value 20 is not, so
                    // it picks entry 20 % 17 = 3, the backslash.
                    var token = Value % 3 == 0 ? [Value] : s_inserts[Value % s_inserts.Length];
                    return [.. file[..at], .. token, .. file[at..]];
                case 3: // a run of bytes taken out
                    // The end of the run is held to the file length: with 10 bytes, at = 8 and
                    // Size = 5, only the last two bytes go.
                    return [.. file[..at], .. file[Math.Min(file.Length, at + Size)..]];
                case 4: // a number that does not fit in place of digits
                    // Takes the first digit at or after the position and does not go back to the
                    // start if there is none. The modulo is needed because at may equal the
                    // length.
                    int digit = Array.FindIndex(file, at % Math.Max(1, file.Length), b => b is >= (byte)'0' and <= (byte)'9');
                    if (digit < 0) return file;
                    // Replaces one digit and leaves its neighbours, so 150 hit at its first digit
                    // becomes 1e3950 or 1e40050.
                    return [.. file[..digit], .. (Value % 2 == 0 ? "1e39"u8 : "1e400"u8), .. file[(digit + 1)..]];
                case 5: // deep nesting
                    // Size runs from 1 to 64, so the depth runs from 68 to 572, above the 64
                    // levels System.Text.Json allows by default.
                    int depth = 60 + Size * 8;
                    return [.. file[..at], .. Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', depth)), .. file[at..]];
                default: // a byte overwritten
                    if (file.Length == 0) return file;
                    var over = (byte[])file.Clone();
                    over[At % file.Length] = Value;
                    return over;
            }
        }
    }

    /// <summary>
    /// Gen.Choose includes both ends. Kinds 0 to 5 have cases of their own and 6 reaches the
    /// default one, so a new case needs a higher upper bound here.
    /// </summary>
    private static readonly Gen<Mutation> s_mutation =
        from kind in Gen.Choose(0, 6)
        from at in Gen.Choose(0, 1 << 20)
        from size in Gen.Choose(1, 64)
        from value in Gen.Choose(0, 255)
        select new Mutation(kind, at, size, (byte)value);

    /// <summary>
    /// Draws one to three changes, each applied to the result of the one before.
    /// </summary>
    private static readonly Gen<Mutation[]> s_mutations =
        from count in Gen.Choose(1, 3)
        from list in Gen.ArrayOf(s_mutation, count)
        select list;

    /// <summary>
    /// The throwing configuration matters: the plain one only prints a failed property, and xUnit
    /// would report the test as passed.
    /// </summary>
    private static void Check(int tests, Gen<Mutation[]> gen, Func<Mutation[], bool> property) =>
        Prop.ForAll(Arb.From(gen), property).Check(Config.QuickThrowOnFailure.WithMaxTest(tests));

    private static byte[] Apply(byte[] file, Mutation[] mutations) => mutations.Aggregate(file, (bytes, m) => m.Apply(bytes));

    [Fact]
    public void A_mutated_preferences_file_loads_the_current_profile_or_the_backup_and_a_save_keeps_the_backup_good()
    {
        using (var fx = new ProfileFixture(_folder))
        {
            DataManager.I.LoadSaveGameData();
            // Each call saves and moves the previous file to the backup, so the current file ends
            // with 150 quon and the backup with 100. The two balances later tell which file was
            // loaded.
            DataManager.I.AddQuon(100);
            DataManager.I.AddQuon(50);
        }
        byte[] current = File.ReadAllBytes(Path.Combine(_folder, Preferences.FileName));
        byte[] backup = File.ReadAllBytes(Path.Combine(_folder, Preferences.BackupFileName));

        // One change at a time: the checksum guards the data, so only the current profile or the backup can load.
        Check(1500, s_mutation.Select(m => new[] { m }), mutations =>
        {
            string round = Directory.CreateTempSubdirectory("round-").FullName;
            try
            {
                byte[] damaged = Apply(current, mutations);
                File.WriteAllBytes(Path.Combine(round, Preferences.FileName), damaged);
                File.WriteAllBytes(Path.Combine(round, Preferences.BackupFileName), backup);
                int loaded;
                using (new ProfileFixture(round))
                {
                    DataManager.I.LoadSaveGameData();
                    // Read before the next AddQuon, which is there only to force a save and with
                    // it the rotation of the files.
                    loaded = DataManager.I.quon;
                    DataManager.I.AddQuon(1);
                }
                byte[] backupAfter = File.ReadAllBytes(Path.Combine(round, Preferences.BackupFileName));
                // A balance other than 100 or 150 means that damaged data was accepted or that
                // both copies were lost.
                return loaded switch
                {
                    100 => backupAfter.AsSpan().SequenceEqual(backup), // the damaged file went aside, the good backup stayed
                    150 => backupAfter.AsSpan().SequenceEqual(damaged), // a harmless change (a space) loaded and rotated
                    _ => false,
                };
            }
            finally
            {
                Directory.Delete(round, recursive: true);
            }
        });
    }

    [Fact]
    public void A_mutated_profile_text_reads_as_a_profile_or_is_refused_as_damaged()
    {
        using var fx = new ProfileFixture();
        var profile = new GameSaveData();
        profile.InitData();
        profile.dailyTask[2] = new DailyTaskData(3, true);
        byte[] text = Encoding.UTF8.GetBytes(profile.ToJson());

        Check(4000, s_mutations, mutations =>
        {
            try
            {
                // GetString replaces invalid UTF-8 with a substitute character instead of
                // throwing, so such bytes reach the parser as odd text.
                var read = GameSaveData.FromJson(Encoding.UTF8.GetString(Apply(text, mutations)));
                // Changed values are acceptable here, but the three collections must exist, since
                // code that uses a profile relies on them.
                return read.characterFrags != null && read.unlockCharacter != null && read.dailyTask != null;
            }
            catch (System.Text.Json.JsonException)
            {
                return true;
            }
        });
    }

    [Fact]
    public void A_mutated_save_store_file_loads_or_falls_back_and_a_save_keeps_the_good_backup()
    {
        const string device = "device-7";
        byte[] current, backup;
        using (NewStoreHost(device, _folder))
        {
            var codes = new GiftCodes();
            // The record is changed in place between the saves, so the backup holds ONE and the
            // current file ONE and TWO.
            codes.Record.UsedGiftCode.Add("ONE");
            SaveGameManager.I.RegisterMandatoryData("gift_code", codes);
            SaveGameManager.I.Save(true, false);
            codes.Record.UsedGiftCode.Add("TWO");
            SaveGameManager.I.Save(true, false);
            current = File.ReadAllBytes(Path.Combine(_folder, SaveGameManager.MANDATORY_SAVE_NAME));
            backup = File.ReadAllBytes(Path.Combine(_folder, SaveGameManager.BACKUP_PREFIX + SaveGameManager.MANDATORY_SAVE_NAME));
        }

        Check(1500, s_mutations, mutations =>
        {
            string round = Directory.CreateTempSubdirectory("store-").FullName;
            try
            {
                // The scramble is a per-byte exclusive-or, so changing the stored bytes changes the text the same way.
                byte[] damaged = Apply(current, mutations);
                File.WriteAllBytes(Path.Combine(round, SaveGameManager.MANDATORY_SAVE_NAME), damaged);
                File.WriteAllBytes(Path.Combine(round, SaveGameManager.BACKUP_PREFIX + SaveGameManager.MANDATORY_SAVE_NAME), backup);
                using var host = NewStoreHost(device, round);
                var codes = new GiftCodes();
                // Registered before Load so that the loaded text has a receiver.
                SaveGameManager.I.RegisterMandatoryData("gift_code", codes);
                SaveGameManager.I.Load(true, true);
                SaveGameManager.I.Save(true, false);
                byte[] backupAfter = File.ReadAllBytes(Path.Combine(round, SaveGameManager.BACKUP_PREFIX + SaveGameManager.MANDATORY_SAVE_NAME));
                // Exactly ONE means the backup was loaded, so it must still be there unchanged.
                // Otherwise the damaged file was accepted, possibly with altered content, and the
                // save must have rotated that very file into the backup.
                return codes.Received == "{\"UsedGiftCode\":[\"ONE\"]}"
                    ? backupAfter.AsSpan().SequenceEqual(backup)
                    : backupAfter.AsSpan().SequenceEqual(damaged);
            }
            finally
            {
                Directory.Delete(round, recursive: true);
            }
        });
    }

    [Theory]
    [InlineData("DataTable/ConfigFighter", typeof(ConfigFighter))]
    [InlineData("DataTable/ConfigAI", typeof(ConfigAI))]
    [InlineData("DataTable/ConfigGameMode", typeof(ConfigGameMode))]
    [InlineData("DataTable/ConfigBattleMap", typeof(ConfigBattleMap))]
    [InlineData("DataTable/ConfigDailyMission", typeof(ConfigDailyMission))]
    [InlineData("CharacterInfo/pell_1", typeof(CharacterInfo))]
    [InlineData("CharacterInfo/AI_pell_1", typeof(CharacterInfo))]
    [InlineData("CharacterInfo/_archetypes/base", typeof(CharacterInfo))]
    public void A_mutated_content_file_loads_or_is_reported_with_its_name(string path, Type type)
    {
        // The whole content tree is copied, because one file may extend another, and only the copy
        // is damaged.
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        string root = Path.Combine(_folder, "install");
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, "content", Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string mutated = Path.Combine(root, "content", path + ".json");
        byte[] valid = File.ReadAllBytes(mutated);
        // An archetype is read through a fighter level that extends it.
        string loaded = path.Contains("_archetypes", StringComparison.Ordinal) ? "CharacterInfo/pell_1" : path;
        // The asset type is known only at run time, so the two-parameter Load is closed over it by
        // reflection. Its second parameter hands back the problem text, which Invoke leaves in
        // args[1].
        var load = typeof(ResourceStore).GetMethods().Single(m => m.Name == nameof(ResourceStore.Load) && m.GetParameters().Length == 2).MakeGenericMethod(type);

        Check(300, s_mutations, mutations =>
        {
            File.WriteAllBytes(mutated, Apply(valid, mutations));
            using var log = new Log();
            // A new store in each run, so nothing loaded in an earlier run can stand in for the
            // file just written.
            var store = new ResourceStore(Path.Combine(root, "content"), log);
            object?[] args = [loaded, null];
            object? asset = load.Invoke(store, args);
            // Either an asset comes back or the problem text names a path under content/. A null
            // without such a text fails.
            return asset != null || (args[1] is string problem && problem.Contains("content/", StringComparison.Ordinal));
        });
    }

    private static Host NewStoreHost(string device, string folder) =>
        new(new HostOptions { Controls = GameControls.Scheme, DataFolder = folder, Platform = _ => new HeadlessPlatform { DeviceIdentifier = device } });

    /// <summary>
    /// Keeps the loaded text raw in Received and does not copy it into Record, so a test can
    /// compare it exactly. A save after a load therefore writes the empty Record, which is fine
    /// here because only the backup is examined.
    /// </summary>
    private sealed class GiftCodes : ISaveData
    {
        public sealed class SaveData
        {
            public List<string> UsedGiftCode = new();
        }

        public SaveData Record { get; } = new();

        public string? Received { get; private set; }

        public object GetData() => Record;

        public void SetData(string data) => Received = data;

        public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData("gift_code", this);
    }
}
