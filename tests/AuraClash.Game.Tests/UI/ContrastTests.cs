/*
 * Checks the contrast formula against known ratios, then applies it to the colours used on the
 * fight's banners and labels. Banners supplies each ink with the colour behind it, and every pair
 * must reach Contrast.Readable. Translucent layers are first blended over what lies beneath them,
 * because a ratio needs two solid colours.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Templates;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Tests.UI;

public sealed class ContrastTests
{
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21f)]
    [InlineData(120, 40, 200, 120, 40, 200, 1f)]
    [InlineData(118, 118, 118, 255, 255, 255, 4.54f)] // the lightest grey still readable on white
    public void The_ratio_runs_from_1_for_equal_colours_to_21_for_black_on_white(int r1, int g1, int b1, int r2, int g2, int b2, float expected)
    {
        // The cases carry ints, cast to bytes here, so they must stay within 0 to 255. For grey
        // 118 the luminance is about 0.181, and 1.05 / 0.231 gives 4.54.
        var ratio = Contrast.Ratio(Color.FromBytes((byte)r1, (byte)g1, (byte)b1), Color.FromBytes((byte)r2, (byte)g2, (byte)b2));

        Assert.Equal(expected, ratio, 0.02f);
    }

    /// <summary>Every banner and label of the fight's opening and end against the darkest and lightest of what is behind it.</summary>
    public static TheoryData<string, Color, Color> Banners
    {
        get
        {
            // White is the lightest sky possible, hence the hardest case for light text on a
            // see-through band.
            var brightSky = Color.White;
            var labelBand = Contrast.Over(BattleHudTemplate.LabelBand, brightSky);
            // Built only to read the tints it starts with; it is attached to no scene.
            var reward = new RewardView();
            return new TheoryData<string, Color, Color>
            {
                { "GET READY", GlobalGUILayout.Storm.TitleColor, GlobalGUILayout.Storm.Base },
                { "the arena rises", GlobalGUILayout.Storm.SubtitleColor, GlobalGUILayout.Storm.Base },
                { "GET READY, over its glow", GlobalGUILayout.Storm.TitleColor, Contrast.Over(GlobalGUILayout.Storm.Glow, GlobalGUILayout.Storm.Base) },
                { "AURA CLASH", GlobalGUILayout.Dusk.TitleColor, GlobalGUILayout.Dusk.Base },
                { "AURA CLASH, over its glow", GlobalGUILayout.Dusk.TitleColor, Contrast.Over(GlobalGUILayout.Dusk.Glow, GlobalGUILayout.Dusk.Base) },
                { "YOU WIN, top", Palette.TitleText, Palette.TitleBandTop },
                { "YOU WIN, bottom", Palette.TitleText, Palette.TitleBandBottom },
                { "YOU LOSE, top", BattleHudTemplate.LoseInk, BattleHudTemplate.LoseBandTop },
                { "YOU LOSE, bottom", BattleHudTemplate.LoseInk, BattleHudTemplate.LoseBandBottom },
                { "fighter name", Color.White, labelBand },
                { "mode", Palette.Accent, labelBand },
                { "VICTORY", Palette.TextOutline, reward.winTint },
                { "DEFEAT", Palette.TextOutline, reward.loseTint },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Banners))]
    public void Every_banner_reads_against_what_is_behind_it(string banner, Color ink, Color behind)
    {
        // The name and the ratio go into the message because a failing pair of colours says little
        // by itself.
        Assert.True(Contrast.Ratio(ink, behind) >= Contrast.Readable, $"{banner}: {Contrast.Ratio(ink, behind):0.00}:1");
    }
}
