namespace AuraClash.Game.Data;

/// <summary>The game's constants.</summary>
public static class GameConfig
{
    /// <summary>Steps of the melee combo chain.</summary>
    public const int MAX_ATK_COMBO = 4;

    /// <summary>The object pool that holds battle effects and skills.</summary>
    public const string EFFECT_POOL_NAME = "InGameEffect";
}
