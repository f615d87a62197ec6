namespace AuraClash.Game.Data;

/// <summary>The frame of a fight; with the difficulty it keys the game-mode table (mode + 4 × difficulty).</summary>
public enum GameMode
{
    ARCADE = 0,
    VERSUS = 1,
    SURVIVAL = 2,
    TRANING = 3,
}
