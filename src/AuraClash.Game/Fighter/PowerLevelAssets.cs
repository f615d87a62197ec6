using System.Globalization;
using AuraClash.Engine.Resources;
using AuraClash.Game.Data;

namespace AuraClash.Game.Fighter;

/// <summary>
/// Where a fighter's power levels are read: "CharacterInfo/" + level for the player's fighter, "CharacterInfo/AI_" +
/// level for the computer's, each through the resource loader (archetype "extends" merged, unknown fields refused).
/// </summary>
public static class PowerLevelAssets
{
    /// <summary>Resource path of one level of the player's fighter or of the computer's.</summary>
    public static string PathOf(string level, bool isNpc) =>
        string.Format(CultureInfo.InvariantCulture, GameConfig.FIGHETR_CONFIG_PATH, isNpc ? GameConfig.NPC_LEVEL_PREFIX + level : level);

    /// <summary>The shared asset of one level (never change it: a battle works on <see cref="CharacterInfo.Clone"/> copies), or null when missing or unreadable.</summary>
    public static CharacterInfo? Load(ResourceStore store, string level, bool isNpc) => store.Load<CharacterInfo>(PathOf(level, isNpc));
}
