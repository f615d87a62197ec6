/*
 * Drives the menu's dialogs through a headless host: shows them, clicks their buttons or presses
 * Enter, then checks the stack, the saved data and the log. Each test gets its own host, log and
 * empty menu shell from the constructor, and Dispose ends the host. The managers are reached
 * through static members, so tests on coins and fragments compare with a balance read beforehand.
 * Most checks follow a click with no host step between, which means the effect must be complete
 * when the click returns.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.UI;

public sealed class DialogManagerTests : IDisposable
{
    private readonly Host _host = new();
    private readonly List<string> _log = new();

    public DialogManagerTests()
    {
        // Subscribed before the shell is built, so lines logged during the build are kept as well.
        _host.Log.Written += (_, line) => _log.Add(line);
        MenuShellTemplate.Build(ViewIndex.EmptyView);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Can still be a hidden dialog, since the last one closed stays current. Check isShow or
    /// IsShowingDialog to learn whether it is on screen.
    /// </summary>
    private static BaseDialog Current => DialogManager.CurrentDialog()!;

    /// <summary>
    /// Throws with the name when either the child or its Button is absent, so a renamed template
    /// node is easy to trace.
    /// </summary>
    private static Button ButtonOf(BaseDialog dialog, string name) =>
        dialog.transform.FindDeepChild(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException(name + " missing");

    private static Text TextOf(BaseDialog dialog, string name) => dialog.transform.FindDeepChild(name)!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Looks at the whole hierarchy, so a node under an inactive parent counts as hidden even if it
    /// is active itself.
    /// </summary>
    private static bool Visible(BaseDialog dialog, string name) => dialog.transform.FindDeepChild(name)!.GameObject.ActiveInHierarchy;

    [Fact]
    public void Hiding_the_top_dialog_walks_the_one_beneath_in_again()
    {
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "first" });
        var first = Current;
        int closed = 0;
        DialogManager.Show(DialogIndex.YesNoDialog, new YesNoDialogParams { msg = "second" });
        var second = Current;
        second.onClose = () => closed++;
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());
        _host.Step(30);

        DialogManager.Hide();
        Assert.Same(first, Current);
        Assert.True(first.isShow);
        Assert.False(second.isShow);
        Assert.False(second.GameObject.ActiveSelf);
        // Exactly one call, already made when Hide returns, as no frame has been stepped since.
        Assert.Equal(1, closed);
        Assert.Equal(new[] { first }, DialogManager.I.dialogStack);

        DialogManager.Hide();
        Assert.Same(first, Current); // the last one hidden stays current, not showing
        Assert.False(first.isShow);
        Assert.False(DialogManager.IsShowingDialog());
    }

    [Fact]
    public void Only_the_top_dialog_can_be_hidden()
    {
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "under" });
        var under = Current;
        DialogManager.Show(DialogIndex.RatingDialog);
        var top = Current;
        bool ran = false;
        // The dialog asked for lies under another, so the request is refused as a whole: three log
        // lines, no callback and an unchanged stack.
        DialogManager.HideAndRun(under, () => ran = true);
        // The numbers are the enum values of the rating dialog (20) and the message dialog (2), so
        // renumbering DialogIndex breaks this line.
        Assert.Equal(new[] { "[DialogManager] Hide wrong dialog!!!", "Current dialog: 20", "Hide dialog: 2" }, _log.TakeLast(3));
        Assert.False(ran);
        Assert.True(under.isShow && top.isShow);
        Assert.Equal(new[] { under, top }, DialogManager.I.dialogStack);
    }

    [Fact]
    public void An_unknown_dialog_is_logged_and_nothing_is_shown()
    {
        DialogManager.Show((DialogIndex)77); // no dialog of that number exists
        Assert.Contains("View prefab not found 77", _log);
        Assert.Null(DialogManager.CurrentDialog());
    }

    [Fact]
    public void A_yes_no_answer_runs_once_after_the_dialog_is_gone()
    {
        // The yes callback records whether a dialog is still showing, so the single entry
        // "yes:False" proves both that hiding comes first and that the second click is ignored.
        var answers = new List<string>();
        DialogManager.Show(DialogIndex.YesNoDialog, new YesNoDialogParams
        {
            msg = "Spend 500 Quon?",
            OnYesOption = () => answers.Add("yes:" + DialogManager.IsShowingDialog()),
            OnNoOption = () => answers.Add("no"),
        });
        var dialog = Current;
        Assert.Equal("Spend 500 Quon?", TextOf(dialog, "LBL_MESSAGE").Value);
        var yes = ButtonOf(dialog, "BTN_YES");
        yes.Click();
        yes.Click();
        Assert.Equal(new[] { "yes:False" }, answers);
    }

    [Fact]
    public void The_option_dialog_takes_the_captions_it_is_given_and_keeps_its_own_for_an_empty_one()
    {
        bool option = false;
        // No caption is given for the back button, which must therefore keep the template's
        // "Back".
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams { msg = "m", option = "Buy", OnOptionButton = () => option = true });
        var dialog = Current;
        Assert.Equal("Buy", ButtonOf(dialog, "BTN_OPTION").Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Back", ButtonOf(dialog, "BTN_BACK").Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value);
        ButtonOf(dialog, "BTN_OPTION").Click();
        Assert.True(option);
    }

    /// <summary>
    /// The fill is the count over ten, held at 1: 3 videos give 0.3, while 27 give the same full
    /// bar and label as 10.
    /// </summary>
    [Theory]
    [InlineData(0, "0/10", 0f)]
    [InlineData(3, "3/10", 0.3f)]
    [InlineData(10, "10/10", 1f)]
    [InlineData(27, "10/10", 1f)]
    public void The_achievement_counts_watched_videos_up_to_ten(int watched, string label, float fill)
    {
        DataManager.I.saveData.totalAdsWatched = watched;
        DialogManager.Show(DialogIndex.AchievementDialog);
        Assert.Equal(label, TextOf(Current, "LBL_PROGRESS").Value);
        Assert.Equal(fill, ((AchievementDialog)Current).IMG_PROGRESS!.FillAmount, 3);
    }

    [Fact]
    public void Rating_yes_ends_the_requests_saves_and_opens_the_store_page()
    {
        // Starts from 0, so the 12 below can only come from the click.
        DataManager.I.saveData.ratingCounter = 0;
        DialogManager.Show(DialogIndex.RatingDialog);
        ButtonOf(Current, "BTN_YES").Click();
        Assert.Equal(12, DataManager.I.saveData.ratingCounter);
        // Loading replaces the values in memory, so the second check passes only if the click also
        // saved.
        DataManager.I.LoadSaveGameData(); // what was stored
        Assert.Equal(12, DataManager.I.saveData.ratingCounter);
        // The headless platform records the addresses it is asked to open, which lets the test
        // compare them.
        Assert.Equal(new[] { "market://details?id=" + ApplicationInfo.Identifier }, ((HeadlessPlatform)_host.Platform).OpenedUrls);
        Assert.False(DialogManager.IsShowingDialog());
    }

    [Fact]
    public void Exit_quits_the_game_and_cancel_stays()
    {
        // Cancel goes first because the quit request is checked on one host and would still be set
        // after OK.
        DialogManager.Show(DialogIndex.ExitGameDialog);
        ButtonOf(Current, "BTN_CANCEL").Click();
        Assert.False(_host.QuitRequested);
        DialogManager.Show(DialogIndex.ExitGameDialog);
        ButtonOf(Current, "BTN_OK").Click();
        Assert.True(_host.QuitRequested);
    }

    [Theory]
    [InlineData(true, true, "BTN_CLAIM", 300)] // video watched, then claimed
    [InlineData(true, false, "BTN_EXIT", 150)] // video closed early: nothing doubles, the exit takes the 150
    [InlineData(true, null, "BTN_EXIT", 150)] // declined: the exit button, after 2 s
    [InlineData(false, null, "BTN_CLAIM", 150)] // no offer
    public void The_coin_notice_pays_what_it_shows(bool isX2, bool? watch, string button, int paid)
    {
        // A null watch means that the offer is never clicked, so the flag has no effect in those
        // cases.
        var ads = new CompletingAds { WatchToTheEnd = watch ?? false };
        AdsManager.I.Network = ads;
        int before = DataManager.I.quon;
        DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 150, isX2 = isX2 });
        var notice = (BuyQuonDialog)Current;
        Assert.Equal("+150", notice.LBL_QUON!.Value);
        Assert.Equal(isX2, Visible(notice, "BTN_X2"));
        Assert.Equal(!isX2, Visible(notice, "BTN_CLAIM"));
        Assert.False(Visible(notice, "BTN_EXIT"));
        // The delay of 2 s is 120 frames at 60 a second: after 110 the exit button must still be
        // hidden, and after 122 it must show.
        _host.Step(110);
        Assert.False(Visible(notice, "BTN_EXIT"));
        _host.Step(12);
        Assert.True(Visible(notice, "BTN_EXIT"));

        if (watch != null) ButtonOf(notice, "BTN_X2").Click();
        // Only a video watched to the end doubles the amount, 150 to 300; one closed early leaves
        // the label as it was.
        Assert.Equal(watch == true ? "+300" : "+150", notice.LBL_QUON.Value);
        Assert.Equal(DataManager.I.quon, before); // nothing is granted before the claim
        // The second click must not pay again, which the exact balance on the next line proves.
        ButtonOf(notice, button).Click();
        ButtonOf(notice, button).Click();
        Assert.Equal(before + paid, DataManager.I.quon);
        Assert.Equal(watch == null ? 0 : 1, ads.Shown);
        Assert.False(notice.isShow);
    }

    [Fact]
    public void Without_an_ad_network_the_video_changes_nothing()
    {
        // No network is set in this test, so the click must leave both the amount and the offer in
        // place.
        DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 150, isX2 = true });
        var notice = (BuyQuonDialog)Current;
        ButtonOf(notice, "BTN_X2").Click();
        Assert.Equal(150, notice.pendingQuon);
        Assert.True(Visible(notice, "BTN_X2"));
    }

    [Theory]
    [InlineData(true, 6, 10)]
    [InlineData(false, 3, 5)]
    public void The_fragment_notice_doubles_each_item_and_grants_on_claim(bool watch, int first, int second)
    {
        AdsManager.I.Network = new CompletingAds();
        // Fragments 1 and 4 are the two kinds in the list below; 3 and 5 of them become 6 and 10
        // when the video is watched.
        int before1 = DataManager.I.GetFragment(1), before4 = DataManager.I.GetFragment(4);
        var items = new List<BlueprintItem> { new(1, 3), new(4, 5) };
        DialogManager.Show(DialogIndex.BuyQuonDialog, new X2BlueprintParams { items = items, isX2 = true });
        var notice = (BuyQuonDialog)Current;
        Assert.False(Visible(notice, "OBJ_COIN"));
        Assert.True(Visible(notice, "BTN_EXIT")); // not delayed for fragments
        // The notice has four card places; those beyond the two items must be switched off, along
        // with their glows.
        Assert.Equal(new[] { true, true, false, false }, notice.fragmentCards.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, true, false, false }, notice.fragmentGlows.Select(g => g.ActiveSelf));
        if (watch) ButtonOf(notice, "BTN_X2").Click();
        Assert.Equal("x" + first, notice.fragmentCards[0].LBL_VALUE!.Value);
        ButtonOf(notice, watch ? "BTN_CLAIM" : "BTN_EXIT").Click();
        Assert.Equal((before1 + first, before4 + second), (DataManager.I.GetFragment(1), DataManager.I.GetFragment(4)));
        Assert.Equal(new[] { 3, 5 }, items.Select(i => i.value)); // the caller's list is left as it was
    }

    [Fact]
    public void Closing_the_notice_another_way_grants_it_once_and_a_reused_notice_starts_afresh()
    {
        int before = DataManager.I.quon;
        DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 150, isX2 = true });
        var first = Current;
        // Hidden without a claim, the notice still pays its 150. The second call finds nothing
        // showing and must not pay again.
        DialogManager.Hide();
        DialogManager.Hide();
        Assert.Equal(before + 150, DataManager.I.quon);
        DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 40, isX2 = false });
        // The same object serves both notices, so an amount or offer left from the first would
        // show up in the next two checks.
        Assert.Same(first, Current);
        Assert.Equal(40, ((BuyQuonDialog)Current).pendingQuon);
        Assert.False(Visible(Current, "BTN_X2"));
    }

    [Theory]
    [InlineData(DialogIndex.MessageDialog, "BTN_OK")]
    [InlineData(DialogIndex.YesNoDialog, "BTN_YES")]
    [InlineData(DialogIndex.ExitGameDialog, "BTN_CANCEL")]   // a stray Enter keeps the game open
    [InlineData(DialogIndex.RatingDialog, "BTN_YES")]
    [InlineData(DialogIndex.AchievementDialog, "BTN_BACK")]
    [InlineData(DialogIndex.MessageWithOptionDialog, "BTN_OPTION")]
    [InlineData(DialogIndex.BuyQuonDialog, "BTN_CLAIM")]
    [InlineData(DialogIndex.NoelGiftDialog, "OKButton")]       // the gift is still counting down
    public void A_dialog_opens_with_the_keyboard_focus_on_its_main_action_and_Enter_presses_it(DialogIndex index, string main)
    {
        // Installed before the dialog is shown, so that focus handling is in place when it opens.
        MenuFocus.Install(_host);
        var navigator = FocusNavigator.Of(_host);
        // Dialogs that need no parameters get null. The coin notice is shown without the doubling
        // offer, because the claim button is hidden while that offer stands.
        DialogParams? args = index switch
        {
            DialogIndex.BuyQuonDialog => new BuyQuonDialogParams { quon = 10, isX2 = false },
            DialogIndex.MessageWithOptionDialog => new MessageWithOptionDialogParams { msg = "?" },
            DialogIndex.YesNoDialog => new YesNoDialogParams { msg = "?" },
            DialogIndex.MessageDialog => new MessageDialogParams { msg = "?" },
            _ => null,
        };
        DialogManager.Show(index, args);
        var dialog = Current;
        // Gives the focus time to settle, yet stays well short of the 120 frames after which the
        // coin notice shows its exit button.
        _host.Step(20);
        Assert.Equal(main, navigator.Focused?.GameObject.Name);

        // Pressed and released in separate frames, so that the host sees the key go down and come
        // up again.
        _host.Input.Raw.ReportKey(AuraClash.Engine.Input.Key.Enter, true);
        _host.Step();
        _host.Input.Raw.ReportKey(AuraClash.Engine.Input.Key.Enter, false);
        _host.Step();

        // Enter must have closed the dialog, whatever its main action is, and with none left open
        // nothing may keep the focus.
        Assert.False(dialog.isShow);
        Assert.Null(navigator.Focused);
    }
}
