/*
 * Checks that the simulation's results depend on the seed and not on how many jobs share the work.
 * Table runs eight fights' worth of arguments through CommandLine.Parse and SimulateRun.Run and
 * returns the printed text for comparison.
 */
using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class SimulateRunTests
{
    /// <summary>The results table of --simulate, without the measured speed that ends its last line.</summary>
    private static string Table(int jobs, ulong seed)
    {
        var parse = CommandLine.Parse(["--simulate", "8", "--jobs", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.Null(parse.Error);
        var stdout = new StringWriter();
        Assert.Equal(Program.ExitOk, SimulateRun.Run(parse.Options, seed, stdout));
        string text = stdout.ToString();
        // The speed is measured and differs between runs, so the text is cut there. LastIndexOf
        // gives -1 if the wording changes, which the next check catches.
        int speed = text.LastIndexOf(", speed ", StringComparison.Ordinal);
        Assert.True(speed > 0, "the table ends with the closing line");
        return text[..speed];
    }

    [Fact]
    public void A_seed_prints_the_same_table_whatever_the_number_of_jobs()
    {
        string one = Table(jobs: 1, seed: 21);

        Assert.Equal(one, Table(jobs: 4, seed: 21));
        Assert.Equal(one, Table(jobs: 1, seed: 21));
        // Another seed must change the table, or the equalities above would prove nothing.
        Assert.NotEqual(one, Table(jobs: 4, seed: 22));
    }
}
