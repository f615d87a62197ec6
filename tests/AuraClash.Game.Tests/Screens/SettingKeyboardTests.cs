/*
 * Drives the settings screen from raw key and pad reports only, through the focus navigator, as a
 * player without a mouse would. A test installs the menu focus, switches to the view through
 * ViewManager and steps the host until the screen has settled; only then does it read which
 * control is focused. Results are read from the live bindings and from the settings file loaded
 * afresh through SettingsFixture. The last test presses nothing and measures the layout of the
 * controls page instead.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>The settings screen shown by the view manager on the menu canvas, driven by the keyboard or a pad alone.</summary>
public sealed class SettingKeyboardTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Two frames down and two frames up, so that the press and its release are both seen by the
    /// input and then by the menu focus before the next key.
    /// </summary>
    private void Hold(Key key)
    {
        _f.Host.Input.Raw.ReportKey(key, true);
        _f.Host.Step(2);
        _f.Host.Input.Raw.ReportKey(key, false);
        _f.Host.Step(2);
    }

    [Fact]
    public void Down_the_page_left_and_right_on_a_slider_up_to_the_tabs_and_enter_opens_one()
    {
        MenuFocus.Install(_f.Host);
        ViewManager.SwitchView(ViewIndex.SettingView);
        _f.Host.Step(60);
        var nav = FocusNavigator.Of(_f.Host);
        var view = Assert.IsType<SettingView>(ViewManager.I.currentView);
        Assert.Same(view.objSoundOff, nav.Focused);

        // Three rows down from the sound switch lie the master volume's slider.
        for (int i = 0; i < 3; i++) Hold(Key.Down);
        Assert.Same(view.sliderMaster!.GetComponent<Button>(), nav.Focused);
        // A slider takes left and right for itself: two presses lower the master volume from 100
        // by 5 each to 90, and the focus stays where it was.
        Hold(Key.Left);
        Hold(Key.Left);
        Assert.Same(view.sliderMaster.GetComponent<Button>(), nav.Focused);
        Assert.Equal(90, _f.Stored().Audio.Master);

        // One press more than the three that went down, so the last one leaves the page for the
        // tabs.
        for (int i = 0; i < 4; i++) Hold(Key.Up);
        int tab = Array.IndexOf(view.BTN_TABS, nav.Focused);
        // Must be above 0 and not just found, since the next press goes one tab to the left.
        Assert.True(tab > 0, "up from the page reaches the tabs");
        Hold(Key.Left);
        Hold(Key.Enter);
        // The tabs stand in the order of the SettingPage values, so the button's index is also the
        // page's number.
        Assert.Equal((SettingPage)(tab - 1), view.currentPage);
    }

    /// <summary>
    /// Row of the pause on the controls page, which follows Scheme.Listed. IndexOf gives -1 if the
    /// pause is not listed, which the test rules out before it indexes a column.
    /// </summary>
    private static readonly int PauseRow = GameControls.Scheme.Listed.ToList().IndexOf(GameControls.Scheme[ControlNames.Pause]);

    private void Hold(GamepadButton button)
    {
        var pad = _f.Host.Input.Raw.Gamepad(0);
        pad.ReportButton(button, true);
        _f.Host.Step(2);
        pad.ReportButton(button, false);
        _f.Host.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_or_a_pad_alone_reaches_the_pause_row_of_the_controls_page_and_rebinds_it(bool pad)
    {
        Assert.True(PauseRow >= 0, "the controls page lists the pause");
        if (pad) _f.Host.Input.Raw.Gamepad(0).ReportConnected(true, "pad");
        // Builds the press for the device under test without performing it; the returned action
        // has to be invoked, hence the extra pair of brackets where it is used inline.
        Action Press(Key key, GamepadButton button) => pad ? () => Hold(button) : () => Hold(key);
        var (up, down, left, right) = (Press(Key.Up, GamepadButton.DpadUp), Press(Key.Down, GamepadButton.DpadDown),
            Press(Key.Left, GamepadButton.DpadLeft), Press(Key.Right, GamepadButton.DpadRight));
        MenuFocus.Install(_f.Host);
        ViewManager.SwitchView(ViewIndex.SettingView);
        _f.Host.Step(60);
        var nav = FocusNavigator.Of(_f.Host);
        var view = Assert.IsType<SettingView>(ViewManager.I.currentView);

        up();
        int target = (int)SettingPage.CONTROLS;
        // Walks toward the target from whichever side the focus is on. It stops early if the focus
        // leaves the tabs (index -1) and gives up after as many presses as there are tabs; the
        // assert below then decides.
        for (int i = 0; i < view.BTN_TABS.Length && Array.IndexOf(view.BTN_TABS, nav.Focused) is int at && at >= 0 && at != target; i++)
            (at > target ? left : right)();
        Assert.Same(view.BTN_TABS[(int)SettingPage.CONTROLS], nav.Focused);
        Press(Key.Enter, GamepadButton.South)();
        Assert.Equal(SettingPage.CONTROLS, view.currentPage);
        var column = pad ? view.BTN_PADS : view.BTN_KEYS;
        Assert.Equal(pad ? "PAD START" : BindingLabel.Of(_f.Host.Input.Bindings, ControlNames.Pause, BindingSlot.Keyboard), Caption(column[PauseRow]));

        // Down into the page, across to the right column, down to its last row.
        down();
        // IndexOf is -1 while the focus is in another column and a low row number while it is in
        // the left half, so both send it further right. The loop ends on a button of the wanted
        // column from row PauseRow / 2 on.
        for (int i = 0; i < 6 && Array.IndexOf(column, nav.Focused) < PauseRow / 2; i++) right();
        for (int i = 0; i < 10 && nav.Focused != column[PauseRow]; i++) down();
        Assert.Same(column[PauseRow], nav.Focused);

        // Confirming on the row starts the capture, so the next press is taken as the new binding
        // and not as a menu command.
        Press(Key.Enter, GamepadButton.South)();
        Assert.Equal(ControlNames.Pause, view.capturing);
        Press(Key.P, GamepadButton.RightStick)();

        Assert.Null(view.capturing);
        var slot = pad ? BindingSlot.Gamepad : BindingSlot.Keyboard;
        var bound = pad ? PhysicalInput.Of(GamepadButton.RightStick) : PhysicalInput.Of(Key.P);
        // Checks the bindings in use and those read back from disk, because a rebinding must both
        // work at once and survive a restart.
        foreach (var bindings in new[] { _f.Host.Input.Bindings, _f.Stored().Bindings })
            Assert.Equal(bound, BindingEditor.Primary(bindings, ControlNames.Pause, slot));
        Assert.Equal(BindingLabel.Of(bound), Caption(column[PauseRow]));
        // The focus has to come back to the same row after the capture, or a player without a
        // mouse would lose their place.
        Assert.Same(column[PauseRow], nav.Focused);
    }

    /// <summary>Every binding row, the pause's too, inside the page's panel and clear of the others and of the row under them.</summary>
    [Fact]
    public void The_controls_page_rows_sit_inside_the_panel_without_overlapping()
    {
        MenuFocus.Install(_f.Host);
        ViewManager.SwitchView(ViewIndex.SettingView);
        _f.Host.Step(60);
        var view = Assert.IsType<SettingView>(ViewManager.I.currentView);
        view.OnTab((int)SettingPage.CONTROLS);
        _f.Host.Step(2);

        // Canvas bounds put boxes with different parents into one space, so they can be compared
        // directly.
        Engine.Rendering.Rect Box(Component c) => c.GetComponent<RectTransform>()!.CanvasBounds;
        var panel = Box(view.BTN_KEYS[0].Transform.Parent!.Parent!);
        var controls = view.BTN_KEYS.Concat(view.BTN_PADS).Cast<Component>().Append(view.choiceTouchPanel!).Append(view.BTN_RESET!).ToArray();
        // Two buttons for each listed action, key and pad, plus the touch panel choice and the
        // reset. The count keeps the loops below from passing on a page with rows missing.
        Assert.Equal(GameControls.Scheme.Listed.Count * 2 + 2, controls.Length);
        // Faults are gathered rather than asserted one by one, so a single failure names every
        // control that is out of place.
        var faults = new List<string>();
        for (int i = 0; i < controls.Length; i++)
        {
            var a = Box(controls[i]);
            // The intersection equals the control's own box only when the box lies wholly inside
            // the panel.
            if (panel.Intersect(a) != a) faults.Add(controls[i].GameObject.Name + " leaves the panel");
            // Starting at i + 1 compares a pair once and never a control with itself. Rows in one
            // column share their horizontal range, so this relies on Intersect giving no width
            // when only the heights are apart.
            for (int j = i + 1; j < controls.Length; j++)
                if (a.Intersect(Box(controls[j])).Width > 0f) faults.Add(controls[i].GameObject.Name + " overlaps " + controls[j].GameObject.Name);
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static string? Caption(Button button) => Game.UI.Style.UIStyle.CaptionOf(button)?.Value;
}
