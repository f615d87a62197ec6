/*
 * Checks the mode selection screen against the live game singletons: a press on the difficulty has
 * to reach the label, the saved profile and the running session together. The view is built
 * straight from its template with no view manager, so a test calls Setup itself before it uses a
 * handler. Profile and session are shared through DataManager.I and GameManager.I, and xUnit makes
 * a new class instance, and with it a new BattleFixture, for every case.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Battle;

namespace AuraClash.Game.Tests.Screens;

public sealed class SelectModeViewTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cases cover a plain step, the step up to HELL, and the wrap from HELL back to EASY.
    /// </summary>
    [Theory]
    [InlineData(GameDifficult.EASY, GameDifficult.MEDIUM)]
    [InlineData(GameDifficult.HARD, GameDifficult.HELL)]
    [InlineData(GameDifficult.HELL, GameDifficult.EASY)]
    public void Each_difficulty_press_is_stored_at_once_and_the_next_opponent_thinks_with_that_group(GameDifficult from, GameDifficult to)
    {
        // Written before Setup, because Setup is what carries the saved difficulty into the
        // session; the assert after it reads GameManager, not the profile.
        DataManager.I.saveData.gameDifficult = from;
        var view = MenuScreenTemplates.SelectModeView().GetComponent<SelectModeView>()!;
        view.Setup(null);
        Assert.Equal(from, GameManager.I.gameDifficult);

        view.OnDifficultChange();

        // The stored profile, read back as the next start would.
        DataManager.I.LoadSaveGameData();
        Assert.Equal(to, DataManager.I.saveData.gameDifficult);
        Assert.Equal(to.ToString(), view.LBL_DIFFICULT!.Value);
        var session = GameManager.I;
        Assert.Equal(to, session.gameDifficult);
        session.npc = 3;
        session.SetEnemyAI();
        // The check is membership, not one exact level: enemyAILv only has to be the id of a
        // record in the group for the new difficulty.
        Assert.Contains(ConfigDataManager.configAI!.GetAiLevel((int)to), r => r.id == session.enemyAILv);
    }

    [Fact]
    public void A_started_session_takes_the_saved_difficulty_before_any_menu_is_opened()
    {
        DataManager.I.saveData.gameDifficult = GameDifficult.HARD;
        GameManager.I.Init(null);
        Assert.Equal(GameDifficult.HARD, GameManager.I.gameDifficult);
    }

    [Fact]
    public void The_mode_shows_its_name_and_rule_for_the_difficulty_and_only_its_highlight()
    {
        var view = MenuScreenTemplates.SelectModeView().GetComponent<SelectModeView>()!;
        view.Setup(null);
        view.OnSelectMode((int)GameMode.SURVIVAL);

        var record = ConfigDataManager.configGameMode!.GetRecord((int)GameMode.SURVIVAL)!;
        Assert.Equal(record.name + " MODE", view.LBL_MODE_NAME!.Value);
        Assert.Equal(record.rule, view.LBL_RULE!.Value);
        // Compares the whole row of highlights in order, so a second one left on fails as surely
        // as a missing one.
        Assert.Equal([false, false, true, false], view.imgActives.Select(g => g!.ActiveSelf));
        Assert.Same(view.BTN_GO, view.DefaultFocus);
    }
}
