/*
 * Checks where the data folder lies on each platform and how a chosen path is resolved. The
 * platform, variables and base folders are passed in, so the default cases give the same answer on
 * any machine.
 */
using System.Runtime.InteropServices;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    public static TheoryData<string, string?, string> Defaults => new()
    {
        { "linux", "/data/xdg", "/data/xdg/AuraClash" },
        { "linux", null, "/home/ana/.local/share/AuraClash" },
        { "linux", "", "/home/ana/.local/share/AuraClash" },
        { "linux", "relative/xdg", "/home/ana/.local/share/AuraClash" }, // a relative XDG_DATA_HOME is ignored
        { "osx", "/data/xdg", "/home/ana/Library/Application Support/AuraClash" },
        { "windows", null, "/roaming/AuraClash" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void The_default_folder_follows_the_platform(string os, string? xdgDataHome, string expected)
    {
        var platform = OSPlatform.Create(os.ToUpperInvariant());
        // Stands in for the process environment, and hides System.Environment inside this method;
        // other variables read as unset.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        var folder = DataFolder.DefaultFor(platform, Environment, "/home/ana", "/roaming");

        // Evens out the separators, as joined paths contain backslashes when the tests run on
        // Windows.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void A_chosen_folder_is_made_absolute_and_created_on_demand()
    {
        using var temp = new TempFolder();
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(temp.Path, "nested", "data"));

        var resolved = DataFolder.Resolve(relative);

        Assert.True(Path.IsPathRooted(resolved));
        // Resolving only works out the path; the folder, with its missing parent, appears first
        // with Ensure.
        Assert.False(Directory.Exists(resolved));
        DataFolder.Ensure(resolved);
        Assert.True(Directory.Exists(resolved));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(null));
    }
}
