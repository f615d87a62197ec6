/*
 * Checks how the session moves from one fight to the next: versus and arcade replays, the survival
 * chain and its pay. The tests set fields on the shared GameManager, call one transition and read
 * the fields back. They use the game's loaded tables, which the fixture provides. In survival,
 * arcadeLastEnemy lists the beaten opponents and drives the reward.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Battle;

public sealed class SessionTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_versus_replay_keeps_opponent_map_and_ai_record()
    {
        var session = GameManager.I;
        session.gameMode = GameMode.VERSUS;
        (session.player, session.npc, session.map, session.enemyAILv, session.currentHP) = (1, 7, 3, 42, 500);

        // Opponent, map and AI record survive the replay, while the HP carried over is cleared to
        // 0.
        session.ResetVernusMatch();

        Assert.Equal((7, 3, 42, 0), (session.npc, session.map, session.enemyAILv, session.currentHP));
        Assert.Equal(ViewIndex.PrepareFightView, session.defaultViewIndex);
    }

    [Fact]
    public void An_arcade_replay_draws_an_opponent_never_the_player_nor_coming_soon_and_a_map_in_the_table()
    {
        var session = GameManager.I;
        var fighters = ConfigDataManager.configFighter!.records;
        var comingSoon = Enumerable.Range(0, fighters.Count).Where(i => fighters[i].price_type == CurrencyType.COMMING_SOON).ToList();
        // Without a coming-soon fighter in the table, the exclusion check below would pass without
        // testing anything.
        Assert.NotEmpty(comingSoon);
        session.gameMode = GameMode.ARCADE;
        session.player = 4;
        var drawn = new HashSet<int>();

        // The opponent is random, so many draws are needed to give a forbidden one the chance to
        // appear.
        for (int i = 0; i < 300; i++)
        {
            session.ResetNewMatch();
            drawn.Add(session.npc);
            Assert.InRange(session.map, 0, ConfigDataManager.configBattleMap!.records.Count - 1);
        }

        Assert.DoesNotContain(4, drawn);
        Assert.Empty(drawn.Intersect(comingSoon));
        Assert.True(drawn.Count > 10, "the draw covers the roster");
    }

    /// <summary>
    /// With a base of 100 the pay is 0, 0.5, 2, 4 and 6 times the base for 0 to 4 beaten.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(2, 200)]
    [InlineData(3, 400)]
    [InlineData(4, 600)]
    public void Survival_pays_for_the_opponents_beaten_before_the_current_one(int beaten, int reward)
    {
        var session = GameManager.I;
        // Fixes the base, so the expected amounts don't depend on the shipped table.
        ConfigDataManager.configGameMode!.GetRecord((int)GameMode.SURVIVAL)!.reward = 100;
        session.gameMode = GameMode.SURVIVAL;
        session.gameDifficult = GameDifficult.EASY;
        for (int i = 0; i < beaten; i++) session.arcadeLastEnemy.Add(10 + i);

        Assert.Equal(reward, session.GetQuonReward());
    }

    [Fact]
    public void Survival_chain_records_the_beaten_never_redraws_them_and_ends_at_the_fifth()
    {
        var session = GameManager.I;
        session.gameMode = GameMode.SURVIVAL;
        session.player = 0;
        session.RandomNewEnemy();
        var met = new List<int> { session.npc };
        for (int i = 0; i < 4; i++)
        {
            // The end is checked before moving on: four opponents lead to another one, and the
            // fifth ends the run.
            Assert.False(session.CheckEndSurvivalMode());
            session.NextEnemy();
            met.Add(session.npc);
        }
        Assert.True(session.CheckEndSurvivalMode());
        // Five different opponents prove that none already met was drawn again.
        Assert.Equal(5, met.Distinct().Count());
        Assert.Equal(5, session.rankGroup.Length);

        session.ClearToMenu();
        Assert.Empty(session.arcadeLastEnemy);
        Assert.Equal(ViewIndex.SelectModeView, session.defaultViewIndex);
    }
}
