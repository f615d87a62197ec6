using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.UI;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

public sealed class BoosterDialogTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static void Stock(int power, int hp, int ki)
    {
        var save = DataManager.I.saveData;
        (save.boostPower, save.boostHp, save.boostKi) = (power, hp, ki);
    }

    /// <summary>
    /// One place per boost in the order power, health, KI, with "-" for one that is off: power and
    /// KI alone read "P-K".
    /// </summary>
    private static string Flags()
    {
        var s = GameManager.I;
        return (s.BoostPower ? "P" : "-") + (s.BoostHp ? "H" : "-") + (s.BoostKi ? "K" : "-");
    }

    private static string Stocks()
    {
        var save = DataManager.I.saveData;
        return $"{save.boostPower},{save.boostHp},{save.boostKi}";
    }

    private static BoosterDialog ShowDialog()
    {
        DialogManager.Show(DialogIndex.BoosterDialog);
        return Assert.IsType<BoosterDialog>(DialogManager.CurrentDialog());
    }

    /// <summary>Slots pressed ("0" power, "1" health, "2" KI) before Next; stock and the fight's flags after it.</summary>
    [Theory]
    [InlineData(GameMode.ARCADE, "1,0,2", "0,2", "-,-,-", "P-K", "0,0,1")]
    [InlineData(GameMode.ARCADE, "1,0,2", "", "PHK", "---", "1,0,2")]
    [InlineData(GameMode.SURVIVAL, "1,1,1", "1", "PHK", "-H-", "1,0,1")]
    [InlineData(GameMode.VERSUS, "2,2,2", "0,0,1,2", "PHK", "PHK", "1,1,1")]
    [InlineData(GameMode.TRANING, "1,1,1", "0,1,2", "PHK", "---", "1,1,1")]
    public void Only_marked_held_boosts_reach_the_fight_and_leave_the_stock(GameMode mode, string stock, string pressed, string leftOver, string flags, string after)
    {
        // First row: from 1,0,2 with slots 0 and 2 pressed, power and KI are taken, leaving 0,0,1
        // and "P-K". In training nothing is taken and no flag is set.
        var s = stock.Split(',').Select(int.Parse).ToArray();
        Stock(s[0], s[1], s[2]);
        GameManager.I.gameMode = mode;
        // Flags left from an earlier fight; Next must replace them, not add to them.
        foreach (char c in leftOver) if (c == 'P') GameManager.I.BoostPower = true; else if (c == 'H') GameManager.I.BoostHp = true; else if (c == 'K') GameManager.I.BoostKi = true;
        var dialog = ShowDialog();

        // No presses are given as an empty text, which Split would return as one empty entry that
        // int.Parse rejects. The VERSUS row presses slot 0 twice: it stays marked and costs one
        // boost.
        foreach (var slot in pressed.Split(',', StringSplitOptions.RemoveEmptyEntries)) dialog.AdsBoost(int.Parse(slot));
        dialog.btnNext!.Click();
        // A second click must not take the boosts again: KI goes from 2 to 1, not to 0.
        dialog.btnNext.Click();

        Assert.Equal(flags, Flags());
        Assert.Equal(after, Stocks());
        Assert.Equal(ViewIndex.PrepareFightView, ViewManager.I.currentViewIndex);
        Assert.False(DialogManager.IsShowingDialog());
    }

    [Fact]
    public void An_empty_slot_earns_one_boost_by_a_watched_video_and_is_marked_only_on_the_next_press()
    {
        // The first video is broken off, so it must bring neither a boost nor a count in
        // totalAdsWatched.
        var ads = new CompletingAds { WatchToTheEnd = false };
        AdsManager.Instance.Network = ads;
        Stock(0, 0, 0);
        var dialog = ShowDialog();

        dialog.AdsBoost(BoosterDialog.Power);
        Assert.Equal("0,0,0", Stocks());

        ads.WatchToTheEnd = true;
        dialog.AdsBoost(BoosterDialog.Power);
        Assert.Equal("1,0,0", Stocks());
        // The video only fills the stock; marking the boost is left to the player's next press.
        Assert.False(dialog.mUsed[BoosterDialog.Power]);
        Assert.True(dialog.objButtons[BoosterDialog.Power]!.ActiveSelf);
        Assert.Equal(1, DataManager.I.saveData.totalAdsWatched);

        dialog.AdsBoost(BoosterDialog.Power);
        Assert.True(dialog.mUsed[BoosterDialog.Power]);
        Assert.True(dialog.objTicks[BoosterDialog.Power]!.ActiveSelf);
        // The broken-off video and the complete one. The last press found a boost in stock and
        // showed none.
        Assert.Equal(2, ads.Shown);
    }

    /// <summary>Every way out of a battle's result: the main menu, continue, and a rematch (story or not).</summary>
    [Theory]
    [InlineData(GameMode.ARCADE, "menu")]
    [InlineData(GameMode.SURVIVAL, "continue")]
    [InlineData(GameMode.ARCADE, "rematch")]
    [InlineData(GameMode.VERSUS, "rematch")]
    public void The_boost_flags_are_cleared_after_every_fight(GameMode mode, string wayOut)
    {
        var session = GameManager.I;
        session.gameMode = mode;
        session.isWin = true;
        // Set directly, so the way out alone is tested, without playing a fight.
        session.BoostPower = session.BoostHp = session.BoostKi = true;
        var result = BattleViewTemplates.RewardView().GetComponent<RewardView>()!;
        result.Setup(null);

        if (wayOut == "menu") result.OnMainMenu();
        else if (wayOut == "continue") result.OnContinue();
        else result.OnReplay();

        Assert.Equal("---", Flags());
    }
}
