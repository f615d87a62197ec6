/*
 * Runs the walkthrough on a real mode screen and checks where its controls sit in the object tree
 * at each stage. A control is highlighted by moving it under the tutorial's own parent, so the
 * tests record its home first and compare against that afterwards. Whether the walkthrough runs
 * depends on a stored preference, which the first test sets to due and the second leaves alone.
 */
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>The mode screen's one-time walkthrough: choose a mode, then go.</summary>
public sealed class WalkthroughTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The preference is stored under the view's name, so renaming the enum member would change the
    /// key.
    /// </summary>
    private const string Key = nameof(ViewIndex.SelectModeView);

    /// <summary>
    /// Three ways out of the second stage, each of which must end in the same clean state.
    /// </summary>
    public enum Leave { Midway, ByBackKey, ByPlaying }

    [Theory]
    [InlineData(Leave.Midway)]
    [InlineData(Leave.ByBackKey)]
    [InlineData(Leave.ByPlaying)]
    public void A_due_walkthrough_lifts_each_control_in_turn_is_marked_shown_at_once_and_puts_every_control_back(Leave leave)
    {
        var prefs = _f.Host.Preferences;
        // Without this value OnShow starts nothing, as the test below shows.
        prefs.SetInt(Key, TutorialView1.Due);
        var view = MenuScreenTemplates.SelectModeView().GetComponent<SelectModeView>()!;
        view.Setup(null);
        _f.Host.Step();
        var arcade = view.BTN_MODES[(int)GameMode.ARCADE].GetComponent<RectTransform>()!;
        var go = view.BTN_GO!.GetComponent<RectTransform>()!;
        // The home position is taken before OnShow moves the button. The sibling index comes from
        // a method call, so C# infers no name for it and it is read back as Item2.
        var home = (arcade.Transform.Parent, arcade.Transform.GetSiblingIndex(), arcade.Rect);
        var tutorial = view.tutorial!;

        tutorial.OnShow();
        Assert.True(tutorial.isTutorialRunning);
        // The preference changes as soon as the walkthrough starts, so leaving halfway still
        // counts as having seen it.
        Assert.Equal(TutorialView1.Shown, prefs.GetInt(Key));
        Assert.Same(tutorial.tfParent!.Transform, arcade.Transform.Parent);
        Assert.Equal(home.Rect, arcade.Rect); // lifted in place, above the dim
        Assert.Same(view.BTN_MODES[(int)GameMode.ARCADE], view.DefaultFocus);

        // Choosing the mode advances the walkthrough: the arcade button goes home, Go is lifted in
        // its place and the second message replaces the first.
        view.OnSelectMode((int)GameMode.ARCADE);
        Assert.Same(home.Parent, arcade.Transform.Parent);
        Assert.Same(tutorial.tfParent.Transform, go.Transform.Parent);
        Assert.True(tutorial.objMessages[1]!.ActiveSelf);
        Assert.False(tutorial.objMessages[0]!.ActiveSelf);

        switch (leave)
        {
            case Leave.Midway: view.WalkedOut(); break;
            // Stands in for the back key by invoking the tutorial's current next-step callback
            // directly.
            case Leave.ByBackKey: tutorial.OnNextTutorial!(); break;
            default: view.OnGo(); break;
        }

        Assert.False(tutorial.isTutorialRunning);
        Assert.False(tutorial.GameObject.ActiveSelf);
        // The sibling index matters as well as the parent, since a button put back at another
        // index would change the order among its siblings.
        Assert.Equal((home.Parent, home.Item2, home.Rect), (arcade.Transform.Parent, arcade.Transform.GetSiblingIndex(), arcade.Rect));
        Assert.NotSame(tutorial.tfParent.Transform, go.Transform.Parent);
        Assert.Same(view.BTN_GO, view.DefaultFocus);

        tutorial.OnShow();
        Assert.False(tutorial.isTutorialRunning, "never offered again");
    }

    [Fact]
    public void A_walkthrough_not_due_is_not_shown()
    {
        var view = MenuScreenTemplates.SelectModeView().GetComponent<SelectModeView>()!;
        view.Setup(null);
        view.tutorial!.OnShow();
        Assert.False(view.tutorial.isTutorialRunning);
        Assert.Equal(TutorialView1.NotDue, _f.Host.Preferences.GetInt(Key));
    }
}
