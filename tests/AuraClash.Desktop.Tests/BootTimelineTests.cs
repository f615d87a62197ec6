/*
 * Checks that a boot timeline charges each stretch of time to the step whose mark ends it, so the
 * figures that Describe prints for the steps add up to its total.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace AuraClash.Desktop.Tests;

public sealed class BootTimelineTests
{
    [Fact]
    public void Each_step_is_timed_from_the_one_before_and_the_first_from_the_process_start()
    {
        var timeline = new BootTimeline(TimeSpan.FromSeconds(2));
        timeline.Mark("window");
        Thread.Sleep(20);
        timeline.Mark("fonts");

        string text = timeline.Describe("menu");

        Assert.Equal(["window", "fonts"], timeline.Marks.Select(static m => m.Step));
        var match = Regex.Match(text, @"^(\d+\.\d{3}) s after the process started \(window (\d+\.\d{3}) s, fonts (\d+\.\d{3}) s, menu (\d+\.\d{3}) s\)$");
        Assert.True(match.Success, text);
        double[] figures = match.Groups.Values.Skip(1).Select(static g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        // The timeline is told that 2 s had already passed, so window reads about 2.0 although it
        // is marked at once.
        Assert.InRange(figures[1], 2.0, 2.5);   // the time before the timeline began belongs to the first step
        Assert.InRange(figures[2], 0.019, 1.0);
        // Each figure is rounded to milliseconds on its own, so the sum is compared to two
        // decimals.
        Assert.Equal(figures[0], figures[1] + figures[2] + figures[3], 2);
    }
}
