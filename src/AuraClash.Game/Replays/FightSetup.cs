using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Replays;

/// <summary>Everything the session and the profile decide about a fight before it starts, as a replay stores it.</summary>
public sealed class FightSetup
{
    public GameMode mode;
    public int player;
    public int npc;
    public int map;
    /// <summary>The difficulty saved in the profile (HP factors, the AI row step).</summary>
    public GameDifficult difficulty;
    /// <summary>The AI table group of the session.</summary>
    public GameDifficult aiGroup;
    /// <summary>The AI record the opponent thinks with.</summary>
    public int aiLevel;
    public bool boostPower;
    public bool boostHp;
    public bool boostKi;
    /// <summary>Survival: the HP carried in, and the opponents beaten before.</summary>
    public int carriedHp;
    public List<int> beaten = new();

    public static FightSetup Capture(GameManager session, DataManager data) => new()
    {
        mode = session.gameMode,
        player = session.player,
        npc = session.npc,
        map = session.map,
        difficulty = data.saveData.gameDifficult,
        aiGroup = session.gameDifficult,
        aiLevel = session.enemyAILv,
        boostPower = session.BoostPower,
        boostHp = session.BoostHp,
        boostKi = session.BoostKi,
        carriedHp = session.currentHP,
        beaten = new List<int>(session.arcadeLastEnemy),
    };

    public void ApplyTo(GameManager session, DataManager data)
    {
        data.saveData.gameDifficult = difficulty;
        session.gameDifficult = aiGroup;
        session.gameMode = mode;
        session.player = player;
        session.npc = npc;
        session.map = map;
        session.enemyAILv = aiLevel;
        session.BoostPower = boostPower;
        session.BoostHp = boostHp;
        session.BoostKi = boostKi;
        session.currentHP = carriedHp;
        session.arcadeLastEnemy = new List<int>(beaten);
        session.isWin = false;
    }
}
