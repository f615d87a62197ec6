/*
 * Checks how the device identifier is derived from a machine id, and what takes its place when
 * there is none. Most of the tests go through DeviceIdentifier.Resolve, which uses a usable
 * machine id first, then an identifier kept in the data folder, then a one-off value. Each test
 * that needs files makes its own TempFolder, so a kept identifier cannot leak from one test to
 * another. Log lines are collected through the Written event where a fallback has to be reported.
 */
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class DeviceIdentifierTests
{
    [Fact]
    public void The_identifier_is_the_hmac_of_the_game_id_keyed_by_the_machine_id()
    {
        // Reference value computed independently: HMAC-SHA256(key "machine-one", "com.auraclash.game").
        const string expected = "8a9dc2ca1a580e4d3b475b70668f8b171a76fba9a056dc7268e5bdff90c0460c";

        Assert.Equal(expected, DeviceIdentifier.FromMachineId("machine-one", ApplicationInfo.Identifier));
        // The trailing line break must be trimmed before keying, because the text of a machine id
        // file ends with one and would otherwise give a different HMAC.
        Assert.Equal(expected, DeviceIdentifier.FromMachineId("machine-one\n", ApplicationInfo.Identifier));
        Assert.NotEqual(expected, DeviceIdentifier.FromMachineId("machine-two", ApplicationInfo.Identifier));
    }

    [Fact]
    public void A_machine_id_wins_and_nothing_is_written()
    {
        using var temp = new TempFolder();
        using var log = new Log();

        var id = DeviceIdentifier.Resolve(ApplicationInfo.Identifier, "3d1219c7c4c5404aaa1f6d2a48adfda4", temp.Path, log);

        Assert.Equal("086389e64e8838274d9726b76f545cd616e41f0dab3c3608b0d3fb4b62b8fd92", id);
        // The raw machine id must not show through in the identifier; eight leading characters are
        // enough to detect that.
        Assert.DoesNotContain("3d1219c7", id);
        Assert.False(File.Exists(temp.File(DeviceIdentifier.FileName)));
    }

    [Fact]
    public void Without_a_machine_id_one_is_made_once_and_kept_in_the_data_folder()
    {
        using var temp = new TempFolder();
        using var log = new Log();

        var first = DeviceIdentifier.Resolve(ApplicationInfo.Identifier, null, temp.Path, log);
        // A blank machine id counts as none, so this call has to read back what the first call
        // stored rather than use two spaces as a key.
        var second = DeviceIdentifier.Resolve(ApplicationInfo.Identifier, "  ", temp.Path, log);

        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(temp.File(DeviceIdentifier.FileName)).Trim());
    }

    [Fact]
    public void A_damaged_kept_identifier_is_kept_aside_replaced_and_reported()
    {
        using var temp = new TempFolder();
        using var log = new Log();
        var lines = new List<string>();
        log.Written += (_, line) => lines.Add(line);
        File.WriteAllText(temp.File(DeviceIdentifier.FileName), "not an identifier");

        var id = DeviceIdentifier.Resolve(ApplicationInfo.Identifier, null, temp.Path, log);

        Assert.Matches("^[0-9a-f]{64}$", id);
        Assert.Equal(id, File.ReadAllText(temp.File(DeviceIdentifier.FileName)).Trim());
        // Replacing the identifier changes what this device is known by, so it must not happen
        // silently.
        Assert.Contains(lines, l => l.Contains("damaged"));
        // The old one may be what the save files were scrambled with: it is kept, not overwritten.
        string aside = Directory.GetFiles(temp.Path, DeviceIdentifier.FileName + DurableFile.DamagedInfix + "*").Single();
        Assert.Equal("not an identifier", File.ReadAllText(aside));
    }

    [Fact]
    public void A_kept_identifier_with_a_byte_order_mark_is_the_same_identifier()
    {
        using var temp = new TempFolder();
        using var log = new Log();
        string kept = new('a', 64);
        // The three leading bytes are the UTF-8 byte order mark. With them and the line break
        // stripped, 64 hex digits remain, which is a valid identifier.
        File.WriteAllBytes(temp.File(DeviceIdentifier.FileName), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.ASCII.GetBytes(kept + "\r\n")]);

        Assert.Equal(kept, DeviceIdentifier.Resolve(ApplicationInfo.Identifier, null, temp.Path, log));
        // A single file shows that the marked file was accepted: had it been taken as damaged, a
        // copy set aside would lie next to a new one.
        Assert.Single(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void With_neither_a_machine_id_nor_a_data_folder_each_run_gets_a_one_off_identifier()
    {
        using var log = new Log();
        var lines = new List<string>();
        log.Written += (_, line) => lines.Add(line);

        var a = DeviceIdentifier.Resolve(ApplicationInfo.Identifier, null, null, log);
        var b = DeviceIdentifier.Resolve(ApplicationInfo.Identifier, null, null, log);

        // With nowhere to keep a value, two calls cannot agree, and the log has to say something
        // about it.
        Assert.NotEqual(a, b);
        Assert.NotEmpty(lines);
    }

    [Fact]
    public void The_machine_id_file_is_the_first_one_that_holds_an_id()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("empty"), "\n");
        File.WriteAllText(temp.File("first-boot"), "uninitialized\n");
        File.WriteAllText(temp.File("dbus"), "abc123\n");

        // The candidates are tried in order: a missing file, one with only a line break and one
        // reading "uninitialized" are passed over, so the fourth supplies the id, trimmed.
        var id = MachineId.ReadFirstFile([temp.File("missing"), temp.File("empty"), temp.File("first-boot"), temp.File("dbus")]);

        Assert.Equal("abc123", id);
        Assert.Null(MachineId.ReadFirstFile([temp.File("missing")]));
    }
}
