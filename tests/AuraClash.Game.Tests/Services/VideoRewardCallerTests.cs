/*
 * Drives the game's video rewards through the house ad network and compares what the player holds
 * before and after. Caller builds the screen or dialog for a named case and returns two delegates,
 * one that presses its video button and one that reads the reward as a number. The test runs a
 * case twice on the same fixture and save, first closing the video early and then watching it
 * through, so the first round must leave the reward unclaimed for the second. Result and Missions
 * prepare the screens that more than one case needs.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;
using static AuraClash.Game.Tests.Meta.MenuFixture;

namespace AuraClash.Game.Tests.Services;

/// <summary>Every "watch a video" reward of the game, played through the house ads: paid once when watched, never when closed early.</summary>
public sealed class VideoRewardCallerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each data row, so rows do not share this
    /// fixture, but the two rounds inside a row do.
    /// </summary>
    private readonly HouseAdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    private static int Watched => DataManager.I.saveData.totalAdsWatched;

    /// <summary>What presses the video button, and what the reward is worth on the profile or the screen.</summary>
    private (Action Press, Func<int> Worth) Caller(string name)
    {
        switch (name)
        {
            case "shop unlock":
            {
                // The chosen fighter costs exactly one video, so a single watched ad completes the
                // purchase and ownership goes from 0 to 1. Its position in Fighters is also the
                // key to its shop card, and Single throws unless exactly one card carries that
                // index.
                var shop = ShopTemplates.ShopView().GetComponent<ShopView>()!;
                shop.Setup(null);
                shop.PreWalkIn();
                shop.WalkedIn();
                int fighter = Fighters.ToList().FindIndex(r => r.price_type == CurrencyType.ADS && r.unlock_price == 1);
                shop.OnSelectItem(shop.shopItemList.Single(c => c.fighterIndex == fighter));
                return (shop.OnBuy, () => FighterRoster.IsOwned(fighter) ? 1 : 0);
            }
            case "offer wall":
            {
                // Worth is the save's count of watched ads, so one paid video reads as 1 whatever
                // the offer wall gives. Revival and casino spin are measured the same way.
                var menu = MenuScreenTemplates.MenuView().GetComponent<MenuView>()!;
                menu.Setup(null);
                DialogManager.Hide();
                return (menu.ShowOfferWall, () => Watched);
            }
            case "result double":
            {
                var result = Result(won: true);
                return (result.X2, () => result.reward + result.bonus);
            }
            case "revival":
            {
                var result = Result(won: false);
                return (result.OnReborn, () => Watched);
            }
            case "notice double":
            {
                // The row for this case expects 150 because doubling must add the dialog's own
                // amount once more to the pending sum.
                DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 150, isX2 = true });
                var notice = (BuyQuonDialog)DialogManager.CurrentDialog()!;
                return (notice.OnX2Rward, () => notice.pendingQuon);
            }
            case "second card":
            {
                ViewManager.I.ShowBlueprint(() => { });
                _ads.Host.Step(60);
                var pick = ViewManager.I.GetComponentInChildren<PopupBlueprint>()!;
                pick.OpenCard(pick.cards[0]);
                _ads.Host.Step(60);
                // Worth: what a try at the second card adds.
                return (pick.btnVideoAds!.Click, () =>
                {
                    // Reading the worth has a side effect: it tries to open the second card. The
                    // reading before the video therefore also shows that the card stays shut
                    // without one, and the repeated reading after it that another try adds
                    // nothing.
                    pick.OpenCard(pick.cards[1]);
                    return pick.rewardItems.Sum(i => i.value);
                });
            }
            case "video conversion":
            {
                int fighter = IndexOf("vesper");
                Give(0, fighter, 2);
                var popup = PopupConvert.Show()!;
                popup.OnSelectCard(fighter);
                return (popup.OnConvertVideo, () => popup.isConverting ? 1 : 0);
            }
            case "booster":
            {
                // The save lasts through both rounds, so the boosts are cleared to make the
                // reading start from 0.
                var save = DataManager.I.saveData;
                (save.boostPower, save.boostHp, save.boostKi) = (0, 0, 0);
                DialogManager.Show(DialogIndex.BoosterDialog);
                var dialog = (BoosterDialog)DialogManager.CurrentDialog()!;
                return (() => dialog.AdsBoost(BoosterDialog.Power), () => DataManager.I.saveData.boostPower);
            }
            case "casino spin":
            {
                var casino = DailyTemplates.CasinoView().GetComponent<CasinoView>()!;
                casino.Setup(null);
                return (casino.AdsSpin, () => Watched);
            }
            case "mission double":
            {
                var panel = Missions();
                return (panel.DoubleReward, () => DataManager.I.saveData.doubleDailyTaskReward ? 1 : 0);
            }
            case "mission refresh":
            {
                var panel = Missions();
                var missions = ConfigDataManager.configDailyMission!.records;
                // Four missions are brought to their targets before any claim, then rows 0 to 4
                // are claimed, one more than the missions filled here.
                for (int row = 0; row < 4; row++) DataManager.I.UpdateDailyMission(missions[row].id, missions[row].target);
                for (int row = 0; row <= 4; row++) panel.OnClaim(row);
                return (panel.RefreshTask, () => DataManager.I.saveData.refreshDailyTaskReward ? 1 : 0);
            }
            default: throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    private static DailyTaskPanel Missions()
    {
        // The new-day check comes first so that the panel is built on a save that has already been
        // through any daily reset.
        DataManager.I.CheckResetNewDay();
        var panel = DailyTemplates.DailyTaskPanel().GetComponent<DailyTaskPanel>()!;
        panel.CheckDailyTask();
        return panel;
    }

    private static RewardView Result(bool won)
    {
        // The session is filled in before the view is created and set up. Only the win flag
        // differs between the doubling and the revival case.
        var session = GameManager.I;
        session.gameMode = GameMode.ARCADE;
        session.gameDifficult = GameDifficult.EASY;
        session.isWin = won;
        var view = BattleViewTemplates.RewardView().GetComponent<RewardView>()!;
        view.Setup(null);
        return view;
    }

    [Theory]
    [InlineData("shop unlock", 1)]
    [InlineData("offer wall", 1)]
    [InlineData("result double", -1)] // the shown reward again
    [InlineData("revival", 1)]
    [InlineData("notice double", 150)]
    [InlineData("second card", 1)]
    [InlineData("video conversion", 1)]
    [InlineData("booster", 1)]
    [InlineData("casino spin", 1)]
    [InlineData("mission double", 1)]
    [InlineData("mission refresh", 1)]
    public void A_watched_video_pays_once_and_one_closed_early_pays_nothing(string caller, int pays)
    {
        foreach (bool toTheEnd in new[] { false, true })
        {
            var (press, worth) = Caller(caller);
            _ads.Seconds(2f); // a video is ready again
            int before = worth();
            // A negative figure means "as much as was shown". If reward plus bonus reads 80, pays
            // becomes 80 and the watched round must end at 160. It is set in the first round and
            // kept, so both rounds must show the same reward.
            if (pays < 0) pays = before;

            press();
            _ads.Host.Step();
            Assert.NotNull(HouseAdsFixture.Network.Showcase);
            if (toTheEnd) _ads.WatchToTheEnd();
            else _ads.Abandon();
            int after = worth();

            // Whatever the network says next (here: the following load fails), nothing is paid again.
            HouseAdsFixture.Network.Pick = () => null;
            _ads.Seconds(2f);
            Assert.Equal(after, worth());
            // The normal picker returns and a load is requested by hand, so the next round finds a
            // video ready after its two-second wait.
            HouseAdsFixture.Network.Pick = HouseAdPicks.Next;
            Ads.RequestRewardBasedVideo();

            Assert.Equal(toTheEnd ? pays : 0, after - before);
        }
    }

    private static AdsManager Ads => HouseAdsFixture.Ads;
}
