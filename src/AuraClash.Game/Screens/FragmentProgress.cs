using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Meta;

namespace AuraClash.Game.Screens;

/// <summary>How a fragment bar shows a count: the fill (of 10), the "7/10" text and its look (0 full, 1 not yet).</summary>
public static class FragmentProgress
{
    public static string Text(int fragments) =>
        fragments.ToString(CultureInfo.InvariantCulture) + "/" + FighterRoster.fragToUnlock.ToString(CultureInfo.InvariantCulture);

    public static float Fill(int fragments) => Math.Clamp(fragments / (float)FighterRoster.fragToUnlock, 0f, 1f);

    public static int Look(int fragments) => fragments / (float)FighterRoster.fragToUnlock >= 1f ? 0 : 1;

    /// <summary>Writes the count into a bar, its label and its colour (one per look).</summary>
    public static void Show(int fragments, Image? bar, Text? label, Color[] looks)
    {
        if (bar != null)
        {
            bar.FillAmount = Fill(fragments);
            if (looks.Length > Look(fragments)) bar.Color = looks[Look(fragments)];
        }
        if (label != null) label.Value = Text(fragments);
    }
}
