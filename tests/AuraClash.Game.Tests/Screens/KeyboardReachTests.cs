/*
 * Drives the menus of a booted game through raw key reports and checks where the focus goes. The
 * constructor brings the game to a main menu with nothing over it; each test then opens a screen,
 * dialog or pop-up and sends keys to it. Faults walks the focus from button to button and returns
 * its findings as text, so a failing test lists them together. Views, dialogs and focus are held
 * by shared managers that change over several steps, so the helpers wait for a switch to finish
 * before a key is pressed.
 */
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Tests.Boot;
using AuraClash.Game.Tests.UI;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>
/// Every menu screen and dialog of a booted game walked with the arrows alone: the focus starts on a button the
/// player sees, every button can be reached from there, and the back key does something.
/// </summary>
public sealed class KeyboardReachTests : IDisposable
{
    private static readonly Key[] s_arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly BootFixture _f = new();

    public KeyboardReachTests()
    {
        // A returning player: the very first start plays the tutorial instead.
        _f.Host.Preferences.SetInt(BootGameManager.FIRST_RUN_KEY, 1);
        GameStartup.Configure(_f.Host);
        Assert.True(_f.StepUntil(() => Current is MenuView && !_f.Loader.IsShowing, 900), "a later start lands on the main menu");
        // Start-up may raise dialogs and the daily gift over the menu, where they would take the
        // keys. The steps before give them time to appear, and the steps after give them time to
        // go.
        _f.Host.Step(30);
        while (DialogManager.IsShowingDialog()) DialogManager.Hide();
        if (ViewManager.I.IsDailyGiftShowing) ViewManager.I.dailyGiftPopup!.Back();
        _f.Host.Step(30);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null until the view manager exists, which lets the constructor poll it from the first step
    /// of start-up.
    /// </summary>
    private static View? Current => ViewManager.HasInstance ? ViewManager.I.currentView : null;

    private FocusNavigator Navigator => FocusNavigator.Of(_f.Host);

    /// <summary>
    /// Press and release each get a step of their own, so the game sees the key go down and come up
    /// and the next tap counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _f.Host.Input.Raw.ReportKey(key, true);
        _f.Host.Step();
        _f.Host.Input.Raw.ReportKey(key, false);
        _f.Host.Step();
    }

    /// <summary>
    /// Waits until the view is current, the switch is over and the curtain is down, for at most 300
    /// steps, then runs 60 more so that the screen has settled before keys are sent.
    /// </summary>
    private void Arrive(ViewIndex index)
    {
        Assert.True(_f.StepUntil(() => Current?.viewID == index && !ViewManager.I.IsSwitching && !GlobalGUI.I.loadUIView.GameObject.ActiveSelf, 300),
            "expected " + index + ", found " + Current?.viewID);
        _f.Host.Step(60);
    }

