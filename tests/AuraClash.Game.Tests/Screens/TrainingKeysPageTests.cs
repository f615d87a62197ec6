/*
 * Covers the page of the settings screen that rebinds the training keys, which has rows of its own
 * but shares the capture, the conflict prompt and the bindings with the controls page. Some tests
 * work on the view from SettingsFixture and use its buttons or handlers; the last one opens the
 * screen through ViewManager and reaches the page by focus alone. A rebinding is checked in the
 * live bindings or the reloaded settings file, and mostly in the row's caption too. Conflicts are
 * tried in both directions, from a training key to a move and from a move to a training key.
 */
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>The training keys' tab of the settings screen: found and rebound with the mouse, the keyboard alone or a pad alone.</summary>
public sealed class TrainingKeysPageTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Index into GameControls.TrainingKeys, the order of this page's rows; the controls page
    /// counts its rows by Scheme.Listed instead, so the two are not interchangeable.
    /// </summary>
    private static readonly int OverlayRow = GameControls.TrainingKeys.ToList().IndexOf(ControlNames.TrainingOverlay);

    private static PhysicalInput? KeyOf(InputBindings bindings, string action) => BindingEditor.Primary(bindings, action, BindingSlot.Keyboard);

    /// <summary>
    /// Down and up last two frames each, which leaves the menu focus time to react before the next
    /// press is sent.
    /// </summary>
    private void Hold(Key key)
    {
        _f.Host.Input.Raw.ReportKey(key, true);
        _f.Host.Step(2);
        _f.Host.Input.Raw.ReportKey(key, false);
        _f.Host.Step(2);
    }

    /// <summary>
    /// The pad counterpart, on pad 0, which the test reports as connected before the first press.
    /// </summary>
    private void Hold(GamepadButton button)
    {
        var pad = _f.Host.Input.Raw.Gamepad(0);
        pad.ReportButton(button, true);
        _f.Host.Step(2);
        pad.ReportButton(button, false);
        _f.Host.Step(2);
    }

    /// <summary>The settings screen shown by the view manager, its focus on the menu canvas.</summary>
    private (SettingView View, FocusNavigator Nav) Shown()
    {
        // The focus is installed before the switch, and the 60 frames let the view finish coming
        // in, so that the navigator already has a control focused. Callers must use the returned
        // view, the one on the menu canvas, not the fixture's.
        MenuFocus.Install(_f.Host);
        ViewManager.SwitchView(ViewIndex.SettingView);
        _f.Host.Step(60);
        return (Assert.IsType<SettingView>(ViewManager.I.currentView), FocusNavigator.Of(_f.Host));
    }

    /// <summary>Along the row of tabs, from the one up from the page, to the training keys' tab.</summary>
    private static void ToTrainingTab(SettingView view, FocusNavigator nav, Action left, Action right)
    {
        int target = (int)SettingPage.TRAINING;
        // The focus is read anew on each pass, as a press moves it by one tab. There are at most
        // as many presses as tabs, and the assert after the loop judges where the last one landed.
        for (int i = 0; i < view.BTN_TABS.Length; i++)
        {
            int at = Array.IndexOf(view.BTN_TABS, nav.Focused);
            Assert.True(at >= 0, "up from the page reaches the tabs");
            if (at == target) return;
            (at > target ? left : right)();
        }
        Assert.Same(view.BTN_TABS[target], nav.Focused);
    }

    [Fact]
    public void Every_training_key_has_a_row_showing_its_key_and_pad_button()
    {
        var view = _f.View;
        view.OnTab((int)SettingPage.TRAINING);

        Assert.True(view.pages[(int)SettingPage.TRAINING]!.ActiveSelf);
        // One button per training key, which also makes the shared index in the loop below valid.
        Assert.Equal(GameControls.TrainingKeys.Count, view.BTN_TRAINING_KEYS.Length);
        for (int i = 0; i < GameControls.TrainingKeys.Count; i++)
        {
            var bindings = _f.Host.Input.Bindings;
            Assert.Equal(BindingLabel.Of(bindings, GameControls.TrainingKeys[i], BindingSlot.Keyboard), Caption(view.BTN_TRAINING_KEYS[i]));
            Assert.Equal(BindingLabel.Of(bindings, GameControls.TrainingKeys[i], BindingSlot.Gamepad), Caption(view.BTN_TRAINING_PADS[i]));
        }
        // A literal to anchor the loop above, which compares captions only with labels computed
        // from the same bindings.
        Assert.Equal("F1", Caption(view.BTN_TRAINING_KEYS[OverlayRow]));
    }

    /// <summary>
    /// The click that answers the conflict prompt, or None when the key is free and no prompt
    /// appears.
    /// </summary>
    public enum Answer { None, Cancel, Swap }

    /// <summary>
    /// The overlay starts on F1. The last two values name another action and the key it must end
    /// with: after a swap that is F1, as for attack in the J case, otherwise it keeps its own F2.
    /// </summary>
    [Theory]
    [InlineData(Key.F9, Answer.None, Key.F9, ControlNames.TrainingPause, Key.F2)]    // free: bound at once
    [InlineData(Key.F2, Answer.Cancel, Key.F1, ControlNames.TrainingPause, Key.F2)]  // the pause's key: refused
    [InlineData(Key.F2, Answer.Swap, Key.F2, ControlNames.TrainingPause, Key.F1)]    // ...or swapped
    [InlineData(Key.J, Answer.Swap, Key.J, ControlNames.Attack, Key.F1)]             // a move's key is guarded too
    public void Rebinding_the_overlay_key_is_checked_against_every_action_then_saved(Key pressed, Answer answer, Key overlay, string other, Key otherKey)
    {
        var view = _f.View;
        view.OnTab((int)SettingPage.TRAINING);
        // Clicks the row's button instead of calling the handler, so the wiring from button to
        // action is tested as well.
        view.BTN_TRAINING_KEYS[OverlayRow].Click();
        _f.Host.Step(2);
        Assert.Equal(ControlNames.TrainingOverlay, view.capturing);
        Assert.Equal("TRAINING KEYS", view.txtPromptTitle!.Value);

        _f.Tap(pressed);
        if (answer == Answer.Cancel) view.BTN_CANCEL!.Click();
        if (answer == Answer.Swap) view.BTN_SWAP!.Click();
        _f.Host.Step(2);

        Assert.Null(view.capturing);
        // Both the bindings in use and the saved ones have to show the result, including for the
        // action on the other side of a swap.
        foreach (var bindings in new[] { _f.Host.Input.Bindings, _f.Stored().Bindings })
        {
            Assert.Equal(PhysicalInput.Of(overlay), KeyOf(bindings, ControlNames.TrainingOverlay));
            Assert.Equal(PhysicalInput.Of(otherKey), KeyOf(bindings, other));
        }
        Assert.Equal(BindingLabel.Of(PhysicalInput.Of(overlay)), Caption(view.BTN_TRAINING_KEYS[OverlayRow]));
    }

    [Fact]
    public void A_move_rebound_to_a_training_key_asks_first_and_the_training_page_shows_the_swap()
    {
        var view = _f.View;
        // Here the row is attack's place on the controls page, since OnRebind counts in
        // Scheme.Listed.
        view.OnRebind(GameControls.Scheme.Listed.ToList().IndexOf(GameControls.Scheme[ControlNames.Attack]), BindingSlot.Keyboard);
        _f.Host.Step(2);
        _f.Tap(Key.F1);
        Assert.Contains("TRAINING OVERLAY", view.txtPrompt!.Value);
        view.BTN_SWAP!.Click();

        // Attack gives up J and takes F1, so the overlay's row must now read J, although this test
        // never opened the training page.
        Assert.Equal("J", Caption(view.BTN_TRAINING_KEYS[OverlayRow]));
        Assert.Equal(PhysicalInput.Of(Key.F1), KeyOf(_f.Stored().Bindings, ControlNames.Attack));
    }

    [Fact]
    public void Reset_on_the_training_page_brings_every_default_back()
    {
        var view = _f.View;
        view.OnTab((int)SettingPage.TRAINING);
        view.OnRebindTraining(OverlayRow, BindingSlot.Keyboard);
        _f.Host.Step(2);
        _f.Tap(Key.F9);
        // Makes sure that a changed key was really saved, so the reset below has something to
        // undo.
        Assert.Equal(PhysicalInput.Of(Key.F9), KeyOf(_f.Stored().Bindings, ControlNames.TrainingOverlay));

        view.BTN_RESET_TRAINING!.Click();

        // The training page's reset covers the whole scheme, moves included, and not just the rows
        // on this page.
        foreach (var action in GameControls.Scheme.Actions)
            Assert.Equal(action.Defaults, _f.Stored().Bindings.Get(action.Name));
        Assert.Equal("F1", Caption(view.BTN_TRAINING_KEYS[OverlayRow]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_or_a_pad_alone_reaches_the_tab_and_rebinds_a_training_key(bool pad)
    {
        if (pad) _f.Host.Input.Raw.Gamepad(0).ReportConnected(true, "pad");
        // Returns the press as an action for later, so one test body serves both devices; nothing
        // is pressed until it is invoked.
        Action Press(Key key, GamepadButton button) => pad ? () => Hold(button) : () => Hold(key);
        var (up, down, left, right) = (Press(Key.Up, GamepadButton.DpadUp), Press(Key.Down, GamepadButton.DpadDown),
            Press(Key.Left, GamepadButton.DpadLeft), Press(Key.Right, GamepadButton.DpadRight));
        var confirm = Press(Key.Enter, GamepadButton.South);
        var (view, nav) = Shown();

        up();
        ToTrainingTab(view, nav, left, right);
        confirm();
        Assert.Equal(SettingPage.TRAINING, view.currentPage);
        down();
        // Down from the training tab lands in the pad column. A pad run can stay there, while the
        // keyboard run goes one column to the left.
        Assert.Contains(nav.Focused, view.BTN_TRAINING_PADS);
        if (!pad) left();
        var column = pad ? view.BTN_TRAINING_PADS : view.BTN_TRAINING_KEYS;
        // Any row will do: the action expected in the capture is looked up from the row the focus
        // has reached.
        int row = Array.IndexOf(column, nav.Focused);
        Assert.True(row >= 0, "a training key's row is reached");
        confirm();
        string action = GameControls.TrainingKeys[row];
        Assert.Equal(action, view.capturing);
        // F9 and the right stick's button are both free, so they are bound without a conflict
        // prompt.
        Press(Key.F9, GamepadButton.RightStick)();

        Assert.Null(view.capturing);
        var stored = _f.Stored().Bindings;
        var slot = pad ? BindingSlot.Gamepad : BindingSlot.Keyboard;
        Assert.Equal(pad ? PhysicalInput.Of(GamepadButton.RightStick) : PhysicalInput.Of(Key.F9), BindingEditor.Primary(stored, action, slot));
        // Binding a pad button must not cost the action its key. The stored inputs are narrowed to
        // keys before the comparison, which works because a training key's defaults are keys only.
        if (pad) Assert.Equal(GameControls.Scheme[action].Defaults, stored.Get(action).Where(i => i.Kind == PhysicalInputKind.Key));
        Assert.Same(column[row], nav.Focused);
    }

    private static string? Caption(Button button) => Game.UI.Style.UIStyle.CaptionOf(button)?.Value;
}
