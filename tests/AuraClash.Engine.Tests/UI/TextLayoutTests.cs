/*
 * Checks line breaking and best-fit sizing on TextLayout directly, and alignment through a Text
 * component in a scene. Widths come from the same fallback metrics that the layout is given, so
 * the expected breaks do not depend on an installed font. One TextLayout is updated repeatedly,
 * and each Update replaces the lines, size and height read afterwards.
 */
using System.Numerics;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly FallbackFontMetrics Metrics = FallbackFontMetrics.Instance;

    [Fact]
    public void Wrapping_breaks_at_spaces_keeps_explicit_breaks_and_splits_a_word_too_long_for_a_line()
    {
        var layout = new TextLayout();
        // Just wide enough for the first two words, with one unit to spare; "hasn't unlocked!!" is
        // longer and has to break at its space.
        float width = Metrics.Measure("This warrior", 20f) + 1f;
        layout.Update("This warrior hasn't unlocked!!\nShop", 20f, width, 500f, wrap: true, bestFit: false, 10f, Metrics);
        Assert.Equal(new[] { "This warrior", "hasn't", "unlocked!!", "Shop" }, layout.Lines.Select(l => l.Text));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width));

        // The width equals four letters exactly, so a line that just fits must be accepted: ten
        // letters give 4, 4 and 2.
        layout.Update("WWWWWWWWWW", 20f, Metrics.Measure("WWWW", 20f), 500f, wrap: true, bestFit: false, 10f, Metrics);
        Assert.Equal(new[] { "WWWW", "WWWW", "WW" }, layout.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_the_minimum()
    {
        var layout = new TextLayout();
        const string s = "You must win the EASY difficulty level first!";
        layout.Update(s, 40f, 200f, 60f, wrap: true, bestFit: true, 12f, Metrics);
        Assert.True(layout.FontSize < 40f);
        Assert.True(layout.Height <= 60f);
        // Breaking may drop spaces at line ends, so they are ignored on both sides; the other
        // characters must survive in order.
        Assert.Equal(s.Replace(" ", ""), string.Concat(layout.Lines.Select(l => l.Text)).Replace(" ", ""));

        // Nothing could fit 20 by 5 without wrapping, so the size stops at the minimum of 12 and
        // the text overflows.
        layout.Update(s, 40f, 20f, 5f, wrap: false, bestFit: true, 12f, Metrics);
        Assert.Equal(12f, layout.FontSize);
        Assert.Same(s, layout.Lines.Single().Text); // the string as given, not a copy
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor anchor, float fx)
    {
        using var scene = new UITestScene();
        var rt = scene.Element("label", new Vector2(100, 50), new Vector2(200, 100));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = "99";
        text.FontSize = 20f;
        text.Alignment = anchor;
        var layout = text.Measure(Metrics);
        var rect = new AuraClash.Engine.Rendering.Rect(0, 0, 200, 100);
        var origin = text.LineOrigin(rect, 0);
        float w = layout.Lines[0].Width, h = layout.LineHeight;
        Assert.Equal((200 - w) * fx, origin.X, 3);
        // The y axis points up and the origin is the top of the line: 100 at the top edge, half a
        // line above the middle, or one line height above the bottom.
        float expectedTop = anchor == TextAnchor.UpperLeft ? 100f : anchor == TextAnchor.MiddleCenter ? 50f + h / 2f : h;
        Assert.Equal(expectedTop, origin.Y, 3);
    }
}
