namespace AuraClash.Game.Arenas;

/// <summary>
/// Every arena of the Sky Isles, by the template name the battle-map table refers to. The names live here only,
/// so renaming an arena is one edit.
/// </summary>
public static class ArenaCatalog
{
    public static readonly IReadOnlyList<ArenaEntry> All =
    [
        new("Arena_SunlitSpire", new ArenaBounds(-250f, 250f, 220f, 0f), SunlitSpireArena.Paint),
        new("Arena_StormReef", new ArenaBounds(-260f, 260f, 210f, 0f), StormReefArena.Paint),
        new("Arena_DuskMonastery", new ArenaBounds(-240f, 240f, 220f, 0f), DuskMonasteryArena.Paint),
        new("Arena_EmberForge", new ArenaBounds(-250f, 250f, 200f, 0f), EmberForgeArena.Paint),
        new("Arena_CrystalCavern", new ArenaBounds(-230f, 230f, 200f, 0f), CrystalCavernArena.Paint),
        new("Arena_MoonlitRuin", new ArenaBounds(-260f, 260f, 220f, 0f), MoonlitRuinArena.Paint),
        new("Arena_AuroraGlacier", new ArenaBounds(-270f, 270f, 230f, 0f), AuroraGlacierArena.Paint),
        new("Arena_VoidRift", new ArenaBounds(-250f, 250f, 240f, 0f), VoidRiftArena.Paint),
    ];

    public static ArenaEntry? Find(string prefab)
    {
        foreach (var entry in All)
            if (entry.Prefab == prefab) return entry;
        return null;
    }
}
