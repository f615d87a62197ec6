using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Fighter;

public sealed class DamageRulesTests
{
    [Theory]
    // mode, difficulty, HP booster, power booster, tutorial, HP carried over, level HP, blow
    //   -> player's maximum, player's starting HP, opponent's HP, blow on the player, blow on the opponent (null: none),
    //      HP after a revival, HP after a level-up to a 2000-HP level with 100 damage taken
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, false, 0, 1000, 25, 1000, 1000, 570, 25, 25, 500, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.EASY, true, false, false, 0, 999, 25, 1797, 1797, 499, 25, 25, 898, 3500)]
    // HELL: × 1.2 truncated on the player; the power booster's × 1.3 rounds half to even (32.5 -> 32, 45.5 -> 46).
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, false, true, false, 0, 1000, 25, 1000, 1000, 1250, 30, 32, 500, 1900)]
    [InlineData(GameMode.VERSUS, GameDifficult.HELL, false, true, false, 0, 1000, 27, 1000, 1000, 1250, 32, 35, 500, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.HARD, false, true, false, 0, 1000, 35, 1000, 1000, 1000, 35, 46, 500, 1900)]
    [InlineData(GameMode.TRANING, GameDifficult.HELL, true, true, false, 0, 1000, 25, 1500, 1500, 1250, null, null, 750, 2900)]
    // Survival carries the HP over (doubled under the HP booster); nothing carried, or another mode, starts full.
    [InlineData(GameMode.SURVIVAL, GameDifficult.MEDIUM, true, false, false, 400, 1000, 25, 1500, 800, 570, 25, 25, 750, 2200)]
    [InlineData(GameMode.SURVIVAL, GameDifficult.MEDIUM, false, false, false, 0, 1000, 25, 1000, 1000, 570, 25, 25, 500, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, false, 400, 1000, 25, 1000, 1000, 570, 25, 25, 500, 1900)]
    // The tutorial halves the first opponent after the difficulty, truncating each time.
    [InlineData(GameMode.ARCADE, GameDifficult.EASY, false, false, true, 0, 999, 25, 1198, 1198, 249, 25, 25, 599, 2300)]
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, false, false, true, 0, 1000, 25, 1000, 1000, 625, 30, 25, 500, 1900)]
    public void Every_factor_from_a_level_to_the_fight(GameMode mode, GameDifficult difficulty, bool boostHp, bool boostPower,
        bool tutorial, int carried, int levelHp, int blow, int playerMax, int playerStart, int npcHp, int? onPlayer, int? onNpc,
        int revived, int afterLevelUp)
    {
        float factor = DamageRules.HpFactor(boostHp);
        int max = DamageRules.MaxHp(DamageRules.PlayerLevelHp(levelHp, difficulty), factor);
        int start = DamageRules.CarriedOverHp(mode, carried, boostHp) ?? max;
        bool training = mode == GameMode.TRANING;

        Assert.Equal(playerMax, max);
        Assert.Equal(playerStart, start);
        Assert.Equal(npcHp, DamageRules.NpcLevelHp(levelHp, difficulty, tutorial));
        Assert.Equal(onPlayer, DamageRules.TakenByPlayer(blow, training, difficulty));
        Assert.Equal(onNpc, DamageRules.TakenByNpc(blow, training, boostPower));
        Assert.Equal(revived, DamageRules.RevivalHp(max));
        Assert.Equal(afterLevelUp, DamageRules.HpAfterPowerUp(start - 100,
            DamageRules.PlayerLevelHp(2000, difficulty), DamageRules.PlayerLevelHp(levelHp, difficulty), factor));
    }
}
