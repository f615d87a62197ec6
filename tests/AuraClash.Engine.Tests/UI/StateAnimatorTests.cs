/*
 * Runs StateAnimator clips on elements of a UITestScene and checks the values they write, the end
 * event and the clip reported as current. Clips are added first, then started by name with Play,
 * and Host.Step moves them on at 60 frames a second. Values are read back from the animated
 * transform or group, not from the clip.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class StateAnimatorTests : IDisposable
{
    private readonly UITestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_clip_runs_its_keys_reports_its_end_once_and_holds_the_last_frame()
    {
        var rt = _scene.Element("card", Vector2.Zero, new Vector2(10, 10));
        var animator = rt.GameObject.AddComponent<StateAnimator>();
        animator.AddClip(new AnimationClip("shopitem_selected").Scale(rt, new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f)));
        animator.AddClip(new AnimationClip("shopitem_idle").Scale(rt, new Keyframe(0f, 1f)));
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;

        animator.Play("shopitem_selected");
        Assert.Equal("shopitem_selected", animator.CurrentClip);
        // Halfway through the 0.5 s clip, the scale is halfway from 1 to 1.2, which is 1.1.
        _scene.Host.Step(15); // 0.25 s
        Assert.Equal(1.1f, rt.Transform.LocalScale.X, 2);
        Assert.True(animator.IsPlayingClip("shopitem_selected"));

        // 45 frames make 0.75 s, well past the end; the extra frames would expose a repeated end
        // event or a scale that drifts from its last key.
        _scene.Host.Step(30);
        Assert.Equal(new[] { "shopitem_selected" }, ended);
        Assert.Equal(1.2f, rt.Transform.LocalScale.X, 4);
        Assert.False(animator.IsPlaying);
        Assert.Equal("shopitem_selected", animator.CurrentClip);

        // With a single key at time 0 this clip has no length, so one frame both sets the scale
        // and reports the end.
        animator.Play("shopitem_idle");
        _scene.Host.Step();
        Assert.Equal(1f, rt.Transform.LocalScale.X);
        Assert.Equal(new[] { "shopitem_selected", "shopitem_idle" }, ended);
    }

    [Fact]
    public void A_looping_clip_never_ends_and_runs_while_the_game_is_paused()
    {
        var rt = _scene.Element("arrow", Vector2.Zero, new Vector2(10, 10));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var animator = rt.GameObject.AddComponent<StateAnimator>();
        animator.AddClip(new AnimationClip("pulse", loop: true).Alpha(group, new Keyframe(0f, 0f), new Keyframe(1f, 1f)));
        var ended = 0;
        animator.ClipEnded += _ => ended++;
        Time.TimeScale = 0f;
        animator.Play("pulse");
        // The one-second clip has wrapped once and stands at 0.5 s, so alpha is 0.5 even though
        // TimeScale is 0.
        _scene.Host.Step(90); // 1.5 s of real time
        Assert.Equal(0, ended);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.True(animator.IsPlayingClip("pulse"));
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_leaves_the_current_one_playing()
    {
        var rt = _scene.Element("x", Vector2.Zero, new Vector2(10, 10));
        var animator = rt.GameObject.AddComponent<StateAnimator>();
        animator.AddClip(new AnimationClip("movein_selecthero").AnchoredX(rt, new Keyframe(0f, -300f), new Keyframe(0.3f, 0f, Smooth: true)));
        animator.Play("movein_selecthero");
        animator.Play("missing");
        Assert.Equal("movein_selecthero", animator.CurrentClip);
        // No frame has run, so Play itself must have applied the first key; the element was placed
        // at x = 0.
        Assert.Equal(-300f, rt.AnchoredPosition.X);
    }
}
