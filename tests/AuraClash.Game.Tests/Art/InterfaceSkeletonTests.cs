/*
 * Checks that the animated interface pieces hold the clips, skins, events and slot names that are
 * looked up by text. The first test only asks whether the names exist; the others play clips
 * through an AnimationState, where Update moves time on and Apply writes the pose into a Skeleton.
 * Renaming a clip, skin, slot or event in the skeleton data breaks these tests.
 */
using AuraClash.Engine.Animation;
using AuraClash.Game.Art;

namespace AuraClash.Game.Tests.Art;

public sealed class InterfaceSkeletonTests
{
    [Fact]
    public void The_interface_skeletons_have_the_clips_the_screens_play()
    {
        Assert.True(InterfaceSkeletons.Announcer.HasClip("fight"));
        Assert.True(InterfaceSkeletons.Announcer.HasClip("ok"));
        Assert.True(InterfaceSkeletons.DailyGift.HasClip("start"));
        Assert.True(InterfaceSkeletons.StartButton.HasClip("animation"));
        Assert.True(InterfaceSkeletons.FragmentChest.HasClip("idle"));
        Assert.True(InterfaceSkeletons.FragmentChest.HasClip("open"));
        foreach (var rank in new[] { "B", "A", "S", "SS", "Z" }) Assert.True(InterfaceSkeletons.FragmentChest.HasSkin(rank), rank);
    }

    [Fact]
    public void Opening_the_chest_raises_open_click_once_before_it_completes()
    {
        var state = new AnimationState(InterfaceSkeletons.FragmentChest);
        var log = new List<string>();
        state.Event += (_, e) => log.Add(e.Name);
        state.Complete += e => log.Add("complete:" + e.AnimationName);
        state.SetAnimation("open", false);
        // Two seconds in steps of a sixtieth, enough for the clip to end. The log then shows both
        // the order of the two entries and that neither came twice.
        for (int i = 0; i < 120; i++) state.Update(1f / 60f);
        Assert.Equal(new[] { "open-click", "complete:open" }, log);
    }

    [Theory]
    [InlineData("fight")]
    [InlineData("ok")]
    public void The_announcements_show_their_word_and_fade_out_by_their_end(string clip)
    {
        var data = InterfaceSkeletons.Announcer;
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(clip, false);
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(clip, skeleton.FindSlot("word")!.Attachment!.Name);
        Assert.True(skeleton.Color.A > 0.9f);
        // Time now stands at 5.5 s, past the end of a clip that does not loop, so the applied pose
        // is its last one.
        state.Update(5f);
        state.Apply(skeleton);
        Assert.Equal(0f, skeleton.Color.A, 3);
    }
}
