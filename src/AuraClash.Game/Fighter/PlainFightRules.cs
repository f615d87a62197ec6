using AuraClash.Game.Data;

namespace AuraClash.Game.Fighter;

/// <summary>The rules of a fighter built outside a battle: an arcade fight at the default difficulty, no boosters.</summary>
internal sealed class PlainFightRules : IFightRules
{
    public static readonly PlainFightRules Instance = new();

    public GameMode Mode => GameMode.ARCADE;
    public GameDifficult Difficulty => GameDifficult.EASY;
    public bool BoostPower => false;
    public bool BoostHp => false;
    public bool BoostKi => false;
    public int CarriedHp => 0;
    public bool IsLastSurvivalOpponent => true;
    public int EnemyAILevel => 0;
    public bool IsFighting => true;
    public bool IsMute => false;
    public ITutorialLocks? TutorialLocks => null;
}
