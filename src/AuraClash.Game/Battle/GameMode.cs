namespace AuraClash.Game.Battle;

/// <summary>How a fight is framed; a game-mode table row has id mode + 4 × difficulty.</summary>
public enum GameMode
{
    ARCADE = 0,
    VERSUS = 1,
    SURVIVAL = 2,
    TRANING = 3,
}
