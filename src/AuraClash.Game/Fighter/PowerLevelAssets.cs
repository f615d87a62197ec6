using System.Globalization;
using AuraClash.Engine.Platform;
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

    /// <summary>The shared asset of one level (never change it: battles work on <see cref="LoadCopies"/>), or null when missing or unreadable.</summary>
    public static CharacterInfo? Load(ResourceStore store, string level, bool isNpc) => store.Load<CharacterInfo>(PathOf(level, isNpc));

    /// <summary>
    /// Private copies of every level of a fighter, lowest first, for one battle; null (with a log line naming the
    /// path) when a level is missing or unreadable, which the battle cannot do without.
    /// </summary>
    public static CharacterInfo[]? LoadCopies(ResourceStore store, ConfigFighterRecord fighter, bool isNpc, Log log)
    {
        var names = fighter.GetLevelData();
        var copies = new CharacterInfo[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var asset = Load(store, names[i], isNpc);
            if (asset == null)
            {
                log.Error($"[InGameManager] Power level '{PathOf(names[i], isNpc)}' of '{fighter.name}' is missing or unreadable.");
                return null;
            }
            copies[i] = asset.Clone();
        }
        return copies;
    }
}
