/*
 * Tests the screenshot schedule on frame numbers alone, with nothing drawn. The first test acts as
 * the frame loop: it asks StepsAllowed, advances, asks IsDue and reports each picture with
 * MarkSaved. The second covers a schedule without a period.
 */
using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class ScreenshotScheduleTests
{
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 2, 2, 2, 2 })]
    [InlineData(new[] { 5, 1, 3 })]
    [InlineData(new[] { 0, 4, 5, 0, 2 })]
    public void With_a_period_exactly_the_multiples_are_saved_whatever_the_steps_per_drawn_frame(int[] stepPattern)
    {
        var schedule = new ScreenshotSchedule(every: 30);
        var saved = new List<long>();
        long frame = 0;
        int owed = 0;

        for (int drawn = 0; frame < 125; drawn++)
        {
            int steps = stepPattern[drawn % stepPattern.Length] + owed;
            int allowed = schedule.StepsAllowed(frame, steps);
            // Steps cut off are carried over, not lost: with the pattern 5, 1, 3 frame 27 wants 5
            // steps, gets 3 to stop at 30, and owes 2.
            owed = steps - allowed;
            frame += allowed;
            // A pattern with zeros asks about the same frame again, so frame 0 and a frame already
            // saved must not be due.
            if (!schedule.IsDue(frame)) continue;
            saved.Add(frame);
            schedule.MarkSaved(frame);
        }

        Assert.Equal([30L, 60L, 90L, 120L], saved);
        Assert.False(schedule.WantsFinal(frame)); // a period means no extra picture at the end
    }

    [Fact]
    public void Without_a_period_only_the_last_frame_is_saved()
    {
        var schedule = new ScreenshotSchedule(every: null);

        Assert.False(schedule.IsDue(120));
        Assert.Equal(7, schedule.StepsAllowed(115, 7));
        Assert.True(schedule.WantsFinal(120));
        schedule.MarkSaved(120);
        Assert.False(schedule.WantsFinal(120));
        Assert.Equal("frame-000120.png", ScreenshotSchedule.FileNameFor(120));
    }
}
