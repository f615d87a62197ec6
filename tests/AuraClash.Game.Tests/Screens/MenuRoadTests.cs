/*
 * Walks a booted game from screen to screen by calling the views' own handlers instead of sending
 * keys. Each step goes through Arrive, which waits for the switch and hands back the view to act
 * on next. The log is collected from before start-up, and several tests use its lines to prove
 * which views and dialogs were shown, in which order and how often.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Screens;
using AuraClash.Game.Tests.Boot;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>The menus of a booted game, walked as a player would, screen by screen behind the curtain.</summary>
public sealed class MenuRoadTests : IDisposable
{
    private readonly BootFixture _f = new();
    private readonly List<string> _log = new();

    public MenuRoadTests()
    {
        // Subscribed before the game is configured, so the first showing of the main menu is in
        // the log and counts in the tests below.
        _f.Host.Log.Written += (_, line) => _log.Add(line);
        // A returning player: the very first start plays the tutorial instead.
        _f.Host.Preferences.SetInt(BootGameManager.FIRST_RUN_KEY, 1);
        GameStartup.Configure(_f.Host);
        Assert.True(_f.StepUntil(() => Current<MenuView>() != null && !_f.Loader.IsShowing, 900), "a later start lands on the main menu");
    }

    public void Dispose() => _f.Dispose();

    private static T? Current<T>() where T : View =>
        ViewManager.HasInstance ? ViewManager.I.currentView as T : null;

    /// <summary>
    /// Waits until a view of this type is current and the switch is over, then steps 30 more and
    /// reads the current view afresh for the caller.
    /// </summary>
    private T Arrive<T>() where T : View
    {
        Assert.True(_f.StepUntil(() => Current<T>() != null && !ViewManager.I.IsSwitching, 120), "expected " + typeof(T).Name);
        _f.Host.Step(30);
        return Current<T>()!;
    }

    private bool CurtainUp => GlobalGUI.I.loadUIView.GameObject.ActiveSelf;

    [Fact]
    public void Start_mode_story_road_and_a_level_then_back_to_the_main_menu_each_switch_logged_once()
    {
        Arrive<MenuView>().OnStartGame();
        var mode = Arrive<SelectModeView>();
        Assert.False(CurtainUp, "the arriving screen lifts the curtain");
        mode.OnSelectMode((int)GameMode.VERSUS);
        mode.OnGo();
        var road = Arrive<SelectLevelView>();
        Assert.Same(road.levelItems[0].btnSelected, road.DefaultFocus);
        road.levelItems[0].OnPlayLevel();
        var story = Arrive<StoryModeView>();
        Assert.Same(story.skelButtonStart, story.DefaultFocus);
        Assert.Equal(0, Game.Battle.Session.GameManager.I.npc);

        story.OnBack();
        Arrive<SelectLevelView>().OnBack();
        Arrive<SelectModeView>().OnBack();
        Arrive<MenuView>();
        // Each OnBack has used up its entry, so nothing is left to return to from the main menu.
        Assert.Empty(ViewManager.stackView);

        // Keeps the text after the last space, so a line ending in "Showing MenuView" becomes
        // "MenuView".
        var shown = _log.Where(l => l.Contains("[ViewManager] Showing ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf(' ') + 1)..]);
        // The first MenuView comes from start-up. A screen shown twice for one switch would make
        // the list longer and fail.
        Assert.Equal(["MenuView", "SelectModeView", "SelectLevelView", "StoryModeView", "SelectLevelView", "SelectModeView", "MenuView"], shown);
    }

    [Fact]
    public void A_switch_to_a_screen_the_game_lacks_is_logged_and_the_menu_stays_usable()
    {
        var menu = Arrive<MenuView>();
        ViewManager.SwitchView(ViewIndex.UnlockFighterView); // keeps its number but has no screen
        _f.Host.Step(60);

        // Matches a whole log line, not a part of one.
        Assert.Contains("[ViewManager] Not found UnlockFighterView", _log);
        // The same instance must still be current: the failed switch neither replaced nor rebuilt
        // the menu.
        Assert.Same(menu, Current<MenuView>());
        Assert.False(CurtainUp);
        menu.OnStartGame();
        Arrive<SelectModeView>();
    }

    [Fact]
    public void The_free_spin_marked_on_the_menu_is_taken_on_the_wheel_and_the_menu_then_counts_down_to_the_next()
    {
        var menu = Arrive<MenuView>();
        while (DialogManager.IsShowingDialog()) DialogManager.Hide();
        if (ViewManager.I.IsDailyGiftShowing) ViewManager.I.dailyGiftPopup!.Back();
        Assert.Equal(MenuView.FreeSpinCaption, menu.LBL_CASINO_TIME!.Value);
        menu.OnCasino();
        var casino = Arrive<CasinoView>();
        Assert.Same(casino.FreeButton, casino.DefaultFocus);
        int quon = Game.Persistence.DataManager.I.quon;

        casino.FreeSpin();
        Assert.True(_f.StepUntil(() => DialogManager.IsShowingDialog(), 600), "the prize notice follows the spin");
        casino.OnBackKey();
        casino.OnBack();

        menu = Arrive<MenuView>();
        // The prize may add quon, so the balance may rise but must not fall.
        Assert.True(Game.Persistence.DataManager.I.quon >= quon, "the free spin cost nothing");
        // The wait is 900 seconds: the label reads 00:15:00 right after the spin and 00:14 with
        // some seconds once time has passed.
        Assert.Matches(@"^00:1[45]:\d\d$", menu.LBL_CASINO_TIME!.Value);
        Assert.False(menu.OBJ_CASINO_NOTE!.ActiveSelf);
    }

    [Fact]
    public void Coming_back_from_a_battle_to_a_screen_the_game_lacks_opens_the_main_menu()
    {
        Game.Battle.Session.GameManager.I.ClearToMenu(ViewIndex.UnlockFighterView);
        GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.MainScene);
        // The first showing was at start-up, so a count of two means the return from battle opened
        // the menu again.
        Assert.True(_f.StepUntil(() => _log.Count(l => l.Contains("[ViewManager] Showing MenuView", StringComparison.Ordinal)) == 2, 900));
        Assert.Contains(_log, l => l.Contains("Not found UnlockFighterView", StringComparison.Ordinal));
        Assert.True(_f.StepUntil(() => !_f.Loader.IsShowing, 120));
        Arrive<MenuView>();
    }

    [Fact]
    public void A_message_of_the_profile_comes_up_in_the_message_dialog()
    {
        Arrive<MenuView>();
        var data = Game.Persistence.DataManager.I;
        // Moves the last login two days back so that CheckResetNewDay sees a new day, with part of
        // the daily diamonds still remaining.
        data.saveData.lastLogin = data.saveData.lastLogin.AddDays(-2);
        data.saveData.dailyDiamondRemain = 3;
        data.CheckResetNewDay();
        _f.Host.Step();
        Assert.Contains(_log, l => l.Contains("[DialogManager] Showing MessageDialog", StringComparison.Ordinal));
        Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
    }
}
