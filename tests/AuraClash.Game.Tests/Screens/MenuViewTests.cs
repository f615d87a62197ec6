/*
 * Tests the main menu view on its own, built from its template over a battle fixture and a fixed
 * clock rather than a booted game. Most tests write to the shared save data or the host's
 * preferences first and then call Setup, which reads them into labels and markers. They cover the
 * order in which the back key closes things, the quon label, the casino countdown and the daily
 * gift.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Battle;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

public sealed class MenuViewTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    private readonly BattleFixture _game = new();
    private readonly FixedClock _clock = DateTimeHelper.UseFixedClock(Noon, TimeSpan.Zero);

    public void Dispose() => _game.Dispose();

    /// <summary>A menu as the template builds it, set up on a day the gift was already taken.</summary>
    private MenuView Menu()
    {
        // The stored day equals the clock's day, 14, so Setup sees no new day and leaves the gift
        // calendar alone.
        DataManager.I.saveData.dayLogin = Noon.Day;
        var view = MenuScreenTemplates.MenuView().GetComponent<MenuView>()!;
        view.Setup(null);
        return view;
    }

    /// <summary>
    /// The name of the dialog on top, or null when none is showing; the check comes first so
    /// CurrentDialog is only asked when there is one.
    /// </summary>
    private static string? TopDialog() => DialogManager.IsShowingDialog() ? DialogManager.CurrentDialog()!.dialogID.ToString() : null;

    [Theory]
    [InlineData(true, true, true, "dialog hidden")]
    [InlineData(false, true, true, "panel closed")]
    [InlineData(false, false, true, "conversion closed")]
    [InlineData(false, false, false, "exit asked")]
    public void The_back_key_takes_the_dialog_then_the_missions_panel_then_the_conversion_pop_up_then_asks_to_quit(
        bool dialogUp, bool panelOpen, bool convertUp, string expected)
    {
        var view = Menu();
        view.OBJ_DAILY_TASK_PANEL = new GameObject("DailyTaskPanel");
        view.OBJ_DAILY_TASK_PANEL.SetActive(false);
        if (panelOpen) view.OnDailyMission();
        int convertBacks = 0;
        var convert = new GameObject("PopupConvert");
        view.popupConvert = convert;
        view.popupConvertBack = convert.AddComponent<Button>();
        // Counts the presses and hides the pop-up as its back button would, so the test can tell
        // that the menu closed it through that button.
        view.popupConvertBack.OnClick.AddListener(() => { convertBacks++; convert.SetActive(false); });
        convert.SetActive(convertUp);
        if (dialogUp) DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "hello" });

        view.OnBack();

        // Turns the state after one back press into a word. With everything open, only the dialog
        // goes: no dialog, panel still open, no press counted, which is "dialog hidden". The
        // panelOpen guard keeps a panel that was never open from passing as closed, and any other
        // mix is printed as it is.
        string outcome = (TopDialog(), view.dailyTaskPanelOpen, convertBacks) switch
        {
            (null, true, 0) => "dialog hidden",
            (null, false, 0) when panelOpen => "panel closed",
            (null, false, 1) => "conversion closed",
            ("ExitGameDialog", false, 0) => "exit asked",
            var other => other.ToString(),
        };
        Assert.Equal(expected, outcome);
        // The flag and the panel object must agree in each case, including those where back did
        // not touch the panel.
        Assert.Equal(view.dailyTaskPanelOpen, view.OBJ_DAILY_TASK_PANEL.ActiveSelf);
    }

    [Fact]
    public void With_the_missions_panel_open_back_closes_it_a_second_back_asks_to_quit_and_the_mission_button_opens_it_again()
    {
        var view = Menu();
        view.OBJ_DAILY_TASK_PANEL = new GameObject("DailyTaskPanel");
        view.OnDailyMission();
        view.OnBack();
        Assert.False(view.dailyTaskPanelOpen);
        // The first back is used up by the panel, so the question about quitting must wait for the
        // second.
        Assert.Null(TopDialog());

        view.OnBack();
        Assert.Equal(nameof(DialogIndex.ExitGameDialog), TopDialog());
        DialogManager.Hide();

        view.OnDailyMission();
        Assert.True(view.dailyTaskPanelOpen && view.OBJ_DAILY_TASK_PANEL.ActiveSelf);
    }

    [Fact]
    public void The_quon_label_keeps_one_plain_number_format_before_and_after_the_balance_changes()
    {
        DataManager.I.saveData.quon = 4850;
        var view = Menu();
        Assert.Equal("4850", view.LBL_QUON!.Value);

        DataManager.I.AddQuon(150);
        // The label follows the balance without a call to Refresh; the Refresh afterwards must not
        // change the format.
        Assert.Equal("5000", view.LBL_QUON.Value);
        view.Refresh();
        Assert.Equal("5000", view.LBL_QUON.Value);
    }

    [Fact]
    public void The_fragment_conversion_closed_by_its_back_button_or_by_the_back_key_opens_again_from_the_menu()
    {
        var view = Menu();
        view.OnConvert();
        Assert.True(view.popupConvert!.ActiveInHierarchy);

        view.OnBack(); // the back key reaches the menu first
        Assert.False(view.popupConvert.ActiveSelf);
        Assert.Null(TopDialog());

        view.OnConvert();
        Assert.True(view.popupConvert.ActiveInHierarchy);
        // The second closing uses the pop-up's own button, and the step lets any delayed effect of
        // the click happen before the pop-up is opened again.
        view.popupConvert.GetComponent<Game.Meta.PopupConvert>()!.btnBack!.Click();
        _game.Host.Step();

        view.OnConvert();
        // Closing must only hide the pop-up; a destroyed object could not be shown again.
        Assert.False(view.popupConvert.IsDestroyed);
        Assert.True(view.popupConvert.ActiveInHierarchy);
    }

    /// <summary>
    /// Hours are not cut at a day, so 360000 seconds read 100:00:00. 3 hours, 5 minutes and 9
    /// seconds are 11109 seconds and read 03:05:09, and -1 is raised to zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3 * 3600 + 5 * 60 + 9, "03:05:09")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(-1, "00:00:00")]
    public void TimeToString_reads_hours_minutes_and_seconds_without_wrapping_and_never_below_zero(int seconds, string expected) =>
        Assert.Equal(expected, MenuView.TimeToString(seconds));

    [Fact]
    public void The_casino_is_free_after_900_seconds_and_899_seconds_count_down_to_the_free_spin()
    {
        var save = DataManager.I.saveData;
        save.lastFreeCasino = Noon.AddSeconds(-900);
        var free = Menu();
        Assert.Equal(MenuView.FreeSpinCaption, free.LBL_CASINO_TIME!.Value);
        Assert.True(free.OBJ_CASINO_NOTE!.ActiveSelf);

        // One second short of 900, so the label shows that second and the marker stays off.
        save.lastFreeCasino = Noon.AddSeconds(-899);
        var waiting = Menu();
        Assert.Equal("00:00:01", waiting.LBL_CASINO_TIME!.Value);
        Assert.False(waiting.OBJ_CASINO_NOTE!.ActiveSelf);

        // Brings the elapsed time to 901 seconds. Only the host is stepped, so the view has to
        // notice the end of the wait by itself.
        _clock.Advance(TimeSpan.FromSeconds(2));
        _game.Host.Step(130);
        Assert.Equal(MenuView.FreeSpinCaption, waiting.LBL_CASINO_TIME.Value);
        Assert.True(waiting.OBJ_CASINO_NOTE.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(26, 27)]
    [InlineData(27, 0)]
    public void The_daily_gift_id_runs_from_0_to_27_and_starts_over(int stored, int next)
    {
        var prefs = _game.Host.Preferences;
        // A negative value leaves the key unset, which is a first gift: the id then starts at 0.
        // Otherwise 26 goes to 27, and 27 goes back to 0.
        if (stored >= 0) prefs.SetInt(MenuView.GiftIdKey, stored);
        // The day before the clock's, 13 against 14, so Setup treats this as a new day and grants
        // a gift.
        DataManager.I.saveData.dayLogin = Noon.Day - 1;

        var view = MenuScreenTemplates.MenuView().GetComponent<MenuView>()!;
        view.Setup(null);

        Assert.Equal(next, prefs.GetInt(MenuView.GiftIdKey, -1));
        Assert.Equal(1, prefs.GetInt(MenuView.HasGiftKey, 0));
        Assert.Equal(Noon.Day, DataManager.I.saveData.dayLogin);
        Assert.Equal(MenuView.CanClaimCaption, view.LBL_DAILY_LOGIN_TIME!.Value);

        // Coming back the same day moves the calendar no further.
        view.Setup(null);
        // A freshly built view is set up as well, since the day is remembered in the save data and
        // not in the view.
        MenuScreenTemplates.MenuView().GetComponent<MenuView>()!.Setup(null);
        Assert.Equal(next, prefs.GetInt(MenuView.GiftIdKey, -1));
    }

    [Fact]
    public void The_gift_marker_stays_while_a_gift_waits_and_clears_once_it_is_claimed()
    {
        var prefs = _game.Host.Preferences;
        // Set before Menu, whose Setup finds the day already counted, so the marker can only come
        // from this waiting gift.
        prefs.SetInt(MenuView.HasGiftKey, 1);
        var view = Menu();
        Assert.True(view.OBJ_DAILY_LOGIN_NOTE!.ActiveSelf);
        Assert.Equal(MenuView.CanClaimCaption, view.LBL_DAILY_LOGIN_TIME!.Value);
        Assert.Equal(Game.UI.Style.GiftBoxIcon.StartAnimation, view.skeDailyLogin!.Animation);

        // Clears the flag as a claim would; the marker, caption and animation change only when
        // Refresh reads it.
        prefs.SetInt(MenuView.HasGiftKey, 0);
        view.Refresh();

        Assert.False(view.OBJ_DAILY_LOGIN_NOTE.ActiveSelf);
        Assert.NotEqual(MenuView.CanClaimCaption, view.LBL_DAILY_LOGIN_TIME.Value);
        Assert.Null(view.skeDailyLogin.Animation);
    }
}
