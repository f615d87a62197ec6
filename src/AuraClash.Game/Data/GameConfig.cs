/*
 * Holds the constants that the game's other code shares: resource paths, prices, sizes and counts.
 * A path containing {0} is a pattern for string.Format, which puts a name in that place.
 */
namespace AuraClash.Game.Data;

/// <summary>The game's fixed numbers and resource paths.</summary>
public static class GameConfig
{
    public const float RESKIN_CONFIG_SPRITE_SCALE = 15.0f;
    public const int MAX_ATK_COMBO = 4;
    public const string EFFECT_POOL_NAME = "InGameEffect";
    /// <summary>
    /// Filled with a map row's prefab: "Isle" gives "Map/Isle", and ArenasCheck reports the row
    /// unless an arena template is registered under exactly that path.
    /// </summary>
    public const string MAP_PATH = "Map/{0}";
    public const string NPC_PREFAB_PATH = "Characters/AI";
    public const string PLAYER_PREFAB_PATH = "Characters/PLAYER";
    public const string FIGHETR_CONFIG_PATH = "CharacterInfo/{0}";
    public const string INTRO_PATH = "UI/Intro/{0}";
    public const int CASINO_TIME_COOLDOWN = 900;
    public const int COIN_TO_SPIN = 200;
    public const int COIN_TO_REBORN = 200;

    public const float BASE_EFFECT_SIZE = 35.0f;
    public const float RESKIN_CONFIG_BODY_SCALE = 1.0f;
    public const int MAX_VIEW_ADS_REWARD = 20;
    public const int SHOW_ADS_MATCH = 1;
    public const int BOOST_BONUS_TIME = 3;
    public const int UNLOCK_NEW_CHAR_NUM = 3;
    public const string MENU_AVATAR_PATH = "UI/MenuAvatar/{0}";
    /// <summary>
    /// Same pattern as MENU_AVATAR_PATH, so both lead to the same resources until one of them
    /// changes.
    /// </summary>
    public const string INGAME_AVATAR_PATH = "UI/MenuAvatar/{0}";

    /// <summary>Prefix of the computer fighter's per-level assets ("CharacterInfo/AI_" + level name).</summary>
    public const string NPC_LEVEL_PREFIX = "AI_";
}
