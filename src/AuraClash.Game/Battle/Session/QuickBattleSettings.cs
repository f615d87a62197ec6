using AuraClash.Game.Data;

namespace AuraClash.Game.Battle.Session;

/// <summary>A fight chosen outside the menus: fighters, mode, difficulty and arena (unset: drawn as the menus would).</summary>
public sealed class QuickBattleSettings
{
    public int? player;
    public int? npc;
    public int? map;
    public GameMode mode = GameMode.ARCADE;
    public GameDifficult difficulty = GameDifficult.EASY;

    /// <summary>The computer pilot plays the player's fighter.</summary>
    public bool autopilot;

    /// <summary>
    /// Writes the choice into the session and the profile as the menus and <see cref="GameManager.OnPlay"/> would:
    /// the difficulty (saved, and the session's AI group), the fighters (a random opponent where none is given), the arena and the AI record.
    /// </summary>
    public void ApplyToSession()
    {
        var session = GameManager.I;
        var data = Persistence.DataManager.I;
        data.saveData.gameDifficult = difficulty;
        session.gameDifficult = difficulty;
        session.gameMode = mode;
        session.arcadeLastEnemy.Clear();
        session.currentHP = 0;
        session.isWin = false;
        if (player is int p) session.player = p;
        if (npc is int n)
        {
            session.npc = n;
            session.SetEnemyAI();
        }
        else
        {
            session.RandomNewEnemy();
        }
        if (map is int m) session.map = m;
        else session.RandomMap();
    }
}
