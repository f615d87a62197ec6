namespace AuraClash.Game.Simulation;

/// <summary>How a simulated fight ended.</summary>
public enum FightOutcome
{
    P1Won,
    P2Won,
    Unfinished,
}
