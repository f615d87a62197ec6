using System.Text.RegularExpressions;

namespace AuraClash.Desktop.Tests;

/// <summary>The built-in smoke walk, headless, through the executable's command line.</summary>
public sealed class SmokeRunTests
{
    [Fact]
    public void The_smoke_walk_passes_every_stage_on_a_fresh_folder_and_leaves_no_folder_behind()
    {
        var before = SmokeFolders();
        var stdout = new StringWriter();
        int code = Program.Run(["--headless", "--smoke"], stdout, new StringWriter());

        string last = stdout.ToString().TrimEnd().Split('\n')[^1].TrimEnd('\r');
        Assert.Matches(new Regex(@"^smoke: ok \(\d+ steps, \d+\.\d s\)$"), last);
        Assert.Equal(0, code);
        Assert.Empty(SmokeFolders().Except(before));
    }

    [Theory]
    [InlineData("--data-dir", "/tmp/somewhere")]
    [InlineData("--script", "steps.txt")]
    public void The_smoke_walk_refuses_a_folder_or_script_of_the_player(string flag, string value)
    {
        var stderr = new StringWriter();
        int code = Program.Run(["--headless", "--smoke", flag, value], new StringWriter(), stderr);

        Assert.Equal(2, code);
        Assert.Contains("--smoke plays its own script on a fresh data folder", stderr.ToString());
    }

    private static string[] SmokeFolders() => Directory.GetDirectories(Path.GetTempPath(), "auraclash-smoke-*");
}
