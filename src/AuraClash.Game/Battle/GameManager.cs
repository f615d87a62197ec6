using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle;

/// <summary>The game session: the player's choices for the next fight and the outcome of the last one.</summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    /// <summary>Opponents a survival run needs beaten before the last one.</summary>
    private const int SurvivalBeatenBeforeLast = 4;

    public int player;
    public int npc;
    public int map;
    /// <summary>The player's HP at the end of the last won battle (carried over in survival).</summary>
    public int currentHP;
    /// <summary>True when the player's win state was entered, false when the computer's was.</summary>
    public bool isWin;
    public GameMode gameMode;
    public bool BoostPower;
    public bool BoostHp;
    public bool BoostKi;
    /// <summary>Fighters already beaten in the current survival run.</summary>
    public List<int> arcadeLastEnemy = new();

    /// <summary>True when the opponent now dying is the last of a survival run.</summary>
    public bool CheckEndSurvivalMode() => arcadeLastEnemy.Count == SurvivalBeatenBeforeLast;
}
