using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class ScreenshotScheduleTests
{
    [Fact]
    public void With_a_period_every_multiple_crossed_is_due_once()
    {
        var schedule = new ScreenshotSchedule(every: 30);

        Assert.False(schedule.IsDue(0, 29));
        Assert.True(schedule.IsDue(29, 30));
        schedule.MarkSaved(30);
        Assert.False(schedule.IsDue(30, 30));  // a rendered frame without a step
        Assert.True(schedule.IsDue(58, 62));   // catch-up steps jumped over 60
        Assert.False(schedule.WantsFinal(62)); // a period means no extra picture at the end
    }

    [Fact]
    public void Without_a_period_only_the_last_frame_is_saved()
    {
        var schedule = new ScreenshotSchedule(every: null);

        Assert.False(schedule.IsDue(0, 120));
        Assert.True(schedule.WantsFinal(120));
        schedule.MarkSaved(120);
        Assert.False(schedule.WantsFinal(120));
        Assert.Equal("frame-000120.png", ScreenshotSchedule.FileNameFor(120));
    }
}
