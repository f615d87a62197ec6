using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class FixedStepTimerTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    [InlineData(new[] { 0.0 }, new[] { 1 })]                                // the first frame always has a step
    [InlineData(new[] { Step, Step, Step }, new[] { 2, 1, 1 })]
    [InlineData(new[] { Step / 2, Step / 2, Step / 2 }, new[] { 1, 1, 0 })] // a fast renderer: steps every other frame
    [InlineData(new[] { 3 * Step }, new[] { 4 })]
    [InlineData(new[] { 1.0, Step }, new[] { 5, 1 })]                       // a stall: five steps, the backlog dropped
    [InlineData(new[] { -1.0, double.NaN }, new[] { 1, 0 })]                // nonsense time is ignored
    public void Real_time_turns_into_capped_fixed_steps(double[] elapsed, int[] expected)
    {
        var timer = new FixedStepTimer(Step);

        var steps = elapsed.Select(timer.Advance).ToArray();

        Assert.Equal(expected, steps);
    }

    [Fact]
    public void One_real_second_at_sixty_frames_makes_sixty_steps_despite_rounding()
    {
        var timer = new FixedStepTimer(Step);
        timer.Advance(0); // the first frame's step

        int total = Enumerable.Range(0, 60).Sum(_ => timer.Advance(Step));

        Assert.Equal(60, total);
    }

    [Fact]
    public void A_stall_is_reported_as_capped_and_a_resume_after_a_load_drops_the_time_without_catching_up()
    {
        var timer = new FixedStepTimer(Step);
        timer.Advance(0);

        Assert.Equal((5, true), (timer.Advance(1.0), timer.LastCapped));
        Assert.Equal((1, false), (timer.Advance(Step), timer.LastCapped));

        timer.Advance(Step / 2); // half a step owed when the load begins
        Assert.Equal((1, false), (timer.Resume(), timer.LastCapped));
        Assert.Equal(1, timer.Advance(Step)); // the half step owed before the load is gone with it
    }
}
