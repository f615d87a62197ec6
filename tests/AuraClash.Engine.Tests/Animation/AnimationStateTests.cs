/*
 * Checks how AnimationState plays the clips that TestSkeleton builds. A test sets a clip, moves
 * time on with Update and, where the pose matters, calls Apply to write it into a Skeleton,
 * because Update is never handed one. The order and number of notifications are read from the list
 * that TestSkeleton.Record fills. Expected figures follow from the clips: "once" lasts 0.5 s with
 * Hit at 0.2 s, "loop" lasts 1 s with step at 0.25 s and 0.75 s, and "other" lasts 0.4 s.
 */
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Animation;

public sealed class AnimationStateTests
{
    private readonly SkeletonData _data = TestSkeleton.Create();

    [Fact]
    public void The_state_reports_the_current_clip_name_and_an_empty_track_as_null()
    {
        var state = new AnimationState(_data);
        Assert.Null(state.CurrentName);
        state.SetAnimation("once", false);
        Assert.Equal("once", state.CurrentName);
        state.Update(2f);
        Assert.Equal("once", state.CurrentName); // a finished clip stays current
        state.ClearTrack();
        Assert.Null(state.CurrentName);
    }

    [Fact]
    public void An_unknown_clip_changes_nothing()
    {
        var state = new AnimationState(_data);
        state.SetAnimation("loop", true);
        Assert.Null(state.SetAnimation("missing", false));
        Assert.Equal("loop", state.CurrentName);
    }

    /// <summary>
    /// The rows cross Hit (0.2 s) and the end (0.5 s) in one step, in many small steps, and in
    /// separate steps. The last row then runs on for another 5 s, which must not repeat either
    /// notification.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f })]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f })]
    [InlineData(new[] { 0.25f, 5f, 5f })]
    public void A_clip_that_does_not_loop_fires_its_event_once_completes_once_and_holds_its_last_pose(float[] steps)
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        var log = TestSkeleton.Record(state);
        state.SetAnimation("once", false);
        foreach (var dt in steps) state.Update(dt);
        state.Apply(skeleton);
        Assert.Equal(new[] { "start:once", "Hit:once", "complete:once" }, log);
        Assert.True(state.Current!.IsComplete);
        Assert.Equal(90f, skeleton.Bones[1].Rotation, 3);
    }

    /// <summary>
    /// Expected counts come from the summed time. 3.5 s is three full passes with two events each
    /// plus the event at 3.25 s, so 7 events and 3 completes; 0.2 + 2.1 = 2.3 s gives 4 events plus
    /// the one at 2.25 s, so 5 and 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.5f }, 7, 3)]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f, 0.3f }, 2, 1)]
    [InlineData(new[] { 1.0f, 1.0f }, 4, 2)]
    [InlineData(new[] { 0.2f, 2.1f }, 5, 2)]
    public void A_looping_clip_fires_each_event_again_on_every_pass(float[] steps, int events, int completes)
    {
        var state = new AnimationState(_data);
        var log = TestSkeleton.Record(state);
        state.SetAnimation("loop", true);
        foreach (var dt in steps) state.Update(dt);
        Assert.Equal(events, log.Count(l => l == "step:loop"));
        Assert.Equal(completes, log.Count(l => l == "complete:loop"));
    }

    [Fact]
    public void Replacing_a_clip_ends_it_before_the_new_one_starts_and_an_interrupted_clip_never_completes()
    {
        var state = new AnimationState(_data);
        var log = TestSkeleton.Record(state);
        state.SetAnimation("once", false);
        // Stops short of Hit at 0.2 s, so the interrupted clip logs neither Hit nor complete.
        state.Update(0.1f);
        state.SetAnimation("other", false);
        state.Update(1f);
        Assert.Equal(new[] { "start:once", "end:once", "start:other", "complete:other" }, log);
    }

    [Fact]
    public void A_clip_set_from_a_notification_takes_over_at_once()
    {
        var state = new AnimationState(_data);
        var log = TestSkeleton.Record(state);
        // Subscribed after Record, so the log notes Hit before this handler replaces the clip. The
        // other way round, the end and start lines would come ahead of it.
        state.Event += (_, _) => state.SetAnimation("other", false);
        state.SetAnimation("once", false);
        state.Update(5f); // jumps over the Hit and the end of "once"
        // No "complete:other" although 5 s is far longer than its 0.4 s: the rest of the step is
        // not spent on the clip set by the handler.
        Assert.Equal(new[] { "start:once", "Hit:once", "end:once", "start:other" }, log);
        Assert.Equal("other", state.CurrentName);
    }

    [Fact]
    public void A_new_clip_fades_in_over_the_mix_then_shows_alone()
    {
        var state = new AnimationState(_data) { DefaultMix = 0.1f };
        var skeleton = new Skeleton(_data);
        state.SetAnimation("once", false);
        state.Update(1f); // holds 90
        state.SetAnimation("other", false); // -30
        // Half of the 0.1 s mix, so the arm stands midway between the old and the new pose: 90 +
        // (-30 - 90) * 0.5 = 30.
        state.Update(0.05f);
        state.Apply(skeleton);
        Assert.Equal(30f, skeleton.Bones[1].Rotation, 2);
        // Brings the fade to 0.11 s, past the mix, so nothing of the held 90 may remain.
        state.Update(0.06f);
        state.Apply(skeleton);
        Assert.Equal(-30f, skeleton.Bones[1].Rotation, 3);
    }

    [Fact]
    public void Time_scale_slows_the_clip_and_zero_freezes_it()
    {
        var state = new AnimationState(_data) { TimeScale = 0.5f };
        state.SetAnimation("once", false);
        state.Update(0.2f);
        Assert.Equal(0.1f, state.Current!.TrackTime, 5);
        state.TimeScale = 0f;
        state.Update(1f);
        Assert.Equal(0.1f, state.Current!.TrackTime, 5);
    }

    [Fact]
    public void A_skin_change_and_setup_pose_reset_the_slots_and_give_the_skins_rest_positions()
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        Assert.True(skeleton.SetSkin("a"));
        skeleton.SetSlotsToSetupPose();
        state.SetAnimation("once", false);
        // The clip's keys at time 0 switch the slot to "alt" and tint it red, which gives the
        // later reset something to undo.
        state.Update(0.3f);
        state.Apply(skeleton);
        Assert.Equal("a.alt", skeleton.Slots[0].Attachment!.Name);
        Assert.Equal(TestSkeleton.Red, skeleton.Slots[0].Color);

        Assert.True(skeleton.SetSkin("b"));
        Assert.Equal("b.alt", skeleton.Slots[0].Attachment!.Name); // what shows switches to the new skin at once
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("b.body", skeleton.Slots[0].Attachment!.Name);
        Assert.Equal(Color.White, skeleton.Slots[0].Color);
        // Skin "b" puts the arm at a height of 2. The bones take that on here, and world positions
        // are only read after UpdateWorldTransform has worked them out.
        skeleton.SetBonesToSetupPose();
        skeleton.UpdateWorldTransform();
        Assert.Equal(2f, skeleton.Bones[1].WorldPosition.Y, 4);

        // A refused name returns false and must leave the earlier skin in place.
        Assert.False(skeleton.SetSkin("nope"));
        Assert.Equal("b", skeleton.Skin!.Name);
    }

    [Fact]
    public void Clip_events_outside_the_clip_are_refused()
    {
        var clip = new AnimationClip("x", 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(0.6f, new EventData("Hit")));
    }
}
