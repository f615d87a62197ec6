namespace AuraClash.Game.Meta;

/// <summary>What a mission row is about; carried by each row for its look, never read by the rules.</summary>
public enum ETask
{
    VERSUS = 0,
    ARCADE = 1,
    SURVIVAL = 2,
    SPIN = 3,
    ALL = 4,
}
