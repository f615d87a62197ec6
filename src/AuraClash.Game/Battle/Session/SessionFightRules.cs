/*
 * Forwards each rule query to the session, profile, tutorial or battle at the moment it is read
 * and caches nothing, so a value changed mid-fight shows at the next read.
 */
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;

namespace AuraClash.Game.Battle.Session;

/// <summary>The fight's rules as the session, the profile, the tutorial and the battle hold them now.</summary>
internal sealed class SessionFightRules(InGameManager battle) : IFightRules
{
    public GameMode Mode => GameManager.I.gameMode;
    public GameDifficult Difficulty => DataManager.I.saveData.gameDifficult;
    public bool BoostPower => GameManager.I.BoostPower;
    public bool BoostHp => GameManager.I.BoostHp;
    public bool BoostKi => GameManager.I.BoostKi;
    public int CarriedHp => GameManager.I.currentHP;
    public bool IsLastSurvivalOpponent => GameManager.I.CheckEndSurvivalMode();
    public int EnemyAILevel => GameManager.I.GetEnemyAILevel();
    /// <summary>
    /// Without a current battle instance the null falls back to true, so fighters still count as
    /// fighting; IsMute reads the battle passed in instead.
    /// </summary>
    public bool IsFighting => InGameManager.I?.isFighting ?? true;
    public bool IsMute => battle.isMute;
    public ITutorialLocks? TutorialLocks => TutorialScene.isTutorial ? TutorialScene.I : null;
}
