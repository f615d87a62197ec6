using AuraClash.Game.Data;

namespace AuraClash.Game.Fighter;

/// <summary>The rules a fight runs under, read live from the battle that built the fighters.</summary>
public interface IFightRules
{
    GameMode Mode { get; }

    GameDifficult Difficulty { get; }

    /// <summary>The player's boosters bought before the fight.</summary>
    bool BoostPower { get; }

    bool BoostHp { get; }

    bool BoostKi { get; }

    /// <summary>HP the player carries from the previous fight of a survival run (0: none).</summary>
    int CarriedHp { get; }

    /// <summary>The opponent now fighting is the last of a survival run.</summary>
    bool IsLastSurvivalOpponent { get; }

    /// <summary>Row of the AI table the computer fighter plays by.</summary>
    int EnemyAILevel { get; }

    /// <summary>The opening has released the fighters.</summary>
    bool IsFighting { get; }

    /// <summary>Sound was off when the battle began; pooled sound effects stay silent.</summary>
    bool IsMute { get; }

    /// <summary>Which controls the tutorial has released, or null outside the tutorial.</summary>
    ITutorialLocks? TutorialLocks { get; }
}
