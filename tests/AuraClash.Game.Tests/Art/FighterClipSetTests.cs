/*
 * Pins down the contract between the fighters' shared animation data and the code that plays it:
 * which clips exist, how long they last and when an attack lands its blow. Some tests read the
 * clip data directly, while others run an animation state or pose a skeleton to see the same data
 * in motion. Changing a clip's length or its Hit time means changing the tables here as well.
 */
using AuraClash.Engine.Animation;
using AuraClash.Game.Art;

namespace AuraClash.Game.Tests.Art;

public sealed class FighterClipSetTests
{
    private static SkeletonData Data => FighterSkeletons.Data;

    /// <summary>Every animation name the fighter states can ask for, plus the two menu idles.</summary>
    public static TheoryData<string> StateClipNames => new()
    {
        "Tranform_2_2", "idle_3_1", "Block", "Push", "Counter_prepare", "buff_power_2_1_2", "Tranform_1_1",
        "Move_Up", "Move_Down", "Move_Forward", "Move_Back", "Jump_Up_1_1", "Jump_Down_1_1",
        "Atk_Combo_0", "Atk_Combo_7", "Atk_Combo_2", "Atk_Combo_3", "Atk_Strong_1", "Atk_Strong_Dash",
        "Normal_Skill_0", "Normal_Skill_1", "Skill_Ultimate_1", "Hit_Normal_0", "Hit_Normal_1", "Hit_die",
        "Teleport", "Atk_Combo_1", "Atk_Combo_4", "Atk_Combo_5", "idle_1_1", "idle_2_1",
    };

    /// <summary>
    /// Clips are looked up by string, so a renamed clip would not be caught by the compiler; this
    /// test catches it, spelling included.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateClipNames))]
    public void Every_clip_a_state_plays_exists_in_the_rig(string name) => Assert.True(FighterSkeletons.HasClip(name), name);

    [Theory]
    [InlineData("Atk_Combo_0", 0.35f, 0.12f)]
    [InlineData("Atk_Combo_7", 0.35f, 0.12f)]
    [InlineData("Atk_Combo_2", 0.40f, 0.15f)]
    [InlineData("Atk_Combo_3", 0.45f, 0.18f)]
    [InlineData("Atk_Strong_1", 0.55f, 0.25f)]
    [InlineData("Atk_Strong_Dash", 0.40f, 0.12f)]
    [InlineData("Atk_Combo_1", 0.40f, 0.12f)]
    [InlineData("Atk_Combo_4", 0.40f, 0.12f)]
    [InlineData("Atk_Combo_5", 0.40f, 0.12f)]
    [InlineData("Counter_prepare", 0.40f, 0.15f)]
    public void Each_attack_clip_lands_exactly_one_blow_at_its_agreed_moment(string name, float length, float hit)
    {
        var clip = Data.FindClip(name)!;
        Assert.Equal(length, clip.Duration, 4);
        // Only events named Hit are counted, so a clip may carry other events without failing.
        var hits = clip.Events.Where(e => e.Data.Name == "Hit").ToList();
        Assert.Single(hits);
        Assert.Equal(hit, hits[0].Time, 4);
        Assert.InRange(hits[0].Time, 0f, clip.Duration);
    }

    /// <summary>
    /// The clip names beginning with Hit are reactions to a blow; what must be absent here is the
    /// event named Hit.
    /// </summary>
    [Theory]
    [InlineData("idle_3_1", 1.20f)]
    [InlineData("idle_1_1", 1.20f)]
    [InlineData("idle_2_1", 1.20f)]
    [InlineData("Move_Up", 0.40f)]
    [InlineData("Move_Down", 0.40f)]
    [InlineData("Move_Forward", 0.40f)]
    [InlineData("Move_Back", 0.40f)]
    [InlineData("Jump_Up_1_1", 0.40f)]
    [InlineData("Jump_Down_1_1", 0.40f)]
    [InlineData("Block", 0.25f)]
    [InlineData("Push", 0.50f)]
    [InlineData("buff_power_2_1_2", 0.80f)]
    [InlineData("Tranform_1_1", 1.00f)]
    [InlineData("Tranform_2_2", 1.20f)]
    [InlineData("Normal_Skill_0", 0.40f)]
    [InlineData("Normal_Skill_1", 0.40f)]
    [InlineData("Skill_Ultimate_1", 1.50f)]
    [InlineData("Hit_Normal_0", 0.35f)]
    [InlineData("Hit_Normal_1", 0.35f)]
    [InlineData("Hit_die", 1.00f)]
    [InlineData("Teleport", 0.25f)]
    public void Clips_without_a_blow_have_their_agreed_length_and_no_Hit(string name, float length)
    {
        var clip = Data.FindClip(name)!;
        Assert.Equal(length, clip.Duration, 4);
        Assert.DoesNotContain(clip.Events, e => e.Data.Name == "Hit");
    }

