/*
 * Drives the two ways of gaining fighter fragments: the card pick pop-up, and the forge that turns
 * two fragments into one of another rank. Both run on MenuFixture's host, where reveals and the
 * chest advance as the tests step frames. A reward first waits in a notice and reaches the profile
 * when that notice is dismissed, so the tests read the fragment counts just before and just after.
 * Leaving early, by the back key or the exit button, must neither lose a reward nor pay it twice.
 */
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Services;
using AuraClash.Game.Tests.UI;
using AuraClash.Game.UI;
using static AuraClash.Game.Tests.Meta.MenuFixture;

namespace AuraClash.Game.Tests.Meta;

public sealed class FragmentPopupTests : IDisposable
{
    private readonly MenuFixture _game = new();
    /// <summary>
    /// Counts runs of the pick's closing callback, so a pop-up that closes twice shows as 2.
    /// </summary>
    private int _closed;

    public void Dispose() => _game.Dispose();

    private PopupBlueprint OpenPick()
    {
        ViewManager.I.ShowBlueprint(() => _closed++);
        _game.Host.Step(60);
        return ViewManager.I.GetComponentInChildren<PopupBlueprint>()!;
    }

    /// <summary>
    /// Adds up the profile's count for each listed item. A fighter listed twice would be counted
    /// twice, so the check for two more fragments relies on each fighter having one entry.
    /// </summary>
    private static int Owned(IEnumerable<BlueprintItem> items) => items.Sum(i => Profile.GetFragment(i.id));

    [Fact]
    public void Each_pick_is_one_fragment_the_second_needs_a_video_and_the_back_key_collects_once()
    {
        var ads = new CompletingAds { WatchToTheEnd = false };
        AdsManager.I.Network = ads;
        var pick = OpenPick();

        pick.OpenCard(pick.cards[0]);
        pick.OpenCard(pick.cards[1]); // one card per pick
        _game.Host.Step(60);
        Assert.Equal(1, pick.rewardItems.Sum(i => i.value));
        Assert.True(pick.btnVideoAds!.GameObject.ActiveSelf && pick.btnExit!.GameObject.ActiveSelf);
        Assert.False(FighterRoster.IsComingSoon(pick.rewardItems[0].id));

        pick.btnVideoAds.Click(); // skipped: no second pick
        pick.OpenCard(pick.cards[1]);
        Assert.Equal(1, pick.rewardItems.Sum(i => i.value));

        ads.WatchToTheEnd = true;
        pick.btnVideoAds.Click();
        _game.Host.Step(60);
        // The skipped video counts as shown too: one skipped and one watched make 2.
        Assert.Equal(2, ads.Shown);
        pick.OpenCard(pick.cards[1]);
        _game.Host.Step(60); // the second reveal leaves by itself for the notice
        Assert.Equal(2, pick.rewardItems.Sum(i => i.value));
        Assert.IsType<BuyQuonDialog>(DialogManager.CurrentDialog());
        // Both cards are revealed but the notice is still up, so this is the count before payment.
        int before = Owned(pick.rewardItems);

        _game.PressBack();
        // A second press straight after the first must not pay again: the total rises by exactly 2
        // and the closing callback runs once.
        _game.PressBack();

        Assert.Equal(before + 2, Owned(pick.rewardItems));
        Assert.False(DialogManager.IsShowingDialog());
        Assert.Equal(1, _closed);
    }

    /// <summary>
    /// The pick adds one fragment to those held: 8 becomes 9 and the pop-up simply closes, while 9
    /// becomes 10 and the unlock is offered.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_locked_fighter_reaching_ten_fragments_is_offered_and_unlocking_spends_them(int held, bool offered)
    {
        int rusk = IndexOf("rusk");
        Profile.saveData.SetCharacterFrag(rusk, held);
        var pick = OpenPick();
        // Adds the reward by hand, so the test decides which fighter gains the fragment instead of
        // depending on a card.
        pick.rewardItems.Add(new BlueprintItem(rusk, 1));

        pick.OnExit();
        ((BuyQuonDialog)DialogManager.CurrentDialog()!).OnOK();

        Assert.Equal(offered ? rusk : -1, pick.unlockCharId);
        // An unlock offer holds the pop-up open, so the closing callback must not have run yet.
        Assert.Equal(offered ? 0 : 1, _closed);
        if (!offered) return;
        Assert.Equal("10/10", pick.unlockCard!.txtRewardValue!.Value);
        pick.btnUnlock!.Click();
        _game.Host.Step(60); // the offer hides and, nothing else qualifying, the pop-up closes
        Assert.True(Profile.IsUnlockCharacter("rusk"));
        Assert.Equal(0, Profile.GetFragment(rusk));
        Assert.Equal(1, _closed);
    }

    private PopupConvert Convert(int fighter)
    {
        var popup = PopupConvert.Show()!;
        popup.OnSelectCard(fighter);
        return popup;
    }

    /// <summary>Steps until the chest has opened and the notice is up (or the time is out).</summary>
    private BuyQuonDialog? StepToNotice()
    {
        // Stops after 240 frames so that a chest that never opens fails the test instead of
        // hanging it. The result is null on a time-out, and also when the dialog that appears is
        // of another type.
        for (int i = 0; i < 240 && !DialogManager.IsShowingDialog(); i++) _game.Host.Step();
        return DialogManager.CurrentDialog() as BuyQuonDialog;
    }

