/*
 * Drives the daily gift calendar through the menu: Visit builds a MenuView whose Setup grants the
 * day's step and opens the popup held by the ViewManager. A claim opens a BuyQuonDialog, and it is
 * this notice that pays the gift and clears the waiting flag. The step and the flag live in the
 * preferences, so they carry over from one visit to the next. The fixed clock decides when a new
 * day starts.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Battle;
using AuraClash.Game.Tests.UI;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Meta;

/// <summary>The gift calendar as the menu opens it: the new-day grant, the cells, the claim through the reward notice.</summary>
public sealed class PopupDailyGiftTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 14, 9, 0, 0);

    private readonly BattleFixture _game = new();
    private readonly FixedClock _clock = DateTimeHelper.UseFixedClock(Morning, TimeSpan.Zero);
    private readonly ViewManager _views;

    public PopupDailyGiftTests()
    {
        // The doubling test needs a network on which the video runs to its end.
        AdsManager.I.Network = new CompletingAds();
        _views = new GameObject("ViewManager").AddComponent<ViewManager>();
    }

    public void Dispose() => _game.Dispose();

    private Engine.Platform.Preferences Prefs => _game.Host.Preferences;
    /// <summary>
    /// The default of -99 is no calendar step, so a key that was never written cannot pass for step
    /// 0.
    /// </summary>
    private int GiftId => Prefs.GetInt(MenuView.GiftIdKey, -99);
    private bool HasGift => Prefs.GetInt(MenuView.HasGiftKey, 0) != 0;
    private PopupDailyGift Popup => (PopupDailyGift)_views.dailyGiftPopup!;

    /// <summary>A menu built and set up today, as a visit would (the new-day grant opens the calendar).</summary>
    private MenuView Visit()
    {
        // Each visit builds a new menu, so what one visit passes to the next must come from the
        // preferences or the view manager.
        var menu = MenuScreenTemplates.MenuView().GetComponent<MenuView>()!;
        menu.Setup(null);
        return menu;
    }

    private static BuyQuonDialog Notice() => Assert.IsType<BuyQuonDialog>(DialogManager.CurrentDialog());

    [Fact]
    public void The_first_visit_grants_step_0_and_each_new_day_the_next_back_to_0_after_27()
    {
        Visit();
        Assert.Equal((0, true), (GiftId, HasGift));
        Assert.True(Popup.IsShowing);
        Assert.Equal(DailyItemUI.Claimable, Popup.dailyItemUIs[0].state);
        Assert.All(Popup.dailyItemUIs.Skip(1), cell => Assert.Equal(DailyItemUI.Future, cell.state));

        // A second visit on the same day must not move to the next step.
        Visit();
        Assert.Equal(0, GiftId);

        var seen = new List<int>();
        for (int day = 1; day <= 28; day++)
        {
            // No gift is claimed in this loop, so the step advances with the day even while the
            // last gift still waits. Day 27 gives step 27 and day 28 wraps to 0.
            _clock.Advance(TimeSpan.FromDays(1));
            Visit();
            seen.Add(GiftId);
        }
        Assert.Equal(Enumerable.Range(1, 27).Append(0), seen);
    }

    [Fact]
    public void A_claim_pays_once_through_the_notice_then_the_day_is_ticked()
    {
        var menu = Visit();
        var gift = Popup.dailyItems[0];
        Assert.True(gift.isCoin);
        int before = DataManager.I.quon;

        Popup.dailyItemUIs[0].btnGet!.Click();
        var notice = Notice();
        Assert.Equal(gift.value, notice.pendingQuon);
        Assert.True(HasGift, "the gift waits until the notice pays it");
        notice.OnClaim();
        // A second claim on a paid day must neither pay again nor open another notice; the exact
        // sum and the dialog check below prove both.
        Popup.OnClaim();

        Assert.Equal(before + gift.value, DataManager.I.quon);
        Assert.False(HasGift);
        Assert.Equal(DailyItemUI.Done, Popup.dailyItemUIs[0].state);
        Assert.False(DialogManager.IsShowingDialog());

        menu.OnDailyLoginReward();
        // With nothing left to claim, the focus goes to the close button; while a gift waits it
        // goes to the cell's own button.
        Assert.Same(Popup.BTN_CLOSE, Popup.DefaultFocus);
        Assert.Equal(DailyItemUI.Done, Popup.dailyItemUIs[0].state);
    }

    [Fact]
    public void A_video_in_the_notice_doubles_the_gift()
    {
        Visit();
        int value = Popup.dailyItems[0].value, before = DataManager.I.quon;
        Popup.OnClaim();
        // The video only raises the pending amount or its payment to double; the total after both
        // calls is checked, so a third share would fail.
        Notice().OnX2Rward();
        Notice().OnClaim();
        Assert.Equal(before + 2 * value, DataManager.I.quon);
    }

    [Fact]
    public void The_back_key_never_loses_the_gift_over_the_calendar_it_waits_over_the_notice_it_is_paid()
    {
        var menu = Visit();
        int before = DataManager.I.quon, value = Popup.dailyItems[0].value;
        menu.OnBack();
        Assert.False(Popup.IsShowing);
        // Closing the calendar pays nothing and leaves the flag set, so the same gift can be
        // claimed later.
        Assert.Equal((before, true), (DataManager.I.quon, HasGift));

        menu.OnDailyLoginReward();
        Assert.Same(Popup.dailyItemUIs[0].btnGet, Popup.DefaultFocus);
        Popup.OnClaim();
        // The notice is now on top, so it takes the back key: it pays and closes, and the calendar
        // under it stays open.
        menu.OnBack();

        Assert.False(DialogManager.IsShowingDialog());
        Assert.True(Popup.IsShowing);
        Assert.Equal((before + value, false), (DataManager.I.quon, HasGift));
        Assert.Equal(DailyItemUI.Done, Popup.dailyItemUIs[0].state);
    }

    [Fact]
    public void The_calendar_is_built_once_and_drawn_over_the_menu_each_time_it_opens()
    {
        var menu = Visit();
        // The menu and the popup must share a parent, since sibling order decides which is drawn
        // on top.
        menu.transform.SetParent(_views.transform, worldPositionStays: false);
        var first = Popup;
        menu.OnBack();
        // Puts the menu above the popup, so that the check below passes only if reopening moves
        // the popup to the last index.
        menu.transform.SetAsLastSibling();

        menu.OnDailyLoginReward();

        Assert.Same(first, Popup);
        Assert.Equal(_views.transform.ChildCount - 1, Popup.transform.GetSiblingIndex());
    }

    [Fact]
    public void A_fragment_day_pays_fragments_of_its_fighter()
    {
        // With step 5 stored and a new day beginning, the visit grants step 6, a fragment day.
        Prefs.SetInt(MenuView.GiftIdKey, 5);
        Visit();
        var gift = Popup.dailyItems[6];
        Assert.False(gift.isCoin);
        int before = DataManager.I.GetFragment(gift.charId);
        Popup.OnClaim();
        Notice().OnOK();
        Assert.Equal(before + gift.value, DataManager.I.GetFragment(gift.charId));
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(150, 1)]
    [InlineData(400, 2)]
    [InlineData(500, 3)]
    [InlineData(700, 4)]
    [InlineData(701, 5)]
    public void The_coin_pile_grows_with_the_amount(int value, int pile) => Assert.Equal(pile, PopupDailyGift.GetSpriteCoin(value));

    [Fact]
    public void The_shipped_calendar_has_28_days_of_rising_quon_and_real_fighters()
    {
        var days = PopupDailyGift.LoadCalendar();
        Assert.Equal(28, days.Length);
        var coins = days.Where(d => d.isCoin).Select(d => d.value).ToList();
        // Equal to its sorted copy means that no amount is lower than the one before; equal
        // neighbours are allowed.
        Assert.Equal(coins.Order(), coins);
        int fighters = Game.Data.ConfigDataManager.configFighter!.records.Count;
        Assert.All(days.Where(d => !d.isCoin), d => Assert.InRange(d.charId, 0, fighters - 1));
        // Without this, the range check above would also pass on a calendar that has no fragment
        // days.
        Assert.Contains(days, d => !d.isCoin);
    }
}
