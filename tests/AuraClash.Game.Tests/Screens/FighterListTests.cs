/*
 * Opens the arcade view on the full fighter table and checks its list: which records get a cell,
 * in what order, which fighter is chosen at the start, and what pressing a locked cell or picking
 * a difficulty changes. Each test prepares the save or the unlocked fighters before opening the
 * view, because the list and the first choice are made from them at that moment.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

public sealed class FighterListTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Cells_stand_for_their_records_past_the_coming_soon_ones_with_unlocked_fighters_first()
    {
        var fighters = ScreenFixture.Fighters;
        int[] soon = Enumerable.Range(0, fighters.Count).Where(i => fighters[i].price_type == CurrencyType.COMMING_SOON).ToArray();
        Assert.Equal([32, 35], soon);
        // Both lie behind a coming-soon record. If cells were numbered by position, 33 would turn
        // up as 32 and 36 as 34, so a mix-up of the two shows here.
        ScreenFixture.Unlock(33);
        ScreenFixture.Unlock(36);

        var view = ScreenFixture.Open<ArcadeView>(FightRoadTemplates.ArcadeView);

        for (int i = 0; i < fighters.Count; i++)
        {
            var cell = view.CellOf(i);
            if (soon.Contains(i)) Assert.Null(cell);
            else Assert.Equal(i, cell!.fighterIndex);
        }
        var shown = view.fighterListContent!.Transform;
        var order = Enumerable.Range(0, shown.ChildCount).Select(k => shown.GetChild(k).GameObject.GetComponent<CharacterItem>()!).ToList();
        // The unlocked ones at the front, up to the first locked cell; the last check shows that
        // none follows later.
        var unlocked = order.TakeWhile(c => !c.IsLocked).Select(c => c.fighterIndex).ToList();
        Assert.Equal(fighters.Count - soon.Length, order.Count);
        Assert.Equal(unlocked.Order(), unlocked);
        Assert.Contains(33, unlocked);
        Assert.Equal(36, unlocked[^1]);
        Assert.All(order.Skip(unlocked.Count), c => Assert.True(c.IsLocked));
    }

    /// <summary>The stored last fighter is chosen when it can be; otherwise the first unlocked one is.</summary>
    [Theory]
    [InlineData(36, true, 36)]
    [InlineData(36, false, 0)]
    [InlineData(35, true, 0)]
    [InlineData(99, false, 0)]
    [InlineData(-1, false, 0)]
    [InlineData(5, false, 5)]
    public void The_stored_last_fighter_is_chosen_only_when_it_is_on_offer_and_unlocked(int stored, bool unlockIt, int chosen)
    {
        // 99 and -1 have no record to unlock. 35 has one but is coming soon, so it falls back to 0
        // even when unlocked, while 5 needs no unlocking here.
        if (unlockIt && stored is >= 0 and < 37) ScreenFixture.Unlock(stored);
        DataManager.I.saveData.lastHeroChoose = stored;

        var view = ScreenFixture.Open<ArcadeView>(FightRoadTemplates.ArcadeView);

        Assert.Equal(chosen, view.currentIndex);
        // The fallback is also written to the save, so the stored fighter and the one shown agree.
        Assert.Equal(chosen, DataManager.I.saveData.lastHeroChoose);
        Assert.Equal(ScreenFixture.Fighters[chosen].name_show, view.txtNameP1!.Value);
        Assert.True(view.CellOf(chosen)!.objActive!.ActiveSelf);
        // The pattern passes over null entries, so the list may have gaps for records without a
        // cell.
        Assert.Single(view.fighterList, c => c is { objActive.ActiveSelf: true });
    }

    [Fact]
    public void A_locked_cell_explains_how_to_get_the_fighter_and_never_becomes_the_players()
    {
        var view = ScreenFixture.Open<ArcadeView>(FightRoadTemplates.ArcadeView);
        var locked = view.CellOf(4)!;
        Assert.True(locked.IsLocked);
        Assert.Equal("600", locked.txtPrice!.Value);

        locked.btnSelect!.Click();

        // The press changes neither the choice on screen nor the one in the save; both stay on
        // fighter 0.
        Assert.Equal((0, 0), (view.currentIndex, DataManager.I.saveData.lastHeroChoose));
        Assert.False(locked.objActive!.ActiveSelf);
        var dialog = Assert.IsType<MessageWithOptionDialog>(DialogManager.I.dialogStack[0]);
        Assert.StartsWith("This warrior hasn't unlocked!!", dialog.LBL_MESSAGE!.Value);
        Assert.Contains("600 Quon", dialog.LBL_MESSAGE.Value);
        Assert.Equal("Shop", AuraClash.Game.UI.Style.UIStyle.CaptionOf(dialog.BTN_OPTION!)!.Value);
    }

    /// <summary>The picker previews the reward of a difficulty; the fight keeps the difficulty saved on the mode screen.</summary>
    [Theory]
    [InlineData(GameMode.ARCADE, 3, "HELL", "x 320")]
    [InlineData(GameMode.ARCADE, 1, "MEDIUM", "x 150")]
    [InlineData(GameMode.SURVIVAL, 2, "HARD", "x???")]
    public void The_difficulty_picker_previews_the_reward_and_leaves_the_saved_difficulty(GameMode mode, int picked, string label, string reward)
    {
        GameManager.I.gameMode = mode;
        var view = ScreenFixture.Open<ArcadeView>(FightRoadTemplates.ArcadeView);

        view.btnSelectMode!.Click();
        Assert.True(view.objSelectMode!.ActiveSelf);
        // The picker opens on the saved difficulty, EASY, which is entry 0.
        Assert.True(view.objModeActive[0]!.ActiveSelf);
        view.OnSelectDifficult(picked);

        Assert.False(view.objSelectMode.ActiveSelf);
        // Label and reward follow the pick, while survival shows "x???" in place of an amount.
        Assert.Equal((label, reward), (view.txtMode!.Value, view.txtReward!.Value));
        Assert.Equal(GameDifficult.EASY, DataManager.I.saveData.gameDifficult);
    }
}
