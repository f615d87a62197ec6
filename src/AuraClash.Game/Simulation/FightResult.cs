using AuraClash.Game.Data;

namespace AuraClash.Game.Simulation;

/// <summary>One simulated fight: who fought whom, how it ended, how long it lasted and what dealt the damage.</summary>
public sealed class FightResult
{
    public int player;
    public int npc;
    public string playerName = "";
    public string npcName = "";
    public ERank playerRank;
    public ERank npcRank;
    public GameMode mode;
    public GameDifficult difficulty;
    public FightOutcome outcome;

    /// <summary>Game seconds from the release of the fighters to the deciding blow (or to the time limit).</summary>
    public float seconds;

    /// <summary>Game seconds the whole run took, opening and end sequence included.</summary>
    public float simulatedSeconds;

    public int clashes;

    /// <summary>Beams each side started (a clash needs one from each).</summary>
    public int beamsByP1;
    public int beamsByP2;

    /// <summary>Damage dealt by P1 (to the opponents) and by P2 (to the player), by <see cref="DamageSource"/>.</summary>
    public int[] damageByP1 = new int[DamageSources.All.Length];
    public int[] damageByP2 = new int[DamageSources.All.Length];
}
