/*
 * Runs galleries inside the test process through Program.Run and reads the data folder from the
 * log it writes. Without a given folder, a run must use one below the system's temporary path and
 * delete it before returning; a given folder that already holds something must be refused.
 */
using System.Text.RegularExpressions;
using AuraClash.Engine.Platform;

namespace AuraClash.Desktop.Tests;

/// <summary>Whatever gallery is shown, a player's data folder is left alone.</summary>
public sealed class GalleryRunTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("arenas")]
    [InlineData("clash")]
    [InlineData("dialogs")]
    [InlineData("fighters")]
    [InlineData("clips:3")]
    public void A_gallery_without_a_data_folder_runs_in_a_temporary_one_it_removes(string? name)
    {
        // For null the name is left out, so --headless stands apart and --frames follows --gallery
        // directly.
        string[] args = name == null ? ["--headless", "--gallery", "--frames", "20"] : ["--headless", "--gallery", name, "--frames", "20"];
        var log = new StringWriter();
        int code = Program.Run(args, new StringWriter(), log);

        Assert.Equal(0, code);
        // With Multiline the dollar sign matches at each line's end, and the lazy group leaves a
        // carriage return out of the path.
        var used = Regex.Match(log.ToString(), @"starting: seed \d+, data folder (.+?)\r?$", RegexOptions.Multiline);
        Assert.True(used.Success, log.ToString());
        string folder = used.Groups[1].Value;
        Assert.NotEqual(Path.GetFullPath(DataFolder.Default()), Path.GetFullPath(folder));
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(folder), StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder), $"{folder} is left behind");
    }

    [Fact]
    public void A_given_data_folder_that_holds_anything_is_refused_untouched_by_any_gallery()
    {
        string player = Directory.CreateTempSubdirectory("auraclash-gallery-test-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(player, "prefs.json"), "{}");
            var stderr = new StringWriter();
            int code = Program.Run(["--headless", "--gallery", "clash", "--frames", "20", "--data-dir", player], new StringWriter(), stderr);

            Assert.Equal(2, code);
            Assert.Contains("must be new or empty", stderr.ToString());
            // A log or settings file written before the refusal would show up in this listing.
            Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(player).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(player, recursive: true);
        }
    }
}