    [Theory]
    [InlineData("vesper", ERank.A)]
    [InlineData("brann", ERank.S)]
    [InlineData("kaida", ERank.SS)]
    [InlineData("thalos", ERank.Z)]
    [InlineData("aurex", ERank.Z)]
    public void Two_fragments_and_200_quon_become_one_fragment_a_rank_up(string name, ERank expected)
    {
        int fighter = IndexOf(name);
        // More than the price on both counts: 250 less 200 leaves 50 Quon, and 3 less 2 leaves 1
        // fragment, so the exact cost can be checked below.
        Give(250, fighter, 3);
        var popup = Convert(fighter);
        Assert.EndsWith(" fragment to 1 card rank " + expected + " fragment", popup.txtNote!.Value);

        popup.btnConvertGold!.Click();
        popup.btnConvertGold.Click(); // the buttons are off while the chest opens
        var notice = StepToNotice()!;

        var won = notice.pendingItems.Single();
        Assert.Equal((expected, 1), (Fighters[won.id].rank, won.value));
        Assert.NotEqual(CurrencyType.COMMING_SOON, Fighters[won.id].price_type);
        Assert.Equal((50, 1), (Profile.quon, Profile.GetFragment(fighter)));
        // Read while the won fragment is still pending in the notice; OnOK is what adds it to the
        // profile.
        int target = Profile.GetFragment(won.id);
        notice.OnOK();
        Assert.Equal(target + 1, Profile.GetFragment(won.id));
        Assert.True(popup.btnConvertGold.Interactable);
    }

    /// <summary>
    /// The first case is short of Quon alone, so paying by video still works. The second is short
    /// of fragments, which a video does not replace, so both ways are refused.
    /// </summary>
    [Theory]
    [InlineData(150, 2)]
    [InlineData(500, 1)]
    public void Without_enough_quon_or_fragments_nothing_converts(int quon, int fragments)
    {
        int fighter = IndexOf("vesper");
        Give(quon, fighter, fragments);
        var ads = new CompletingAds();
        AdsManager.I.Network = ads;
        var popup = Convert(fighter);

        popup.OnConvertGold();
        Assert.False(popup.isConverting);
        popup.OnConvertVideo();

        Assert.Equal(fragments >= 2, popup.isConverting); // a video pays the price instead of Quon
        Assert.Equal(fragments >= 2 ? 1 : 0, ads.Shown);
        Assert.Equal(fragments >= 2 ? null : PopupConvert.NotEnoughMessage, Message());
        Assert.Equal(quon, Profile.quon);
    }

    /// <summary>
    /// After 5 frames no reward has been drawn, so leaving gives back the 200 Quon and 2 fragments.
    /// After 60 frames the reward exists, so leaving keeps the price and pays the reward.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(60, true)]
    public void A_conversion_left_half_way_refunds_before_the_chest_opens_and_completes_after(int frames, bool opened)
    {
        int fighter = IndexOf("vesper");
        Give(200, fighter, 2);
        var popup = Convert(fighter);
        popup.OnConvertGold();
        _game.Host.Step(frames);
        Assert.Equal(opened, popup.rewardItem != null);
        int won = popup.rewardItem?.id ?? -1;
        // Taken before leaving, because the back key itself pays a reward that is already drawn.
        int before = won >= 0 ? Profile.GetFragment(won) : 0;

        _game.PressBack();

        Assert.Equal(opened ? (0, 0) : (200, 2), (Profile.quon, Profile.GetFragment(fighter)));
        if (opened) Assert.Equal(before + 1, Profile.GetFragment(won));
        Give(200, fighter, 2);
        var again = Convert(fighter);
        // The abandoned conversion had switched the buttons off, so the forge must come back with
        // both enabled and ready to convert again.
        Assert.True(again.btnConvertGold!.Interactable && again.btnConvertVideo!.Interactable);
        again.btnConvertGold.Click();
        Assert.True(again.isConverting);
    }

    [Fact]
    public void In_the_main_menu_one_back_press_closes_the_reward_notice_and_the_next_the_forge()
    {
        ViewManager.SwitchView(ViewIndex.MenuView);
        _game.Host.Step(30);
        var menu = Assert.IsType<AuraClash.Game.Screens.MenuView>(ViewManager.I.currentView);
        while (ViewManager.I.IsDailyGiftShowing || DialogManager.IsShowingDialog()) _game.PressBack(); // a first login's gift
        int fighter = IndexOf("vesper");
        Give(200, fighter, 2);
        menu.OnConvert();
        var forge = menu.popupConvert!.GetComponent<PopupConvert>()!;
        forge.OnSelectCard(fighter);
        forge.btnConvertGold!.Click();
        Assert.IsType<BuyQuonDialog>(StepToNotice());

        // The notice lies over the forge and must take this press alone; if the press reached
        // both, the forge would close with it.
        _game.PressBack();
        Assert.False(DialogManager.IsShowingDialog());
        Assert.True(menu.popupConvert.ActiveInHierarchy);

        _game.PressBack();
        _game.Host.Step(30);
        Assert.False(menu.popupConvert.ActiveInHierarchy);
        Assert.False(DialogManager.IsShowingDialog()); // no exit question
    }
}
