using AuraClash.Engine.Animation;

namespace AuraClash.Game.Art;

/// <summary>
/// The fighters' skeleton data: one rig with the whole clip set and a skin for every power level of every
/// fighter ("pell_1", "pell_2", ...). Built once, on first use; read-only afterwards.
/// </summary>
public static class FighterSkeletons
{
    public const string DataName = "fighter";

    private static readonly Lazy<SkeletonData> s_data = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared fighter skeleton data (all skins, all clips).</summary>
    public static SkeletonData Data => s_data.Value;

    /// <summary>The skeleton data showing this skin ("CharacterInfo.animatorController" or "skin_name"), or null when no fighter has it.</summary>
    public static SkeletonData? ForSkin(string? skinName) => Data.HasSkin(skinName) ? Data : null;

    public static bool HasSkin(string? skinName) => Data.HasSkin(skinName);

    public static bool HasClip(string? clipName) => Data.HasClip(clipName);

    private static SkeletonData Build()
    {
        var data = FighterRig.CreateSkeleton(DataName);
        FighterClips.AddTo(data);
        foreach (var look in FighterLooks.All)
            for (int level = 1; level <= look.Levels; level++)
                data.AddSkin(new FighterSkinPainter(data, look, level).Paint());
        return data;
    }
}
