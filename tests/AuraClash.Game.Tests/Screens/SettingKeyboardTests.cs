using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>The settings screen shown by the view manager on the menu canvas, driven by the keyboard alone.</summary>
public sealed class SettingKeyboardTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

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

        for (int i = 0; i < 3; i++) Hold(Key.Down);
        Assert.Same(view.sliderMaster!.GetComponent<Button>(), nav.Focused);
        Hold(Key.Left);
        Hold(Key.Left);
        Assert.Same(view.sliderMaster.GetComponent<Button>(), nav.Focused);
        Assert.Equal(90, _f.Stored().Audio.Master);

        for (int i = 0; i < 4; i++) Hold(Key.Up);
        int tab = Array.IndexOf(view.BTN_TABS, nav.Focused);
        Assert.True(tab > 0, "up from the page reaches the tabs");
        Hold(Key.Left);
        Hold(Key.Enter);
        Assert.Equal((SettingPage)(tab - 1), view.currentPage);
    }
}
