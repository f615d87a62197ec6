/*
 * Checks the result screen after a fight: what it pays, which buttons it offers and what it
 * unlocks. Result puts the outcome into the shared session and then runs Setup, which works out
 * the reward and the offers from it. Profile values, the selected level and the ad network must
 * therefore be in place before Result is called. Tests that involve a revival load a battle first,
 * since the number of revivals used is kept by its manager.
 */
using AuraClash.Engine.Rendering;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.UI;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Battle;

public sealed class RewardViewTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Setup does more than fill in texts: it also unlocks levels and may open the rating prompt,
    /// so calling this is the whole action in some tests.
    /// </summary>
    private static RewardView Result(GameMode mode, bool won)
    {
        var session = GameManager.I;
        session.gameMode = mode;
        session.gameDifficult = GameDifficult.EASY;
        session.isWin = won;
        var view = BattleViewTemplates.RewardView().GetComponent<RewardView>()!;
        view.Setup(null);
        return view;
    }

    private static bool Shown(AuraClash.Engine.UI.Button? b) => b!.GameObject.ActiveSelf;

    [Fact]
    public void A_plain_defeat_pays_nothing_offers_one_revival_and_then_a_rematch_with_the_video_bonus()
    {
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0 });
        var view = Result(GameMode.ARCADE, won: false);
        Assert.Equal((0, 0), (view.reward, view.bonus));
        // Exactly one of the two revival buttons may show, whichever it is.
        Assert.True(Shown(view.BTN_REBORN) ^ Shown(view.BTN_REBORN_DIAMOND));
        Assert.False(Shown(view.BTN_REMATCH) || Shown(view.BTN_CONTINUE));

        // One revival uses up the allowance, so the second Setup must offer the rematch and the
        // video bonus instead.
        manager.Reborn();
        Assert.Equal(InGameManager.sMaxReborn, manager.RebornCounter);
        view.Setup(null);
        Assert.False(Shown(view.BTN_REBORN) || Shown(view.BTN_REBORN_DIAMOND));
        Assert.True(Shown(view.BTN_REMATCH) && Shown(view.BTN_X2));
        Assert.Equal("GET 50 COIN", view.txtX2!.Value);

        // Installed just before the press; the bonus is expected as soon as X2 returns, with no
        // frame stepped.
        AdsManager.Instance.Network = new CompletingAds();
        view.X2();
        Assert.Equal(view.bonusWhenLose, view.bonus);
    }

    /// <summary>
    /// Without a video the paid revival is offered, greyed at 0 quon and normal at 200. With a
    /// video ready the free one takes its place, even for a player with 500.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "BTN_REBORN_DIAMOND", true)]
    [InlineData(false, 200, "BTN_REBORN_DIAMOND", false)]
    [InlineData(true, 500, "BTN_REBORN", false)]
    public void A_defeat_offers_one_revival_and_greys_the_paid_one_the_player_cannot_afford(bool videoReady, int quon, string offered, bool greyed)
    {
        _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0 });
        // The choice between the two buttons is made in Setup, so the network has to be there
        // before Result runs.
        if (videoReady) AdsManager.Instance.Network = new CompletingAds();
        DataManager.I.saveData.quon = quon;

        var view = Result(GameMode.ARCADE, won: false);

        var shown = new[] { view.BTN_REBORN!, view.BTN_REBORN_DIAMOND! }.Where(Shown).ToArray();
        // Assert.Single both checks that one button is showing and returns it for the name check.
        Assert.Equal(offered, Assert.Single(shown).GameObject.Name);
        Assert.Equal(greyed, view.BTN_REBORN_DIAMOND!.TargetGraphic!.Material == MaterialKind.Grayscale);
    }

    [Fact]
    public void Pressing_the_paid_revival_when_short_says_why_and_spends_nothing()
    {
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0 });
        // One short of the price is the closest balance that must be refused.
        DataManager.I.saveData.quon = GameConfig.COIN_TO_REBORN - 1;
        var view = Result(GameMode.ARCADE, won: false);

        view.OnRebornDiamond();

        Assert.True(DialogManager.IsShowingDialog());
        Assert.Equal(DialogIndex.MessageDialog, DialogManager.CurrentDialog()!.dialogID);
        Assert.Equal(GameConfig.COIN_TO_REBORN - 1, DataManager.I.quon);
        Assert.Equal(0, manager.RebornCounter);
    }

    [Fact]
    public void A_win_shows_the_balance_with_the_reward_in_it_and_pays_it_once()
    {
        DataManager.I.saveData.quon = 30;
        var view = Result(GameMode.ARCADE, won: true);
        int total = 30 + view.reward + view.bonus;
        Assert.True(view.reward > 0);

        // The label already includes the reward before it is paid, so paying must leave the text
        // as it is and not add the reward twice.
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), view.LBL_QUON!.Value);
        view.OnMainMenu();
        Assert.Equal(total, DataManager.I.quon);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), view.LBL_QUON!.Value);
    }

    [Fact]
    public void Two_quick_way_out_presses_pay_the_reward_once()
    {
        var view = Result(GameMode.ARCADE, won: true);
        int before = DataManager.I.quon;
        Assert.True(view.reward > 0);

        // The first way out pays the reward, and the second press must find it already paid.
        view.OnMainMenu();
        view.OnContinue();

        Assert.Equal(before + view.reward + view.bonus, DataManager.I.quon);
        Assert.Equal(AuraClash.Game.UI.ViewIndex.SelectModeView, GameManager.I.defaultViewIndex);
    }

    [Fact]
    public void A_versus_win_unlocks_the_next_level_and_this_level_on_the_next_difficulty()
    {
        SelectLevelView.LevelSelected = 6;
        // Result sets the session to EASY, so unlocks on MEDIUM and HARD show that the profile's
        // difficulty is the one that counts.
        DataManager.I.saveData.gameDifficult = GameDifficult.MEDIUM;

        Result(GameMode.VERSUS, won: true);

        var data = DataManager.I;
        Assert.Equal(1, data.OnGetUnlockLevel(7, (int)GameDifficult.MEDIUM));
        Assert.Equal(1, data.OnGetUnlockLevel(6, (int)GameDifficult.HARD));
        // Winning level 6 on MEDIUM opens 7 on MEDIUM and 6 on HARD, but not both steps at once.
        Assert.Equal(0, data.OnGetUnlockLevel(7, (int)GameDifficult.HARD));
    }

    /// <summary>
    /// The prompt comes when the counter before the win is a multiple of 3, and the win then adds
    /// one. At 12, also a multiple of 3, it neither asks nor counts.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 4)]
    [InlineData(4, false, 5)]
    [InlineData(9, true, 10)]
    [InlineData(12, false, 12)]
    public void The_rating_prompt_comes_every_third_win_until_the_counter_passes_11(int counter, bool asks, int after)
    {
        SelectLevelView.LevelSelected = 3;
        DataManager.I.saveData.ratingCounter = counter;

        Result(GameMode.ARCADE, won: true);

        Assert.Equal(asks, AuraClash.Game.UI.DialogManager.IsShowingDialog());
        Assert.Equal(after, DataManager.I.saveData.ratingCounter);
    }
}
