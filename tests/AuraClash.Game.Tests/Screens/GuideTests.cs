/*
 * Checks that the how-to-play pages and the help page show the bindings in force, and that the
 * pages wrap and remember their position. The views come straight from their templates and are
 * driven by calling Setup, OnPre and OnNext, with no key presses. New bindings go to the fixture's
 * host before Setup, and the labels are read after it.
 */
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Screens;

public sealed class GuideTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_how_to_play_pages_and_the_help_page_name_the_keys_and_pad_buttons_bound_now()
    {
        var bindings = InputBindings.CreateDefault(GameControls.Scheme);
        bindings.Set(ControlNames.Beam, PhysicalInput.Of(Key.P), PhysicalInput.Of(GamepadButton.RightStick));
        bindings.Set(ControlNames.Block, PhysicalInput.Of(GamepadButton.LeftTrigger)); // no key at all
        _f.Host.Input.ApplyBindings(bindings);

        var pages = GuideTemplates.TutorialView().GetComponent<TutorialView>()!;
        var help = GuideTemplates.HelpView().GetComponent<HelpView>()!;
        pages.Setup(null);
        help.Setup(null);

        // A move's index in MoveGuide.All is also its row in labels.keys and labels.pads, so the
        // lists must keep the same order.
        int beam = MoveGuide.All.ToList().IndexOf(MoveGuide.Beam), block = MoveGuide.All.ToList().IndexOf(MoveGuide.Block);
        foreach (var labels in new[] { pages.labels, help.labels })
        {
            Assert.Equal(("P", "PAD R3"), (labels.keys[beam]!.Value, labels.pads[beam]!.Value));
            Assert.Equal((BindingLabel.Unbound, "PAD LT"), (labels.keys[block]!.Value, labels.pads[block]!.Value));
            Assert.Equal("W A S D", labels.keys[0]!.Value);
        }
        Assert.Contains("P (or PAD R3)", MoveGuide.TutorialMessage(bindings, MoveGuide.Beam));
    }

    [Fact]
    public void The_pages_wrap_both_ways_and_the_screen_reopens_on_the_page_last_viewed()
    {
        var view = GuideTemplates.TutorialView().GetComponent<TutorialView>()!;
        view.Setup(null);
        view.OnPre();
        int last = view.tutorialStep.Length - 1;
        // Stepping back from page 0 lands on the last page; the two steps forward then go last, 0,
        // 1.
        Assert.Equal(last, view.currentStep);
        view.OnNext();
        view.OnNext();
        Assert.Equal(1, view.currentStep);

        view.Setup(null);
        // A second Setup keeps currentStep at 1, so page 0 is hidden, page 1 is shown and the
        // label, counting from one, reads 2.
        Assert.Equal([false, true], view.tutorialStep.Take(2).Select(p => p!.ActiveSelf));
        Assert.Equal($"2 / {last + 1}", view.LBL_PAGE!.Value);
        Assert.Same(view.BTN_NEXT, view.DefaultFocus);
    }
}
