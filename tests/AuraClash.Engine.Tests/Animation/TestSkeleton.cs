/*
 * Builds the skeleton data that the animation tests share and turns an AnimationState's
 * notifications into text. Create returns fresh data on each call, so tests cannot disturb one
 * another through it. Timings and angles here are the basis of expected numbers in the tests, so
 * changing one means reworking those.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Animation;

/// <summary>A two-bone skeleton with two skins and a few clips, small enough to reason about.</summary>
internal static class TestSkeleton
{
    public static readonly Color Red = new(1, 0, 0);

    public static SkeletonData Create()
    {
        var d = new SkeletonData("test");
        // Timelines and skins refer to bones and slots by index, so the order of adding matters:
        // root is bone 0, arm is bone 1, body is slot 0.
        d.AddBone("root", null, 0f, 0f, 0f, 0f);
        d.AddBone("arm", "root", 1f, 0f, 1f, 0f);
        d.AddSlot("body", "arm", "body", Color.White);
        // Both skins use the same attachment names on slot 0, so a slot showing "alt" can find its
        // counterpart when the skin changes. The prefix in the mesh name tells tests which skin it
        // came from.
        foreach (var name in new[] { "a", "b" })
        {
            var skin = new Skin(name);
            skin.SetAttachment(0, "body", Square(name + ".body"));
            skin.SetAttachment(0, "alt", Square(name + ".alt"));
            if (name == "b") skin.SetBoneSetup(1, new BoneSetup(0f, 2f, 0f));
            d.AddSkin(skin);
        }

        var once = new AnimationClip("once", 0.5f);
        var turn = new RotateTimeline(1, 2);
        turn.SetFrame(0, 0f, 0f, Curve.Linear);
        turn.SetFrame(1, 0.5f, 90f, Curve.Linear);
        once.Add(turn).AddEvent(0.2f, d.Event("Hit"));
        var look = new SlotAttachmentTimeline(0, 1);
        look.SetFrame(0, 0f, "alt");
        var tint = new SlotColorTimeline(0, 1);
        tint.SetFrame(0, 0f, Red, Curve.Linear);
        once.Add(look).Add(tint);
        d.AddClip(once);

        var loop = new AnimationClip("loop", 1f);
        loop.AddEvent(0.25f, d.Event("step")).AddEvent(0.75f, d.Event("step"));
        var move = new TranslateTimeline(1, 2);
        move.SetFrame(0, 0f, 0f, 0f, Curve.Linear);
        move.SetFrame(1, 1f, 1f, 0f, Curve.Linear);
        d.AddClip(loop.Add(move));

        var other = new AnimationClip("other", 0.4f);
        // A single key gives a constant -30 for the whole clip, which keeps mixing sums simple.
        var still = new RotateTimeline(1, 1);
        still.SetFrame(0, 0f, -30f, Curve.Linear);
        d.AddClip(other.Add(still));
        return d;
    }

    /// <summary>
    /// A unit square of two triangles. The final 6 counts all indices as solid, leaving no glow
    /// part.
    /// </summary>
    public static MeshAttachment Square(string name) =>
        new(name, [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)],
            [Color.White, Color.White, Color.White, Color.White], [0, 1, 2, 0, 2, 3], 6);

    /// <summary>Every notification of a state as text, in the order they came.</summary>
    public static List<string> Record(AnimationState state)
    {
        // The caller gets this same list, which keeps growing as the state raises notifications,
        // so Record must be called before the actions to be logged.
        var log = new List<string>();
        state.Start += e => log.Add("start:" + e.AnimationName);
        state.Complete += e => log.Add("complete:" + e.AnimationName);
        state.End += e => log.Add("end:" + e.AnimationName);
        state.Event += (e, ev) => log.Add(ev.Name + ":" + e.AnimationName);
        return log;
    }
}
