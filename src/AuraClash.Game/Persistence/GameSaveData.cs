using AuraClash.Game.Battle;

namespace AuraClash.Game.Persistence;

/// <summary>The player's profile.</summary>
public sealed class GameSaveData
{
    /// <summary>The difficulty the player chose last.</summary>
    public GameDifficult gameDifficult { get; set; } = GameDifficult.EASY;
}