    [Fact]
    public void Only_the_ten_attack_clips_carry_a_Hit()
    {
        // Ordinal sorting makes the comparison independent of the order of clips in the data, and
        // the expected names must be listed in that same order. A new attack clip with a Hit has
        // to be added here too.
        var withHit = Data.Clips.Where(c => c.Events.Any(e => e.Data.Name == "Hit")).Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(new[] { "Atk_Combo_0", "Atk_Combo_1", "Atk_Combo_2", "Atk_Combo_3", "Atk_Combo_4", "Atk_Combo_5", "Atk_Combo_7",
            "Atk_Strong_1", "Atk_Strong_Dash", "Counter_prepare" }, withHit);
    }

    [Fact]
    public void A_played_attack_raises_its_Hit_once_when_the_fighter_plays_it_frame_by_frame()
    {
        var state = new AnimationState(Data);
        // Starts at -1, outside the accepted range, so an event that is never raised cannot pass
        // for one at time zero.
        float at = -1f, t = 0f;
        int count = 0;
        state.Event += (e, ev) => { if (ev.Name == "Hit") { count++; at = t; } };
        state.SetAnimation("Atk_Combo_3", false);
        // Sixty frames make one second, well past the clip's 0.45 s, so a Hit raised again after
        // the end would be counted.
        for (int i = 0; i < 60; i++)
        {
            // The clock moves before the update, so the handler sees the time at the end of the
            // frame. A blow at 0.18 s falls in the eleventh step and is noted at 11/60, about
            // 0.183 s, hence the allowance of one frame.
            t += 1f / 60f;
            state.Update(1f / 60f);
        }
        Assert.Equal(1, count);
        Assert.InRange(at, 0.18f, 0.18f + 1f / 60f);
    }

    [Theory]
    [InlineData("Skill_Ultimate_1")]
    [InlineData("Block")]
    [InlineData("buff_power_2_1_2")]
    [InlineData("Hit_die")]
    public void Held_clips_keep_their_last_pose_after_they_end(string name)
    {
        var state = new AnimationState(Data);
        var skeleton = new Skeleton(Data);
        skeleton.SetSkin("lira_1");
        state.SetAnimation(name, false);
        // Advances exactly to the end of the clip, so the rotations saved below are those of the
        // last pose.
        state.Update(Data.FindClip(name)!.Duration);
        state.Apply(skeleton);
        var at = skeleton.Bones.Select(b => b.Rotation).ToArray();
        // Three more seconds must change nothing; the rotations are compared without tolerance, so
        // even a slight drift or a return to the setup pose fails.
        state.Update(3f);
        state.Apply(skeleton);
        Assert.Equal(at, skeleton.Bones.Select(b => b.Rotation).ToArray());
    }

    [Fact]
    public void The_beam_pose_has_both_hands_forward_from_its_firing_moment()
    {
        var skeleton = new Skeleton(Data);
        skeleton.SetSkin("pell_1");
        skeleton.SetBonesToSetupPose();
        Data.FindClip("Skill_Ultimate_1")!.Apply(skeleton, 0.6f, 1f);
        // World positions follow from the bones' local pose, so this has to come after the clip is
        // applied and before any position is read.
        skeleton.UpdateWorldTransform();
        var chest = skeleton.FindBone(FighterRig.Chest)!.WorldPosition;
        // Both hands must be more than 0.35 units ahead of the chest along X, measured against the
        // chest so that the skeleton's own position does not matter.
        foreach (var hand in new[] { FighterRig.HandFront, FighterRig.HandBack })
            Assert.True(skeleton.FindBone(hand)!.WorldPosition.X > chest.X + 0.35f, hand);
    }
}
