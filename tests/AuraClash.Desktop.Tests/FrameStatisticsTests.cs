/*
 * Feeds in thirty frames with a single stall and checks that the summary blames the work of the
 * frame before it.
 */
namespace AuraClash.Desktop.Tests;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void The_worst_frame_is_named_with_the_work_of_the_frame_that_kept_it_waiting()
    {
        var statistics = new FrameStatistics();
        for (int frame = 1; frame <= 30; frame++)
        {
            bool slowNext = frame == 20; // its work delays frame 21
            // Frame 20 spends 400 ms in logic and 80 in the backend; the 500 ms wait is recorded
            // with frame 21.
            statistics.Add(frame == 21 ? 500 : 16, slowNext ? 400 : 0.2, 0.3, slowNext ? 80 : 2, 1, 5, capped: frame == 25, frame);
        }

        string summary = statistics.Summary()!;

        Assert.Contains("20 drawn", summary);
        Assert.Contains("worst 500.00 ms (before frame 21: logic 400.0 ms, draw list 0.3 ms, backend 80.0 ms, present 5.0 ms)", summary);
        Assert.Contains("1 at the catch-up cap (frames 25)", summary);
        // One stall does not move the median: 1000 / 16 = 62.5.
        Assert.Contains("median 62.5 fps (16.00 ms)", summary);
    }
}
