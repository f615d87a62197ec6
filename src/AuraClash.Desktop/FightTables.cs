using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Data;

namespace AuraClash.Desktop;

/// <summary>
/// The fighter and arena tables as the command line sees them, read once from the content folder beside the
/// program, so --p1, --p2 and --map are checked (and --help states their ranges) before the game starts.
/// </summary>
public sealed class FightTables(IReadOnlyList<ConfigFighterRecord> fighters, IReadOnlyList<ConfigBattleMapRecord> maps)
{
    private static readonly Lazy<FightTables?> s_installed = new(() => Read(ResourceStore.ContentFolderOf(null)));

    /// <summary>The tables of the installed content, or null when they cannot be read.</summary>
    public static FightTables? Installed => s_installed.Value;

    public static FightTables? Read(string contentFolder)
    {
        using var quiet = new Log();
        var store = new ResourceStore(contentFolder, quiet);
        var fighters = store.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH);
        var maps = store.Load<ConfigBattleMap>(ConfigDataManager.CONFIG_BATTLE_MAP_PATH);
        if (fighters == null || maps == null || fighters.records.Count == 0 || maps.records.Count == 0) return null;
        return new FightTables(fighters.records, maps.records);
    }

    public int LastFighter => fighters.Count - 1;

    public int LastMap => maps.Count - 1;

    /// <summary>The fighter's name, or why it cannot be played (null when it can).</summary>
    public string? RefusalOf(int fighter) =>
        fighters[fighter].price_type == CurrencyType.COMMING_SOON ? $"fighter {fighter} ({fighters[fighter].name_show}) is coming soon" : null;

    /// <summary>The fighters of the table that cannot be played yet.</summary>
    public IReadOnlyList<int> ComingSoon
    {
        get
        {
            var soon = new List<int>();
            for (int i = 0; i < fighters.Count; i++)
                if (fighters[i].price_type == CurrencyType.COMMING_SOON) soon.Add(i);
            return soon;
        }
    }

    /// <summary>"0 to 36, except 20, 31 (coming soon)".</summary>
    public string FighterRange =>
        ComingSoon is { Count: > 0 } soon ? $"0 to {LastFighter}, except {string.Join(", ", soon)} (coming soon)" : $"0 to {LastFighter}";
}
