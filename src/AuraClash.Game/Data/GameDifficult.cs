namespace AuraClash.Game.Data;

/// <summary>Difficulty of a fight; stored in the profile as its number.</summary>
public enum GameDifficult
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
    HELL = 3,
}
