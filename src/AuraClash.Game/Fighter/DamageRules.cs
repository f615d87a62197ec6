using AuraClash.Game.Data;

namespace AuraClash.Game.Fighter;

/// <summary>
/// Every factor between a level's HP and damage figures and what the fight applies: the difficulty, the player's
/// boosters, training, the tutorial, revival and the survival carry-over. Defence (<c>def</c>) takes no part.
/// Decimal factors are exact and truncated; the booster's damage is rounded half to even, as the fight always did.
/// </summary>
public static class DamageRules
{
    public const decimal EasyPlayerHpFactor = 1.2m;
    public const decimal TutorialHpFactor = 0.5m;
    public const float HpBoosterFactor = 1.5f;
    public const decimal PowerBoosterFactor = 1.3m;

    /// <summary>The computer fighter's HP factor per difficulty, easiest first.</summary>
    private static readonly decimal[] NpcHpFactor = [0.5m, 0.57m, 1m, 1.25m];

    /// <summary>A player's level HP under the difficulty (easy: × 1.2).</summary>
    public static int PlayerLevelHp(int levelHp, GameDifficult difficulty) =>
        difficulty == GameDifficult.EASY ? (int)(levelHp * EasyPlayerHpFactor) : levelHp;

    /// <summary>A computer level's HP under the difficulty; the tutorial's first opponent goes down at half that.</summary>
    public static int NpcLevelHp(int levelHp, GameDifficult difficulty, bool tutorialFirstLevel)
    {
        int hp = (int)(levelHp * NpcHpFactor[(int)difficulty]);
        return tutorialFirstLevel ? (int)(hp * TutorialHpFactor) : hp;
    }

    /// <summary>The HP booster's factor on the player's maximum (1 without it).</summary>
    public static float HpFactor(bool boostHp) => boostHp ? HpBoosterFactor : 1f;

    /// <summary>The player's maximum HP at a level: its HP times the booster factor, truncated.</summary>
    public static int MaxHp(int levelHp, float hpFactor) => (int)(levelHp * hpFactor);

    /// <summary>The HP a survival fight starts with: the HP carried over, doubled under the HP booster (null: none carried).</summary>
    public static int? CarriedOverHp(GameMode mode, int carriedHp, bool boostHp) =>
        mode == GameMode.SURVIVAL && carriedHp > 0 ? carriedHp * (boostHp ? 2 : 1) : null;

    /// <summary>A level-up keeps the damage taken: the new maximum less what the old maximum lost.</summary>
    public static int HpAfterPowerUp(int hp, int newLevelHp, int oldLevelHp, float hpFactor) =>
        MaxHp(newLevelHp, hpFactor) + hp - MaxHp(oldLevelHp, hpFactor);

    /// <summary>A revived player comes back with half the maximum (rounded down).</summary>
    public static int RevivalHp(int maxHp) => maxHp / 2;

    /// <summary>What a blow costs the player: on HELL × 1.2, truncated (× 6 / 5 in whole numbers, so exactly).</summary>
    public static int OnPlayer(int dame, GameDifficult difficulty) => difficulty == GameDifficult.HELL ? dame * 6 / 5 : dame;

    /// <summary>What a blow costs the computer: × 1.3 under the player's power booster, rounded half to even.</summary>
    public static int OnNpc(int dame, bool boostPower) =>
        boostPower ? (int)Math.Round(dame * PowerBoosterFactor, MidpointRounding.ToEven) : dame;

    /// <summary>
    /// HP after a blow of <paramref name="damage"/>, or null when it takes nothing: training spares the fighters
    /// unless it lets blows hurt, and then a fighter keeps at least 1 HP.
    /// </summary>
    public static int? HpAfterBlow(int hp, int damage, bool training, bool trainingTakesDamage)
    {
        if (!training) return hp - damage;
        return trainingTakesDamage ? Math.Max(1, hp - damage) : null;
    }
}
