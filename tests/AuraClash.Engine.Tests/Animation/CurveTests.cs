/*
 * Checks how keyed values are interpolated, by applying a RotateTimeline to the arm (bone 1) of
 * the test skeleton and by evaluating easing curves directly with Timeline.Evaluate.
 */
using AuraClash.Engine.Animation;

namespace AuraClash.Engine.Tests.Animation;

public sealed class CurveTests
{
    [Theory]
    [InlineData(CurveKind.Linear, 0.25f, 25f)]
    [InlineData(CurveKind.Stepped, 0.99f, 0f)]
    public void Keys_interpolate_by_their_curve(CurveKind kind, float time, float expected)
    {
        var d = TestSkeleton.Create();
        var s = new Skeleton(d);
        var t = new RotateTimeline(1, 2);
        // The curve set on a key shapes the span up to the next key: linear gives 0.25 * 100 = 25,
        // while stepped still holds 0 at 0.99.
        t.SetFrame(0, 0f, 0f, new Curve(kind));
        t.SetFrame(1, 1f, 100f, Curve.Linear);
        t.Apply(s, time, 1f);
        Assert.Equal(expected, s.Bones[1].Rotation, 2);
    }

    [Fact]
    public void An_ease_out_bezier_runs_ahead_of_linear_and_meets_both_ends()
    {
        Assert.Equal(0f, Timeline.Evaluate(Curve.EaseOut, 0f), 3);
        Assert.Equal(1f, Timeline.Evaluate(Curve.EaseOut, 1f), 3);
        // A linear curve would give 0.3 here, so the bounds show ease-out clearly ahead of it and
        // ease-in clearly behind.
        Assert.True(Timeline.Evaluate(Curve.EaseOut, 0.3f) > 0.45f);
        Assert.True(Timeline.Evaluate(Curve.EaseIn, 0.3f) < 0.2f);
    }

    [Fact]
    public void Values_hold_before_the_first_key_and_after_the_last()
    {
        var d = TestSkeleton.Create();
        var s = new Skeleton(d);
        var t = new RotateTimeline(1, 2);
        t.SetFrame(0, 0.2f, 10f, Curve.Linear);
        t.SetFrame(1, 0.4f, 20f, Curve.Linear);
        t.Apply(s, 0f, 1f);
        Assert.Equal(10f, s.Bones[1].Rotation, 3);
        t.Apply(s, 9f, 1f);
        Assert.Equal(20f, s.Bones[1].Rotation, 3);
    }
}
