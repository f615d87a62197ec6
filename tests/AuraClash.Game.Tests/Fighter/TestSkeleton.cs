/*
 * Builds the skeleton data for the test fighters in code. Create adds one bone and two skins, then
 * turns each row of Clips into an animation clip, with a "Hit" event where the row gives a time.
 */
using AuraClash.Engine.Animation;

namespace AuraClash.Game.Tests.Fighter;

/// <summary>A one-bone skeleton with every fighter clip at its planned length and "Hit" time, and two skins.</summary>
internal static class TestSkeleton
{
    /// <summary>
    /// A null Hit means that the clip raises no event; a given time lies inside the clip, as 0.12
    /// in 0.35.
    /// </summary>
    private static readonly (string Name, float Length, float? Hit)[] Clips =
    [
        ("idle_3_1", 1.2f, null), ("Move_Up", 0.4f, null), ("Move_Down", 0.4f, null), ("Move_Forward", 0.4f, null),
        ("Move_Back", 0.4f, null), ("Block", 0.25f, null), ("Push", 0.5f, null), ("Counter_prepare", 0.4f, 0.15f),
        ("buff_power_2_1_2", 0.8f, null), ("Tranform_1_1", 1.0f, null), ("Tranform_2_2", 1.2f, null),
        ("Atk_Combo_0", 0.35f, 0.12f), ("Atk_Combo_7", 0.35f, 0.12f), ("Atk_Combo_2", 0.4f, 0.15f), ("Atk_Combo_3", 0.45f, 0.18f),
        ("Atk_Strong_1", 0.55f, 0.25f), ("Atk_Strong_Dash", 0.4f, 0.12f), ("Atk_Combo_1", 0.4f, 0.12f),
        ("Atk_Combo_4", 0.4f, 0.12f), ("Atk_Combo_5", 0.4f, 0.12f), ("Normal_Skill_0", 0.4f, null), ("Normal_Skill_1", 0.4f, null),
        ("Skill_Ultimate_1", 1.5f, null), ("Hit_Normal_0", 0.35f, null), ("Hit_Normal_1", 0.35f, null), ("Hit_die", 1.0f, null),
        ("Teleport", 0.25f, null),
    ];

    public static SkeletonData Create()
    {
        var data = new SkeletonData("test");
        data.AddBone("root", null, 1f, 0f, 0f, 0f);
        // These names must match the skin passed to TestFighters.Level, or a fighter asks for a
        // skin that is not there.
        data.AddSkin(new Skin("hero_1"));
        data.AddSkin(new Skin("hero_2"));
        foreach (var (name, length, hit) in Clips)
        {
            var clip = new AnimationClip(name, length);
            if (hit.HasValue) clip.AddEvent(hit.Value, data.Event("Hit"));
            data.AddClip(clip);
        }
        return data;
    }
}
