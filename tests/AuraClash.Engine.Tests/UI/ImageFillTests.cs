/*
 * Checks the polygon that an Image builds for a partly filled picture, and the rectangle it draws
 * a sprite in. The fill tests set the fill properties on a new image and pass it to Fill, which
 * returns the points to be measured by their extremes and signed area. The box is handed in
 * directly, so the element's own size plays no part and no frame has to be stepped.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class ImageFillTests
{
    private static readonly Rect Box = new(0, 0, 200, 100);

    private static Vector2[] Fill(Image image, Rect rect)
    {
        var buf = new Vector2[256];
        // BuildFillShape writes into the caller's buffer and returns the point count; the slice
        // drops the unused tail, so a count of zero gives an empty array.
        int n = image.BuildFillShape(rect, buf);
        return buf[..n];
    }

    private static float Area(Vector2[] p) => Shapes.SignedArea(p);

    /// <summary>
    /// On the 200-wide box 0.3 keeps 60 units: 0 to 60 from the start, 140 to 200 from the end.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Start, 0.3f, 0f, 60f)]
    [InlineData(FillOrigin.End, 0.3f, 140f, 200f)]
    [InlineData(FillOrigin.Start, 1f, 0f, 200f)]
    public void Horizontal_fill_keeps_the_fraction_from_its_origin(FillOrigin origin, float amount, float minX, float maxX)
    {
        using var scene = new UITestScene();
        var image = scene.Element("bar", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var p = Fill(image, Box);
        Assert.Equal(minX, p.Min(v => v.X), 3);
        Assert.Equal(maxX, p.Max(v => v.X), 3);
        // The area is signed, so this also fixes the winding: a clockwise polygon would give -6000
        // instead of 6000.
        Assert.Equal(amount * 200 * 100, Area(p), 1);
    }

    [Fact]
    public void Vertical_fill_rises_from_the_bottom_and_an_empty_fill_draws_nothing()
    {
        using var scene = new UITestScene();
        var image = scene.Element("bar", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillAmount = 0.25f;
        var p = Fill(image, Box);
        // Y grows upwards: a quarter of the 100-high box runs from 0 to 25.
        Assert.Equal(25f, p.Max(v => v.Y), 3);
        Assert.Equal(0f, p.Min(v => v.Y), 3);

        image.FillAmount = 0f;
        Assert.Empty(Fill(image, Box));
        // NaN fails every ordered comparison, so it can slip through a plain clamp; the property
        // must read back as 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void A_rounded_bar_is_cut_without_losing_its_rounded_start()
    {
        using var scene = new UITestScene();
        var image = scene.Element("bar", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        image.CornerRadius = 20f;
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;
        var p = Fill(image, Box);
        Assert.Equal(100f, p.Max(v => v.X), 3);
        Assert.DoesNotContain(p, v => v == Vector2.Zero); // the corner is rounded off
    }

    // On a square, equal turns from the centre cut equal areas at every eighth of a turn.
    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.625f, true)]
    [InlineData(0.875f, false)]
    public void Radial_fill_sweeps_from_the_top(float amount, bool clockwise)
    {
        using var scene = new UITestScene();
        var image = scene.Element("dial", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var square = new Rect(0, 0, 100, 100);

        var p = Fill(image, square);
        // The fan starts at the centre, which is why the mean below skips the first point.
        Assert.Equal(new Vector2(50, 50), p[0]);
        Assert.True(Area(p) > 0, "counter-clockwise polygon");
        // An eighth is the triangle (50,50), (50,100), (100,100): 50 * 50 / 2 = 1250, or 0.125 of
        // 10000.
        Assert.Equal(amount * 100 * 100, Area(p), 1);
        // The swept half: clockwise starts over the right, counter-clockwise over the left.
        float meanX = p.Skip(1).Average(v => v.X);
        // Past half a turn the shape reaches into both halves, and the mean no longer tells the
        // direction.
        if (amount <= 0.5f) Assert.True(clockwise ? meanX >= 50 : meanX <= 50);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_and_centres_it()
    {
        using var scene = new UITestScene();
        var image = scene.Element("pic", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Whole(new Texture2D(50, 100));
        image.PreserveAspect = true;
        // The 50x100 sprite already has the box's full height, so its scale is 1 and (200 - 50) /
        // 2 = 75 is left on either side.
        Assert.Equal(new Rect(75, 0, 50, 100), image.DrawnRect(Box));
    }
}
