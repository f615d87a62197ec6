using System.Text.RegularExpressions;

namespace AuraClash.Desktop.Tests;

/// <summary>The built-in smoke walk, headless, through the executable's command line.</summary>
public sealed class SmokeRunTests
{
    [Fact]
    public void The_smoke_walk_passes_every_stage_on_a_fresh_folder_and_leaves_no_folder_behind()
    {
        var stdout = new StringWriter();
        var log = new StringWriter();
        int code = Program.Run(["--headless", "--smoke"], stdout, log);

        string last = stdout.ToString().TrimEnd().Split('\n')[^1].TrimEnd('\r');
        Assert.Matches(new Regex(@"^smoke: ok \(\d+ steps, \d+\.\d s\)$"), last);
        Assert.Equal(0, code);
        // The walk's own folder, named in its log (other runs on the machine may make folders of their own meanwhile).
        var folder = Regex.Match(log.ToString(), @"data folder (\S*auraclash-smoke-[0-9a-f]{32})");
        Assert.True(folder.Success, "the log names the walk's data folder");
        Assert.False(Directory.Exists(folder.Groups[1].Value));
        Assert.Empty(GiftServiceChildren());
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

    /// <summary>Processes of this test run still running the gift-code service (Linux reads them from /proc; elsewhere none are seen).</summary>
    private static List<int> GiftServiceChildren()
    {
        var found = new List<int>();
        if (!OperatingSystem.IsLinux()) return found;
        int self = Environment.ProcessId;
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                // The parent's id is the second field after the parenthesised program name.
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (fields.Length < 2 || fields[1] != self.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
                if (File.ReadAllText(Path.Combine(dir, "cmdline")).Contains("AuraClash.GiftService", StringComparison.Ordinal)) found.Add(pid);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The process ended meanwhile.
            }
        }
        return found;
    }

}
