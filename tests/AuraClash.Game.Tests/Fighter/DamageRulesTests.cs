using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Fighter;

public sealed class DamageRulesTests
{
    [Theory]
    // mode, difficulty, HP booster, power booster, tutorial, training lets blows hurt, HP carried over, level HP, blow
    //   -> player's maximum, player's starting HP, opponent's HP, the blow's cost on the player and on the opponent,
    //      the player's HP after the blow (null: untouched), HP after a revival, HP after a level-up to a 2000-HP
    //      level with 100 damage taken
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, false, false, 0, 1000, 25, 1000, 1000, 570, 25, 25, 975, 500, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.EASY, true, false, false, false, 0, 999, 25, 1797, 1797, 499, 25, 25, 1772, 898, 3500)]
    // HELL: × 1.2 truncated on the player; the power booster's × 1.3 rounds half to even (32.5 -> 32, 45.5 -> 46).
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, false, true, false, false, 0, 1000, 25, 1000, 1000, 1250, 30, 32, 970, 500, 1900)]
    [InlineData(GameMode.VERSUS, GameDifficult.HELL, false, true, false, false, 0, 1000, 27, 1000, 1000, 1250, 32, 35, 968, 500, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.HARD, false, true, false, false, 0, 1000, 35, 1000, 1000, 1000, 35, 46, 965, 500, 1900)]
    // Training spares the fighters, or lets blows hurt down to 1 HP; elsewhere HP may fall below 0 (the fighter dies).
    [InlineData(GameMode.TRANING, GameDifficult.HELL, true, true, false, false, 0, 1000, 25, 1500, 1500, 1250, 30, 32, null, 750, 2900)]
    [InlineData(GameMode.TRANING, GameDifficult.MEDIUM, false, false, false, true, 0, 1000, 25, 1000, 1000, 570, 25, 25, 975, 500, 1900)]
    [InlineData(GameMode.TRANING, GameDifficult.MEDIUM, false, false, false, true, 0, 20, 25, 20, 20, 11, 25, 25, 1, 10, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, false, false, 0, 20, 25, 20, 20, 11, 25, 25, -5, 10, 1900)]
    // Survival carries the HP over (doubled under the HP booster); nothing carried, or another mode, starts full.
    [InlineData(GameMode.SURVIVAL, GameDifficult.MEDIUM, true, false, false, false, 400, 1000, 25, 1500, 800, 570, 25, 25, 775, 750, 2200)]
    [InlineData(GameMode.SURVIVAL, GameDifficult.MEDIUM, false, false, false, false, 0, 1000, 25, 1000, 1000, 570, 25, 25, 975, 500, 1900)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, false, false, 400, 1000, 25, 1000, 1000, 570, 25, 25, 975, 500, 1900)]
    // The tutorial halves the first opponent after the difficulty, truncating each time.
    [InlineData(GameMode.ARCADE, GameDifficult.EASY, false, false, true, false, 0, 999, 25, 1198, 1198, 249, 25, 25, 1173, 599, 2300)]
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, false, false, true, false, 0, 1000, 25, 1000, 1000, 625, 30, 25, 970, 500, 1900)]
    public void Every_factor_from_a_level_to_the_fight(GameMode mode, GameDifficult difficulty, bool boostHp, bool boostPower,
        bool tutorial, bool trainingHurts, int carried, int levelHp, int blow, int playerMax, int playerStart, int npcHp,
        int onPlayer, int onNpc, int? playerAfterBlow, int revived, int afterLevelUp)
    {
        float factor = DamageRules.HpFactor(boostHp);
        int max = DamageRules.MaxHp(DamageRules.PlayerLevelHp(levelHp, difficulty), factor);
        int start = DamageRules.CarriedOverHp(mode, carried, boostHp) ?? max;
        int cost = DamageRules.OnPlayer(blow, difficulty);

        Assert.Equal(playerMax, max);
        Assert.Equal(playerStart, start);
        Assert.Equal(npcHp, DamageRules.NpcLevelHp(levelHp, difficulty, tutorial));
        Assert.Equal(onPlayer, cost);
        Assert.Equal(onNpc, DamageRules.OnNpc(blow, boostPower));
        Assert.Equal(playerAfterBlow, DamageRules.HpAfterBlow(start, cost, mode == GameMode.TRANING, trainingHurts));
        Assert.Equal(revived, DamageRules.RevivalHp(max));
        Assert.Equal(afterLevelUp, DamageRules.HpAfterPowerUp(start - 100,
            DamageRules.PlayerLevelHp(2000, difficulty), DamageRules.PlayerLevelHp(levelHp, difficulty), factor));
    }
}
