/*
 * Holds the shared colours that the icons and panels read, so a change here shows wherever the
 * colour is used. Top and Bottom, or Light and Dark, pairs are the two ends of a gradient.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.UI.Style;

/// <summary>The interface's colours: deep dusk-blue panels edged in gold, warm gold for the main action, sky teal for the others.</summary>
public static class Palette
{
    /// <summary>
    /// Components run from 0 to 1 here; the alpha of 0.68 lets 32% of what lies behind show
    /// through.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.68f);

    public static readonly Color PanelTop = Color.FromBytes(46, 58, 120);
    public static readonly Color PanelBottom = Color.FromBytes(22, 26, 66);
    public static readonly Color PanelEdge = Color.FromBytes(236, 196, 104);
    /// <summary>
    /// The fourth byte is alpha: 200 of 255 is about 78% opaque.
    /// </summary>
    public static readonly Color PanelInner = Color.FromBytes(14, 18, 46, 200);
    public static readonly Color Shadow = new(0f, 0f, 0.04f, 0.45f);

    public static readonly Color TitleBandTop = Color.FromBytes(255, 210, 110);
    public static readonly Color TitleBandBottom = Color.FromBytes(214, 128, 44);
    public static readonly Color TitleText = Color.FromBytes(58, 24, 8);

    public static readonly Color Text = Color.FromBytes(242, 244, 255);
    /// <summary>
    /// By Contrast.Ratio it reaches about 5.4 on PanelTop and 8.5 on PanelBottom, above
    /// Contrast.Readable; recheck both when changing any of the three.
    /// </summary>
    public static readonly Color TextMuted = Color.FromBytes(172, 184, 226);
    /// <summary>
    /// Also the ink around BoostIcon's shapes.
    /// </summary>
    public static readonly Color TextOutline = Color.FromBytes(10, 12, 34);
    public static readonly Color Accent = Color.FromBytes(255, 214, 96);

    public static readonly Color PrimaryTop = Color.FromBytes(255, 206, 84);
    public static readonly Color PrimaryBottom = Color.FromBytes(232, 124, 30);
    public static readonly Color PrimaryLip = Color.FromBytes(150, 62, 14);
    /// <summary>
    /// Dark because the gradient behind it is bright: about 5.2 to 1 even on the deeper
    /// PrimaryBottom.
    /// </summary>
    public static readonly Color PrimaryText = Color.FromBytes(70, 26, 4);

    public static readonly Color SecondaryTop = Color.FromBytes(96, 200, 232);
    public static readonly Color SecondaryBottom = Color.FromBytes(34, 112, 178);
    public static readonly Color SecondaryLip = Color.FromBytes(16, 54, 110);
    public static readonly Color SecondaryText = Color.White;

    /// <summary>
    /// CheckMark paints its badge and tick with these greens too.
    /// </summary>
    public static readonly Color VideoTop = Color.FromBytes(150, 236, 110);
    public static readonly Color VideoBottom = Color.FromBytes(40, 160, 70);
    public static readonly Color VideoLip = Color.FromBytes(16, 84, 40);

    /// <summary>
    /// GiftBoxIcon's ribbon and bow use the coin colours as well, so new coin shades recolour the
    /// gift box.
    /// </summary>
    public static readonly Color CoinLight = Color.FromBytes(255, 232, 120);
    public static readonly Color CoinDark = Color.FromBytes(214, 140, 24);
    public static readonly Color CoinEdge = Color.FromBytes(140, 76, 10);

    public static readonly Color FragmentLight = Color.FromBytes(200, 170, 255);
    public static readonly Color FragmentDark = Color.FromBytes(104, 60, 210);

    public static readonly Color BarBack = Color.FromBytes(10, 14, 40);
    public static readonly Color BarFill = Color.FromBytes(110, 226, 140);
}
