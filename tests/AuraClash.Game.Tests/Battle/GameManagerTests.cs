/*
 * Checks how GameManager picks the opponent's AI record and groups fighters by rank. Tables
 * replaces the static config tables with small ones whose ids reveal the group and row chosen. The
 * tests then set the session's opponent and difficulty, call the selection and compare the
 * resulting id. Two difficulties are in play: the session's selects the AI group, while the one
 * passed in or saved in the profile selects the row inside it.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Battle;

public sealed class GameManagerTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>One fighter per rank (index = rank) and AI groups of the given sizes, ids = group × 100 + row.</summary>
    private static void Tables(params int[] groupSizes)
    {
        var fighters = new ConfigFighter { primaryKeyName = "name" };
        foreach (var rank in Enum.GetValues<ERank>()) fighters.records.Add(new ConfigFighterRecord { name = rank.ToString(), rank = rank });
        ConfigDataManager.configFighter = fighters;
        var ai = new ConfigAI { primaryKeyName = "id" };
        for (int g = 0; g < groupSizes.Length; g++)
            for (int r = 0; r < groupSizes[g]; r++) ai.records.Add(new ConfigAIRecord { id = g * 100 + r, diffcult = g });
        ConfigDataManager.configAI = ai;
    }

    /// <summary>
    /// The expected rows fit a rank part (B 0, A 1, S 2, Z 4) plus twice the saved difficulty, with
    /// EASY as 0. S on HARD gives 2 + 4 = 6, which is id 106 in the MEDIUM group. Z on HELL gives
    /// 10, but the HARD group has four rows, so it stops at row 3, id 203.
    /// </summary>
    [Theory]
    [InlineData(ERank.B, GameDifficult.EASY, GameDifficult.EASY, 0)]
    [InlineData(ERank.A, GameDifficult.EASY, GameDifficult.EASY, 1)]
    [InlineData(ERank.S, GameDifficult.HARD, GameDifficult.EASY, 6)]
    [InlineData(ERank.S, GameDifficult.HARD, GameDifficult.MEDIUM, 106)]
    [InlineData(ERank.Z, GameDifficult.HELL, GameDifficult.EASY, 10)]
    [InlineData(ERank.Z, GameDifficult.HELL, GameDifficult.HARD, 203)] // a short group caps at its last row
    [InlineData(ERank.Z, GameDifficult.EASY, GameDifficult.HARD, 203)]
    public void The_ai_record_follows_rank_and_chosen_difficulty_inside_the_session_group(ERank opponent, GameDifficult saved, GameDifficult sessionGroup, int expectedId)
    {
        Tables(12, 12, 4);
        var session = GameManager.I;
        session.gameDifficult = sessionGroup;
        // The opponent is a row index in the fighter table. Tables puts each rank at its own
        // index, so the cast picks a fighter of that rank.
        session.npc = (int)opponent;

        session.SetEnemyAI(saved);

        Assert.Equal(expectedId, session.GetEnemyAILevel());
    }

    /// <summary>
    /// Rank A adds 1 to twice the difficulty, giving rows 1, 3, 5 and 7, and each group starts 100
    /// ids after the one before.
    /// </summary>
    [Theory]
    [InlineData(GameDifficult.EASY, 1)]
    [InlineData(GameDifficult.MEDIUM, 103)]
    [InlineData(GameDifficult.HARD, 205)]
    [InlineData(GameDifficult.HELL, 307)]
    public void The_chosen_difficulty_reaches_the_session_and_draws_from_its_own_ai_group(GameDifficult chosen, int expectedId)
    {
        Tables(12, 12, 12, 12);
        ConfigDataManager.configBattleMap = new ConfigBattleMap { records = new() { new() } };
        var session = GameManager.I;

        // A player who chose it earlier starts the game on it...
        DataManager.I.saveData.gameDifficult = chosen;
        session.Init(null);
        Assert.Equal(chosen, session.gameDifficult);

        // ...and a fight set up on it (the quick battle and the simulator) takes an opponent of rank A from its group.
        DataManager.I.saveData.gameDifficult = GameDifficult.EASY;
        // Both the profile and the session go back to EASY, so the chosen difficulty can only come
        // from the quick battle settings below.
        session.gameDifficult = GameDifficult.EASY;
        new QuickBattleSettings { player = 0, npc = (int)ERank.A, map = 0, difficulty = chosen }.ApplyToSession();

        Assert.Equal(chosen, session.gameDifficult);
        Assert.Equal(expectedId, session.GetEnemyAILevel());
    }

    [Fact]
    public void Without_an_argument_the_profile_difficulty_is_used()
    {
        // Only the first group has rows, so the session must still be on EASY. Rank A with the
        // profile's HARD gives row 1 + 4 = 5.
        Tables(12);
        var session = GameManager.I;
        session.npc = (int)ERank.A;
        DataManager.I.saveData.gameDifficult = GameDifficult.HARD;

        session.SetEnemyAI();

        Assert.Equal(5, session.GetEnemyAILevel());
    }

    [Fact]
    public void An_empty_group_keeps_the_previous_record_and_says_so()
    {
        Tables(12);
        var lines = new List<string>();
        _host.Log.Written += (_, line) => lines.Add(line);
        var session = GameManager.I;
        // A value set beforehand shows whether the failed selection leaves the record alone.
        session.enemyAILv = 7;
        // Tables made only group 0, so the HELL group has no rows, and the log line must name that
        // group.
        session.gameDifficult = GameDifficult.HELL;

        session.SetEnemyAI(GameDifficult.EASY);

        Assert.Equal(7, session.GetEnemyAILevel());
        Assert.Single(lines, line => line.Contains("HELL"));
    }

    [Fact]
    public void Rank_groups_list_fighters_by_rank_in_table_order_with_five_entries_always()
    {
        // The groups hold table indexes, not names: S is at 0 and 2, B at 1, Z at 3, and A has no
        // fighter.
        ConfigDataManager.configFighter = new ConfigFighter
        {
            records = new() { new() { rank = ERank.S }, new() { rank = ERank.B }, new() { rank = ERank.S }, new() { rank = ERank.Z } },
        };
        var session = GameManager.I;
        // The array has its full length even before it is built, so indexing it by rank works at
        // that point too.
        Assert.Equal(5, session.rankGroup.Length);

        session.BuildRankGroup();

        Assert.Equal(5, session.rankGroup.Length);
        Assert.Equal(new[] { 1 }, session.rankGroup[(int)ERank.B].ranks);
        Assert.Empty(session.rankGroup[(int)ERank.A].ranks);
        Assert.Equal(new[] { 0, 2 }, session.rankGroup[(int)ERank.S].ranks);
        Assert.Equal(new[] { 3 }, session.rankGroup[(int)ERank.Z].ranks);
        // A rank without fighters draws -1, which callers must not use as a table index.
        Assert.Equal(-1, session.rankGroup[(int)ERank.A].GetRankRandom());
        // Fifty even draws from two fighters practically never miss one, so the set shows that
        // both can come up.
        var drawn = Enumerable.Range(0, 50).Select(_ => session.rankGroup[(int)ERank.S].GetRankRandom()).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 2 }, drawn);
    }
}
