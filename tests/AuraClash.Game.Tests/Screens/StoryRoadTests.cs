/*
 * Follows the story mode from the level road to the fight's opponent and difficulty. Wins are
 * written through DataManager.OnUnlockedLevel, and the screens built afterwards derive from them
 * which levels, pages and difficulties are open. Refusals are observed as message dialogs, so a
 * test hides one dialog before it provokes or rules out the next. The chosen level travels between
 * the screens in the static SelectLevelView.LevelSelected.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Battle;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

public sealed class StoryRoadTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Null both when no dialog is up and when the one shown is not a message, so Assert.Null means
    /// that nothing was refused.
    /// </summary>
    private static string? ShownMessage() =>
        DialogManager.IsShowingDialog() && DialogManager.CurrentDialog() is MessageDialog m ? m.LBL_MESSAGE!.Value : null;

    private static StoryModeView StoryScreen(int level)
    {
        // Static state that the screen reads, so it has to be set before Setup.
        SelectLevelView.LevelSelected = level;
        var view = MenuScreenTemplates.StoryModeView().GetComponent<StoryModeView>()!;
        view.Setup(null);
        view.WalkedIn();
        return view;
    }

    /// <summary>
    /// Levels and opponents count from 0 here, while GetFighter below counts from 1: level 7 is n =
    /// 8, which gives 13, and so opponent 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(7, 12)]
    [InlineData(9, 7)]
    [InlineData(36, 11)]
    public void Each_level_meets_its_fixed_opponent(int level, int opponent)
    {
        StoryScreen(level);
        Assert.Equal(opponent, GameManager.I.npc);
    }

    /// <summary>
    /// The values lie on both sides of the two borders: 7 and 38 map to themselves, while their
    /// neighbours 8 and 37 are already moved.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 13)]
    [InlineData(37, 12)]
    [InlineData(38, 38)]
    public void GetFighter_keeps_the_ends_of_the_road_and_shuffles_the_middle(int n, int expected) =>
        Assert.Equal(expected, StoryScreen(0).GetFighter(n));

    [Fact]
    public void A_difficulty_not_yet_won_names_the_current_one_and_an_earned_one_becomes_the_players()
    {
        var data = DataManager.I;
        // Level 4 is won on EASY before the screen is built, so that there is an earned difficulty
        // for it to start on.
        data.OnUnlockedLevel(4, (int)GameDifficult.EASY);
        var view = StoryScreen(4);
        Assert.Equal(GameDifficult.EASY, view.currentDifficult);

        view.OnChangeDifficult();
        Assert.Equal(view.colorLock, view.txtDifs[(int)GameDifficult.HELL]!.Color);
        Assert.NotEqual(view.colorLock, view.txtDifs[(int)GameDifficult.EASY]!.Color);
        // HELL is refused: the message names the current difficulty, the selection stays on EASY
        // and the list of choices closes.
        view.OnSelectDifficult((int)GameDifficult.HELL);
        Assert.Equal("You must win the EASY difficulty level first!", ShownMessage());
        Assert.Equal(GameDifficult.EASY, view.currentDifficult);
        Assert.False(view.isShowSelectDif);
        DialogManager.Hide();

        // The same view stays open, so the new win has to be picked up from the profile without
        // another Setup.
        data.OnUnlockedLevel(4, (int)GameDifficult.MEDIUM);
        view.OnChangeDifficult();
        view.OnSelectDifficult((int)GameDifficult.MEDIUM);
        Assert.Null(ShownMessage());
        // An accepted choice has to arrive in three places: the screen, the saved profile and the
        // running session.
        Assert.Equal((GameDifficult.MEDIUM, GameDifficult.MEDIUM, GameDifficult.MEDIUM),
            (view.currentDifficult, data.saveData.gameDifficult, GameManager.I.gameDifficult));
    }

    [Fact]
    public void A_fresh_road_opens_page_0_on_level_1_and_refuses_a_locked_level_and_a_locked_page()
    {
        var view = MenuScreenTemplates.SelectLevelView().GetComponent<SelectLevelView>()!;
        view.Setup(null);
        view.WalkedIn();
        Assert.Equal((0, 0, 0), (view.LastLevelUnlocked, view.LastMapUnlocked, SelectLevelView.LevelSelected));
        Assert.True(view.levelItems[0].imgSelected!.ActiveSelf);
        Assert.Same(view.levelItems[0].btnSelected, view.DefaultFocus);

        view.levelItems[1].OnPlayLevel();
        Assert.Equal(LevelItem.LockedMessage, ShownMessage());
        // Hidden so that the next message is known to come from the locked page and not from the
        // locked level.
        DialogManager.Hide();

        view.OnSelectBackground(1);
        Assert.Equal(SelectLevelView.MapLockedMessage, ShownMessage());
        Assert.Equal(0, view.currentPage);
    }

    [Fact]
    public void With_levels_0_to_12_won_page_1_opens_on_level_13_and_the_last_page_hides_the_missing_levels()
    {
        var data = DataManager.I;
        for (int level = 0; level <= 12; level++) data.OnUnlockedLevel(level, (int)GameDifficult.EASY);
        var view = MenuScreenTemplates.SelectLevelView().GetComponent<SelectLevelView>()!;
        view.Setup(null);
        view.WalkedIn();

        Assert.Equal((12, 1, 1), (view.LastLevelUnlocked, view.LastMapUnlocked, view.currentPage));
        // Levels count from 0 but their labels from 1, so the last unlocked level, 12, reads 13.
        // Single also fails if two items are highlighted.
        Assert.Equal("13", view.levelItems.Single(i => i.imgSelected!.ActiveSelf).txtLevel!.Value);

        int levels = ConfigDataManager.configFighter!.records.Count;
        // Subtracting 1 turns the count into the last level's index: if a page held 12, then 39
        // levels would end on page 38 / 12 = 3, with 39 % 12 = 3 items showing.
        view.OpenPage((levels - 1) / SelectLevelView.LevelsPerPage);
        Assert.Equal(levels % SelectLevelView.LevelsPerPage, view.levelItems.Count(i => i.GameObject.ActiveSelf));
    }
}
