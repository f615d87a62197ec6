/*
 * Plays the fighter selection by clicking its buttons and cells, then compares captions, choice
 * flags and picked fighters with the expected ones. xUnit builds a new instance for each test
 * case, so every case starts on its own ScreenFixture and drops it in Dispose. Open prepares the
 * mode and last hero and returns a view that has already walked in. The tests then act on that
 * view and read the results from three places: the view, GameManager and the saved profile.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

public sealed class VersusSelectionTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Mode and last hero must be in place before the view opens, because the walk-in takes both
    /// starting fighters from them. With the default lastHero of 2, P1 starts on fighter 2 and the
    /// opponent on fighter 0.
    /// </summary>
    private static VersusView Open(GameMode mode, int lastHero = 2)
    {
        GameManager.I.gameMode = mode;
        DataManager.I.saveData.lastHeroChoose = lastHero;
        return ScreenFixture.Open<VersusView>(FightRoadTemplates.VersusView);
    }

    /// <summary>Steps: "p1" P1's confirm button, "p2" P2's, "back" the back button, "pick:N" a click on fighter N's cell.</summary>
    [Theory]
    [InlineData(GameMode.VERSUS, "", "SELECT/WAITING", true, false, 2, 0)]
    [InlineData(GameMode.VERSUS, "p2", "SELECT/WAITING", true, false, 2, 0)]
    [InlineData(GameMode.VERSUS, "p1", "CANCEL/SELECT", false, false, 2, 0)]
    [InlineData(GameMode.VERSUS, "p1,pick:5", "CANCEL/SELECT", false, false, 2, 5)]
    [InlineData(GameMode.VERSUS, "p1,pick:5,p2", "CANCEL/CANCEL", false, true, 2, 5)]
    [InlineData(GameMode.VERSUS, "p1,p2,pick:1", "CANCEL/CANCEL", false, true, 2, 0)]
    [InlineData(GameMode.VERSUS, "p1,p2,p2", "CANCEL/SELECT", false, false, 2, 0)]
    [InlineData(GameMode.VERSUS, "p1,p2,back", "SELECT/WAITING", true, false, 2, 0)]
    [InlineData(GameMode.VERSUS, "p1,p2,p1,pick:1", "SELECT/WAITING", true, false, 1, 0)]
    [InlineData(GameMode.VERSUS, "p1,pick:4", "CANCEL/SELECT", false, false, 2, 0)]
    [InlineData(GameMode.TRANING, "p1", "CANCEL/CANCEL", false, true, 2, 0)]
    [InlineData(GameMode.TRANING, "p1,pick:5", "CANCEL/CANCEL", false, true, 2, 5)]
    public void P1_then_P2_choose_and_confirm(GameMode mode, string steps, string captions, bool p1Choose, bool p2Choose, int player, int npc)
    {
        // In "p1,p2,p1,pick:1" the second "p1" takes back both confirmations, so the pick moves P1
        // from 2 to 1 and leaves the opponent on 0.
        var view = Open(mode);
        // Dropping empty entries turns "" into no steps, so that row checks the state right after
        // the walk-in.
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A step other than the three named ones is read as a pick: step[5..] cuts off
            // "pick:", so "pick:5" clicks the cell of fighter 5.
            if (step == "p1") view.btnSelectP1!.Click();
            else if (step == "p2") view.btnSelectP2!.Click();
            else if (step == "back") view.OnBack();
            else view.CellOf(int.Parse(step[5..]))!.btnSelect!.Click();
        }

        Assert.Equal(captions, view.txtSelectP1!.Value + "/" + view.txtSelectP2!.Value);
        // p1Choose is true while P1 is still choosing, whereas p2Choose turns true once P2 is
        // confirmed, so the two flags read in opposite senses.
        Assert.Equal((p1Choose, p2Choose), (view.p1Choose, view.p2Choose));
        Assert.Equal((player, npc), (GameManager.I.player, GameManager.I.npc));
        Assert.Equal(ScreenFixture.Fighters[npc].name_show, view.txtNameP2!.Value);
        // The profile follows P1's current pick even before it is confirmed.
        Assert.Equal(player, DataManager.I.saveData.lastHeroChoose);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void The_opponent_at_walk_in_is_fighter_1_after_a_last_fighter_0_else_fighter_0(int lastHero, int npc)
    {
        // The view itself is not needed here, since walking in already writes both picks to
        // GameManager.
        Open(GameMode.VERSUS, lastHero);
        Assert.Equal((lastHero, npc), (GameManager.I.player, GameManager.I.npc));
    }

    [Fact]
    public void Training_starts_from_the_P1_confirmation_without_boosters_or_boosts()
    {
        var view = Open(GameMode.TRANING);
        // Set by hand so that the later False shows the flag was cleared, not merely left at its
        // default.
        GameManager.I.BoostPower = true;
        view.StartGame();
        Assert.False(DialogManager.IsShowingDialog());

        view.btnSelectP1!.Click();
        view.btnStart!.Click();

        Assert.False(DialogManager.IsShowingDialog());
        Assert.False(GameManager.I.BoostPower);
        Assert.Equal(ViewIndex.PrepareFightView, ViewManager.I.currentViewIndex);
    }
}