    /// <summary>
    /// Walks up from the button's own transform, so a button on the layer object itself counts too;
    /// the answer is false once the root is passed.
    /// </summary>
    private static bool Under(Button b, Engine.Core.Component layer)
    {
        for (var t = b.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, layer.Transform)) return true;
        return false;
    }

    /// <summary>Switches to a screen and waits until it is in; the story screen is reached through the first level.</summary>
    private void Open(ViewIndex screen)
    {
        // The story screen needs a chosen level, so the method calls itself for the level list,
        // which waits for that list to arrive, and then plays level 0 to trigger the switch.
        if (screen == ViewIndex.StoryModeView)
        {
            Open(ViewIndex.SelectLevelView);
            ((SelectLevelView)Current!).levelItems[0].OnPlayLevel();
        }
        else
        {
            ViewManager.SwitchView(screen);
        }
        Arrive(screen);
    }

    /// <summary>
    /// The parent's name tells apart buttons that share a name; a button without a parent gives a
    /// slash and its own name.
    /// </summary>
    private static string NameOf(Button b) => (b.Transform.Parent?.GameObject.Name ?? "") + "/" + b.GameObject.Name;

    /// <summary>What is wrong with the keys on the layer on top: a focus missing or off the main action, buttons out of reach.</summary>
    private List<string> Faults(Button? expectedStart)
    {
        var faults = new List<string>();
        var nav = Navigator;
        var start = nav.Focused;
        // With no usable starting button there is nothing to walk from, so this fault is returned
        // alone.
        if (start == null || !nav.Navigable.Contains(start))
        {
            faults.Add("no visible focus");
            return faults;
        }
        // A null expectedStart skips only this check; the walk still begins at the focused button.
        if (expectedStart != null && !ReferenceEquals(start, expectedStart)) faults.Add("focus starts on " + NameOf(start) + ", not " + NameOf(expectedStart));
        // Copied before the walk, so reach is judged against the buttons that were navigable at
        // the start.
        var all = nav.Navigable.ToList();
        // A breadth-first walk: seen holds the buttons the focus has landed on, and each is queued
        // once, so the loop ends even where arrows lead in circles. If Right goes from A to B and
        // from B back to A, A queues B, B finds nothing new and the queue runs dry.
        var seen = new HashSet<Button> { start };
        var queue = new Queue<Button>(seen);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in s_arrows)
            {
                // The previous tap may have moved the focus, so it is put back first; otherwise
                // the four arrows would not be tried from the same button.
                nav.Focus(from);
                _f.Host.Step();
                Tap(arrow);
                // An arrow that leaves the focus in place or lands on a known button queues
                // nothing, because Add returns false.
                if (nav.Focused is { } next && seen.Add(next)) queue.Enqueue(next);
            }
        }
        faults.AddRange(all.Where(b => !seen.Contains(b)).Select(b => "out of reach: " + NameOf(b)));
        // Puts the focus back where it was found, so callers can press Enter or Escape, or inspect
        // the opening focus, as if no walk had happened.
        nav.Focus(start);
        _f.Host.Step();
        return faults;
    }

    [Theory]
    [InlineData(ViewIndex.MenuView, GameMode.ARCADE)]
    [InlineData(ViewIndex.SelectModeView, GameMode.ARCADE)]
    [InlineData(ViewIndex.ArcadeView, GameMode.ARCADE)]
    [InlineData(ViewIndex.ArcadeView, GameMode.SURVIVAL)]
    [InlineData(ViewIndex.VersusView, GameMode.TRANING)]
    [InlineData(ViewIndex.SelectLevelView, GameMode.VERSUS)]
    [InlineData(ViewIndex.StoryModeView, GameMode.VERSUS)]
    [InlineData(ViewIndex.ShopView, GameMode.ARCADE)]
    [InlineData(ViewIndex.SettingView, GameMode.ARCADE)]
    [InlineData(ViewIndex.CreditView, GameMode.ARCADE)]
    [InlineData(ViewIndex.HelpView, GameMode.ARCADE)]
    [InlineData(ViewIndex.TutorialView, GameMode.ARCADE)]
    [InlineData(ViewIndex.CasinoView, GameMode.ARCADE)]
    public void Every_button_of_a_screen_is_reached_by_the_arrows_from_its_main_action_and_back_leaves(ViewIndex screen, GameMode mode)
    {
        // The mode has to be in place before the screen opens; ArcadeView, for one, is walked in
        // both ARCADE and SURVIVAL.
        GameManager.I.gameMode = mode;
        if (screen != ViewIndex.MenuView) Open(screen);
        else Arrive(screen);

        var faults = Faults(Current!.DefaultFocus);
        Tap(Key.Escape);
        _f.Host.Step(120);
        // Back counts as working if the view changed, a switch is under way or a dialog came up.
        // The last case covers the main menu, which asks about quitting instead of leaving.
        bool left = Current?.viewID != screen || ViewManager.I.IsSwitching || DialogManager.IsShowingDialog();
        if (!left) faults.Add("the back key does nothing");

        Assert.True(faults.Count == 0, screen + ": " + string.Join("; ", faults));
    }

    public static TheoryData<DialogIndex> Dialogs() =>
    [
        DialogIndex.MessageDialog, DialogIndex.ExitGameDialog, DialogIndex.BuyQuonDialog, DialogIndex.MessageWithOptionDialog,
        DialogIndex.YesNoDialog, DialogIndex.BoosterDialog, DialogIndex.AchievementDialog, DialogIndex.RatingDialog,
        DialogIndex.GiftCodeDialog, DialogIndex.NoelGiftDialog,
    ];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_dialog_opens_with_the_focus_on_it_every_button_in_reach_and_back_closes_it(DialogIndex index)
    {
        // Dialogs that are not listed here are shown with null parameters.
        DialogParams? with = index switch
        {
            DialogIndex.MessageDialog => new MessageDialogParams { msg = "A message." },
            DialogIndex.BuyQuonDialog => new BuyQuonDialogParams { quon = 100, isX2 = true },
            DialogIndex.MessageWithOptionDialog => new MessageWithOptionDialogParams { msg = "A question.", option = "Shop" },
            DialogIndex.YesNoDialog => new YesNoDialogParams { msg = "Sure?" },
            _ => null,
        };
        // The booster dialog is shown over the arcade screen, so that screen is opened first in
        // its own mode.
        if (index == DialogIndex.BoosterDialog)
        {
            GameManager.I.gameMode = GameMode.ARCADE;
            Open(ViewIndex.ArcadeView);
        }
        DialogManager.Show(index, with);
        _f.Host.Step(120);
        var dialog = DialogManager.ShownDialog();
        Assert.NotNull(dialog);

        var faults = Faults(dialog.DefaultFocus);
        // Faults accepts any navigable focus, even one on the screen underneath, so ownership is
        // checked here. The walk has put the focus back, which makes this the button the dialog
        // opened on.
        if (Navigator.Focused is { } focused && !Under(focused, dialog)) faults.Add("the focus is not on the dialog");
        Tap(Key.Escape);
        _f.Host.Step(120);
        // Compares instances, so another dialog coming up in its place still counts as this one
        // being closed.
        if (ReferenceEquals(DialogManager.ShownDialog(), dialog)) faults.Add("the back key does not close it");

        Assert.True(faults.Count == 0, index + ": " + string.Join("; ", faults));
    }

    [Theory]
    [InlineData(nameof(ViewIndex.SelectModeView))]
    [InlineData(nameof(ViewIndex.SelectLevelView))]
    [InlineData(nameof(ViewIndex.StoryModeView))]
    [InlineData(nameof(DialogIndex.BoosterDialog))]
    public void While_a_walkthrough_dims_a_screen_the_keys_keep_to_the_control_it_lifts(string owner)
    {
        GameManager.I.gameMode = owner == nameof(DialogIndex.BoosterDialog) ? GameMode.ARCADE : GameMode.VERSUS;
        // The walkthrough's state is stored under the name of the screen or dialog that owns it,
        // and has to be marked due before the owner opens.
        _f.Host.Preferences.SetInt(owner, TutorialView1.Due);
        if (owner == nameof(DialogIndex.BoosterDialog))
        {
            Open(ViewIndex.ArcadeView);
            DialogManager.Show(DialogIndex.BoosterDialog);
            _f.Host.Step(90);
        }
        else
        {
            Open(Enum.Parse<ViewIndex>(owner));
        }
        // The dialog is tested first because the view beneath it is ArcadeView, which would fall
        // through to null.
        var guide = DialogManager.ShownDialog() is BoosterDialog boosters ? boosters.tutorial : Current switch
        {
            SelectModeView v => v.tutorial,
            SelectLevelView v => v.tutorial,
            StoryModeView v => v.tutorial,
            _ => null,
        };
        Assert.NotNull(guide);
        var lifted = guide.CurrentButton;
        Assert.NotNull(lifted);

        // All four arrows are tried before the checks, which then show that none of them took the
        // focus off the lifted button.
        foreach (var arrow in s_arrows) Tap(arrow);
        Assert.Equal([lifted], Navigator.Navigable);
        Assert.Same(lifted, Navigator.Focused);

        int step = guide.idTutorial;
        Tap(Key.Enter);
        _f.Host.Step(30);
        // Enter may lead to a later step or end the walkthrough, so either outcome passes.
        Assert.True(guide.idTutorial > step || !guide.isTutorialRunning, "Enter on the lifted control takes the walkthrough on");
    }

    [Theory]
    [InlineData("calendar")]
    [InlineData("missions")]
    [InlineData("conversion")]
    public void A_pop_up_over_the_menu_takes_the_focus_keeps_every_button_in_reach_and_back_closes_it(string popup)
    {
        var menu = (MenuView)Current!;
        if (popup == "calendar") menu.OnDailyLoginReward();
        else if (popup == "missions") menu.OnDailyMission();
        else menu.OnConvert();
        _f.Host.Step(120);
        var layer = MenuFocus.TopLayer();
        Assert.NotNull(layer);
        // Proves that the pop-up is the top layer; otherwise the walk below would examine the menu
        // itself.
        Assert.NotSame(menu.GameObject, layer.Value.Root);

        var faults = Faults(layer.Value.DefaultFocus);
        Tap(Key.Escape);
        _f.Host.Step(120);
        // Once the pop-up is gone the menu is the top layer again; having no layer at all is
        // reported as a fault too.
        if (!ReferenceEquals(MenuFocus.TopLayer()?.Root, menu.GameObject)) faults.Add("the back key does not close it");

        Assert.True(faults.Count == 0, popup + ": " + string.Join("; ", faults));
    }

    /// <summary>
    /// Single throws when no navigable button, or more than one, has the name, so a renamed or
    /// hidden button fails the test at once.
    /// </summary>
    private static Button Named(string name) =>
        FocusNavigator.Of(Engine.Core.Host.Current).Navigable.Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData(ViewIndex.MenuView, "BTN_SHOP", Key.Left)]
    [InlineData(ViewIndex.MenuView, "BTN_CASINO", Key.Left)]
    [InlineData(ViewIndex.MenuView, "BTN_CONVERT", Key.Left)]
    [InlineData(ViewIndex.MenuView, "BTN_DAILY_MISSION", Key.Right)]
    [InlineData(ViewIndex.MenuView, "BTN_ACHIEVEMENT", Key.Right)]
    [InlineData(ViewIndex.SelectModeView, "ARCADE", Key.Left)]
    public void An_arrow_at_the_edge_of_a_column_keeps_the_focus_where_it_is(ViewIndex screen, string start, Key arrow)
    {
        GameManager.I.gameMode = GameMode.ARCADE;
        if (screen != ViewIndex.MenuView) Open(screen);
        else Arrive(screen);
        // The start text is read in two ways: as a GameMode whose number indexes BTN_MODES, or as
        // the object name of a menu button.
        var from = screen == ViewIndex.SelectModeView ? ((SelectModeView)Current!).BTN_MODES[(int)Enum.Parse<GameMode>(start)] : Named(start);
        Navigator.Focus(from);
        _f.Host.Step();

        Tap(arrow);

        Assert.Same(from, Navigator.Focused);
    }

    [Theory]
    [InlineData("BTN_SHOP", ViewIndex.ShopView)]
    [InlineData("BTN_CASINO", ViewIndex.CasinoView)]
    [InlineData("BTN_GIFT_CODE", null)]
    [InlineData("NOEL_GIFT", null)]
    public void Back_on_the_menu_from_a_screen_or_dialog_the_focus_is_where_the_player_left_it(string left, ViewIndex? opens)
    {
        Arrive(ViewIndex.MenuView);
        var menu = (MenuView)Current!;
        // Establishes that the menu opens on BTN_START, so the final check cannot pass merely
        // because the default focus is the button under test.
        Assert.Same(menu.BTN_START, Navigator.Focused);
        var button = Named(left);
        Navigator.Focus(button);
        _f.Host.Step();

        Tap(Key.Enter);
        // A null value means the button raises a dialog while the menu stays current, so the
        // dialog is awaited instead of a view.
        if (opens is { } screen) Arrive(screen);
        else Assert.True(_f.StepUntil(DialogManager.IsShowingDialog, 120), left + " opens a dialog");
        _f.Host.Step(30);
        Tap(Key.Escape);
        Arrive(ViewIndex.MenuView);

        Assert.Same(button, Navigator.Focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_pick_is_played_with_enter_the_turned_card_hands_the_focus_to_collect_and_a_video_to_the_next_card(bool oneMore)
    {
        AdsManager.I.Network = new CompletingAds();
        ViewManager.I.ShowBlueprint(static () => { });
        _f.Host.Step(60);
        var pick = ViewManager.I.GetComponentInChildren<PopupBlueprint>()!;
        Assert.Same(pick.cards[0], Navigator.Focused);

        Tap(Key.Enter);
        // COLLECT is not navigable until the card is revealed; the single step after the wait lets
        // the focus move to it.
        Assert.True(_f.StepUntil(() => Navigator.Navigable.Contains(pick.btnExit!), 120), "COLLECT comes up after the reveal");
        _f.Host.Step();
        Assert.Same(pick.btnExit, Navigator.Focused);
        if (oneMore)
        {
            Tap(Key.Right);
            Assert.Same(pick.btnVideoAds, Navigator.Focused);
            Tap(Key.Enter);
            // The flag shows that the second pick has begun, and the focus test shows that the
            // keys are on a card, so Enter below turns a card and does not press a button.
            Assert.True(_f.StepUntil(() => pick.isVideoAds && pick.cards.Contains(Navigator.Focused!), 120), "the second pick takes the focus on a face-down card");
            Tap(Key.Enter);
        }
        else
        {
            Tap(Key.Enter);
        }

        Assert.True(_f.StepUntil(() => DialogManager.ShownDialog() is BuyQuonDialog, 120), "the reward notice opens");
        // Each pick adds one to the summed values: one card gives 1, and the video's extra card
        // makes it 2.
        Assert.Equal(oneMore ? 2 : 1, pick.rewardItems.Sum(i => i.value));
    }

    [Theory]
    [InlineData(ViewIndex.ArcadeView, GameMode.ARCADE)]
    [InlineData(ViewIndex.VersusView, GameMode.TRANING)]
    [InlineData(ViewIndex.StoryModeView, GameMode.VERSUS)]
    public void The_difficulty_picker_takes_the_keys_on_the_difficulty_in_force_and_back_gives_them_to_its_button(ViewIndex screen, GameMode mode)
    {
        GameManager.I.gameMode = mode;
        Open(screen);
        // The difficulty is carried as an int so both views give the same tuple; it is cast back
        // to GameDifficult when its name is compared with the button's text.
        var (opener, picker, difficulty) = Current switch
        {
            StoryModeView v => (v.btnSelectMode, v.objSelectMode, (int)v.currentDifficult),
            FighterSelectView v => (v.btnSelectMode, v.objSelectMode, (int)v.currentDifficult),
            _ => default,
        };
        Navigator.Focus(opener!);
        _f.Host.Step();
        Tap(Key.Enter);
        _f.Host.Step(30);

        Assert.True(picker!.ActiveSelf);
        var layer = MenuFocus.TopLayer();
        Assert.Same(picker, layer?.Root);
        var choice = Assert.IsType<Button>(Navigator.Focused);
        Assert.Equal(((GameDifficult)difficulty).ToString(), choice.GetComponentInChildren<Text>()?.Value);
        Assert.Empty(Faults(choice));
        // Leaves the picker on another difficulty on purpose; without this the reopening below
        // could not show that the focus is reset.
        Navigator.Focus(Navigator.Navigable.First(b => !ReferenceEquals(b, choice)));
        _f.Host.Step();

        Tap(Key.Escape);
        _f.Host.Step(30);
        Assert.False(picker.ActiveSelf);
        Assert.Equal(screen, Current?.viewID);
        Assert.Same(opener, Navigator.Focused);

        // Opened again after the focus wandered off without a choice: it is back on the difficulty in force.
        Tap(Key.Enter);
        _f.Host.Step(30);
        Assert.Same(choice, Navigator.Focused);
    }

    [Theory]
    [InlineData(DialogIndex.YesNoDialog)]
    [InlineData(DialogIndex.ExitGameDialog)]
    public void A_question_asked_again_opens_on_its_own_default_not_on_the_answer_moved_to_last_time(DialogIndex index)
    {
        DialogParams? with = index == DialogIndex.YesNoDialog ? new YesNoDialogParams { msg = "Sure?" } : null;
        DialogManager.Show(index, with);
        _f.Host.Step(120);
        var first = DialogManager.ShownDialog()!;
        Assert.Same(first.DefaultFocus, Navigator.Focused);
        // Tries the arrows until one moves the focus, since the other answer may lie in any
        // direction, and stops there so that a further arrow cannot move it back.
        foreach (var arrow in s_arrows)
        {
            if (!ReferenceEquals(Navigator.Focused, first.DefaultFocus)) break;
            Tap(arrow);
        }
        Assert.NotSame(first.DefaultFocus, Navigator.Focused);
        Tap(Key.Escape);
        _f.Host.Step(120);

        DialogManager.Show(index, with);
        _f.Host.Step(120);
        var again = DialogManager.ShownDialog()!;
        // The dialog was left on its other answer, so a focus remembered from last time, as the
        // menu does, would show up here.
        Assert.Same(again.DefaultFocus, Navigator.Focused);
    }

    [Theory]
    [InlineData(SettingPage.SOUND)]
    [InlineData(SettingPage.CONTROLS)]
    [InlineData(SettingPage.TRAINING)]
    [InlineData(SettingPage.DISPLAY)]
    [InlineData(SettingPage.COMFORT)]
    public void Every_settings_page_has_each_of_its_controls_and_the_tabs_in_reach(SettingPage page)
    {
        Open(ViewIndex.SettingView);
        var settings = (SettingView)Current!;
        // The number of a SettingPage is the index of its tab in BTN_TABS, so the two orders must
        // match.
        Navigator.Focus(settings.BTN_TABS[(int)page]);
        _f.Host.Step();
        Tap(Key.Enter);
        _f.Host.Step(30);
        Assert.Equal(page, settings.currentPage);

        // No start is expected, because the tab was focused by hand and need not be the screen's
        // default.
        var faults = Faults(null);
        // Faults only reports navigable buttons that cannot be reached, so tabs that are not
        // navigable at all need this separate check.
        if (!Navigator.Navigable.Contains(settings.BTN_TABS[0])) faults.Add("the tabs are not in reach");

        Assert.True(faults.Count == 0, page + ": " + string.Join("; ", faults));
    }
}
