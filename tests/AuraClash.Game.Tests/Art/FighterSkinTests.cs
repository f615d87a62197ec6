/*
 * Checks the fighters' looks against a fixed roster: names, skins for each power level, rig
 * proportions, glow and element colours. Roster feeds the first test one row per fighter, while
 * the other tests go through FighterLooks.All, a few chosen skins or the element enum. A skin name
 * is the fighter's name, an underscore and a level counted from 1, and that spelling ties the
 * looks, the skeletons and the palette together. Adding a fighter or a level therefore means
 * changing Roster, and a new fighter also changes the fixed count of 37.
 */
using AuraClash.Engine.Animation;
using AuraClash.Game.Art;

namespace AuraClash.Game.Tests.Art;

public sealed class FighterSkinTests
{
    /// <summary>The roster's fighters and their number of power levels, in roster order.</summary>
    public static TheoryData<int, string, int> Roster => new()
    {
        { 0, "pell", 2 }, { 1, "tamsin", 2 }, { 2, "korro", 2 }, { 3, "vesper", 2 }, { 4, "brann", 2 }, { 5, "lira", 2 },
        { 6, "gearwin", 2 }, { 7, "mira", 1 }, { 8, "rusk", 2 }, { 9, "oda", 1 }, { 10, "sefa", 2 }, { 11, "hale", 2 },
        { 12, "kell", 2 }, { 13, "sola", 2 }, { 14, "tarn", 2 }, { 15, "yumi", 2 }, { 16, "brisk", 2 }, { 17, "grael", 2 },
        { 18, "ivo", 2 }, { 19, "kaida", 3 }, { 20, "orrin", 3 }, { 21, "nerissa", 3 }, { 22, "jorun", 3 }, { 23, "elowen", 3 },
        { 24, "vharok", 3 }, { 25, "seren", 3 }, { 26, "ashka", 3 }, { 27, "thalos", 3 }, { 28, "mordane", 4 }, { 29, "solenne", 4 },
        { 30, "gravok", 3 }, { 31, "zephra", 4 }, { 32, "cindra", 4 }, { 33, "aurex", 4 }, { 34, "vael", 4 }, { 35, "maelis", 4 },
        { 36, "kaien", 4 },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void Every_power_level_of_every_fighter_has_its_skin_and_no_more(int index, string name, int levels)
    {
        Assert.Equal(name, FighterLooks.All[index].Name);
        // Levels run from 1 with no gaps, and the names just outside the range must give null. For
        // mira, with one level, mira_1 exists while mira_2 and mira_0 do not.
        for (int n = 1; n <= levels; n++) Assert.NotNull(FighterSkeletons.ForSkin($"{name}_{n}"));
        Assert.Null(FighterSkeletons.ForSkin($"{name}_{levels + 1}"));
        Assert.Null(FighterSkeletons.ForSkin($"{name}_0"));
    }

    [Fact]
    public void The_roster_has_exactly_37_looks_with_unique_names()
    {
        Assert.Equal(37, FighterLooks.All.Length);
        Assert.Equal(37, FighterLooks.All.Select(l => l.Name).Distinct().Count());
    }

    [Theory]
    [InlineData("pell_1")]
    [InlineData("jorun_3")]
    [InlineData("brisk_2")]
    [InlineData("vael_4")]
    [InlineData("mira_1")]
    public void A_fighter_stands_about_two_rig_units_tall_and_shows_a_head_a_chest_and_both_hands(string skin)
    {
        var data = FighterSkeletons.Data;
        var skeleton = new Skeleton(data);
        Assert.True(skeleton.SetSkin(skin));
        // The order matters: the skin supplies the attachments, the setup pose puts them in their
        // slots, and the world transform places the bones that the bounds are measured from.
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        Assert.True(skeleton.TryGetBounds(out var min, out var max));
        Assert.InRange(max.Y - min.Y, 1.5f, 3.2f); // body about two units; crowns and crests may rise above
        foreach (var slot in new[] { "head", "chest", "hand_f", "hand_b", "arm_upper_f" })
            Assert.NotNull(skeleton.FindSlot(slot)!.Attachment);
        // Open hands exist for the thrusts.
        Assert.NotNull(skeleton.GetAttachment(data.SlotIndex("hand_f"), FighterRig.Palm));
    }

    [Fact]
    public void Higher_power_levels_add_glow_to_the_look()
    {
        static int Glow(string skin)
        {
            var s = FighterSkeletons.Data.FindSkin(skin)!;
            // A mesh keeps its glow at the tail of its index list, so the length less GlowStart
            // counts the glow indices. Attachments that are not meshes add 0.
            return s.Attachments.Sum(a => a.Attachment is MeshAttachment m ? m.Indices.Length - m.GlowStart : 0);
        }
        // Fighters with a single level are left out, because their top skin is also their first
        // and a strict comparison of a count with itself would fail.
        foreach (var look in FighterLooks.All.Where(l => l.Levels > 1))
            Assert.True(Glow(look.SkinName(look.Levels)) > Glow(look.SkinName(1)), look.Name);
    }

    [Theory]
    [InlineData("pell_1", true)]
    [InlineData("kaien_4", true)]
    [InlineData("pell_3", false)]
    [InlineData("nobody_1", false)]
    [InlineData("pell", false)]
    [InlineData("", false)]
    public void Element_colours_are_found_by_skin_name(string skin, bool found)
    {
        Assert.Equal(found, FighterPalette.TryGetColors(skin, out var ki, out var ghost));
        if (found)
        {
            Assert.True(ki.A > 0.9f);
            Assert.InRange(ghost.A, 0.3f, 1f);
        }
    }

    [Fact]
    public void Each_element_has_its_own_ki_colour()
    {
        var colours = Enum.GetValues<FighterElement>().Select(e => FighterPalette.KiColor(e, 1)).ToList();
        // Two elements sharing a colour would make the distinct count smaller than the full count.
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }
}
