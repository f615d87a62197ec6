using System.Numerics;
using AuraClash.Desktop.Backend;
using AuraClash.Desktop.Gallery;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Rendering;
using EngineColor = AuraClash.Engine.Core.Color;

namespace AuraClash.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(WindowFixture window) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "auraclash-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [WindowFact]
    public void The_game_boots_in_a_window_for_120_frames_under_a_sky()
    {
        var shots = Path.Combine(_folder, "shots");
        var options = new CommandLineOptions { Frames = 120, ScreenshotDir = shots, DataDir = Path.Combine(_folder, "data") };

        var (code, width, height) = window.Run(w => (DesktopApp.Run(options, TextWriter.Null, w), w.Width, w.Height));

        Assert.Equal(0, code);
        var shot = Assert.Single(Directory.GetFiles(shots));
        Assert.Equal("frame-000120.png", Path.GetFileName(shot));
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 100, $"the screenshot is nearly flat ({image.DistinctColours()} colours)");
        // Left of the top middle, where the day's gift calendar over the menu has its title band.
        var sky = image[width / 8, 2];
        Assert.True(sky.B > sky.R, $"the top of the picture should be sky blue, not {sky}");
    }

    [WindowFact]
    public void The_gallery_shows_a_bar_filled_to_30_percent_a_radial_fill_to_65_percent_and_a_grey_button()
    {
        var shots = Path.Combine(_folder, "gallery");
        var options = new CommandLineOptions { Gallery = true, Frames = 30, ScreenshotDir = shots, DataDir = Path.Combine(_folder, "data") };

        var (code, width, height) = window.Run(w => (DesktopApp.Run(options, TextWriter.Null, w), w.Width, w.Height));

        Assert.Equal(0, code);
        var image = PngImage.Load(Assert.Single(Directory.GetFiles(shots)));
        var canvas = new Viewport(width, height).CanvasMapping;
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            var p = canvas.ToScreen(new Vector2(x, y));
            return image[(int)p.X, (int)p.Y];
        }

        // The HP bar: red up to 30% of its length, the empty track after it.
        var bar = GalleryScene.HpBarRect;
        float barY = bar.Y + bar.Height / 2f;
        foreach (float f in new[] { 0.1f, 0.2f, 0.27f })
        {
            var p = At(bar.X + bar.Width * f, barY);
            Assert.True(p.R > 180 && p.G < 110 && p.B < 110, $"the bar at {f:P0} should be filled red, not {p}");
        }
        foreach (float f in new[] { 0.33f, 0.5f, 0.9f })
        {
            var p = At(bar.X + bar.Width * f, barY);
            Assert.True(p.R < 60 && p.G < 60 && p.B < 60, $"the bar at {f:P0} should be the empty track, not {p}");
        }

        // The dial: gold clockwise from the top to 65% of the turn, dark after it, in the ring around the hole.
        float ring = (38f + GalleryScene.RadialRadius) / 2f;
        foreach (var (turn, filled) in new[] { (0.05f, true), (0.3f, true), (0.6f, true), (0.7f, false), (0.9f, false) })
        {
            float a = turn * MathF.Tau;
            var p = At(GalleryScene.RadialCentre.X + MathF.Sin(a) * ring, GalleryScene.RadialCentre.Y + MathF.Cos(a) * ring);
            bool gold = p.R > 200 && p.G > 150 && p.B < 120;
            Assert.True(gold == filled, $"the dial at {turn:P0} of its turn should be {(filled ? "gold" : "empty")}, not {p}");
        }

        // The locked button is red underneath and drawn grey: R, G and B alike, neither black nor white.
        var button = GalleryScene.GreyButtonRect;
        foreach (var (x, y) in new[] { (button.X + 10f, button.Y + button.Height / 2f), (button.XMax - 8f, button.Y + 10f) })
        {
            var p = At(x, y);
            int spread = Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B));
            Assert.True(spread <= 8 && p.R is > 60 and < 220, $"the locked button should be grey at ({x}, {y}), not {p}");
        }
    }

    [WindowFact]
    public void The_renderer_places_world_and_canvas_commands_sorts_the_world_and_blends()
    {
        var list = new DrawList { Camera = new CameraView(new Vector2(50, 50), HalfHeight: 10), ClearColor = EngineColor.Black };
        // World: the green square is submitted last but sorts under the blue one.
        Square(list, DrawState.World(sortingOrder: 1), new Vector2(49, 49), 2, EngineColor.Blue);
        Square(list, DrawState.World(sortingOrder: 0), new Vector2(48, 48), 4, EngineColor.Green);
        // Canvas: a textured square in the bottom-left corner, and red plus additive green making yellow top-right.
        var texture = new Texture2D(2, 2, "yellow");
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++) texture.SetPixel(x, y, EngineColor.Yellow);
        texture.Apply();
        Square(list, DrawState.Canvas().WithTexture(texture), new Vector2(0, 0), 100, EngineColor.White);
        Square(list, DrawState.Canvas(), new Vector2(150, 0), 100, EngineColor.White); // untextured right after a texture
        Square(list, DrawState.Canvas(), new Vector2(1180, 620), 100, EngineColor.Red);
        Square(list, DrawState.Canvas(BlendMode.Additive), new Vector2(1180, 620), 100, EngineColor.Green);

        var (image, world, canvas) = Render(list);

        AssertPixel(image, world.ToScreen(new Vector2(50, 50)), 0, 0, 255);        // blue on top
        AssertPixel(image, world.ToScreen(new Vector2(48.5f, 48.5f)), 0, 255, 0);  // green around it
        AssertPixel(image, world.ToScreen(new Vector2(60, 50)), 0, 0, 0);          // clear colour elsewhere
        AssertPixel(image, canvas.ToScreen(new Vector2(50, 50)), 255, 235, 4);     // the texture's yellow
        AssertPixel(image, canvas.ToScreen(new Vector2(200, 50)), 255, 255, 255);  // plain white, not the texture
        AssertPixel(image, canvas.ToScreen(new Vector2(1230, 670)), 255, 255, 0);  // red + green

        // A changed texture is uploaded again.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++) texture.SetPixel(x, y, EngineColor.Blue);
        texture.Apply();
        var (again, _, _) = Render(list);
        AssertPixel(again, canvas.ToScreen(new Vector2(50, 50)), 0, 0, 255);
    }

    [WindowFact]
    public void The_renderer_greys_textures_clips_and_keeps_plain_colours_exact_after_text()
    {
        var list = new DrawList { ClearColor = EngineColor.Black };
        var red = new Texture2D(2, 2, "red");
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++) red.SetPixel(x, y, EngineColor.Red);
        red.Apply();
        Square(list, DrawState.Canvas().WithTexture(red) with { Material = MaterialKind.Grayscale }, new Vector2(0, 0), 100, EngineColor.White);
        // Text, then a plain panel drawn in the same batch as the glyphs: its colour must come through untouched.
        list.AddText(DrawState.Canvas(), "PANEL", new Vector2(300, 200), 40, EngineColor.White);
        Square(list, DrawState.Canvas(), new Vector2(300, 300), 100, new EngineColor(40 / 255f, 200 / 255f, 120 / 255f));
        list.AddText(DrawState.Canvas(), "GREY", new Vector2(500, 200), 40, EngineColor.White);
        Square(list, DrawState.Canvas() with { Material = MaterialKind.Grayscale }, new Vector2(500, 300), 100, EngineColor.Red);
        // A square twice the size of the clip around it shows only inside the clip.
        list.PushClip(new Rect(800, 300, 100, 100));
        Square(list, DrawState.Canvas(), new Vector2(750, 250), 200, EngineColor.Blue);
        list.PopClip();

        var (image, _, canvas) = Render(list);

        AssertPixel(image, canvas.ToScreen(new Vector2(50, 50)), 76, 76, 76);      // red through the grey shader
        AssertPixel(image, canvas.ToScreen(new Vector2(350, 350)), 40, 200, 120);  // the panel's own colour
        AssertPixel(image, canvas.ToScreen(new Vector2(550, 350)), 76, 76, 76);    // plain red, greyed
        AssertPixel(image, canvas.ToScreen(new Vector2(850, 350)), 0, 0, 255);     // inside the clip
        AssertPixel(image, canvas.ToScreen(new Vector2(775, 275)), 0, 0, 0);       // outside it
        AssertPixel(image, canvas.ToScreen(new Vector2(925, 425)), 0, 0, 0);
    }

    [WindowFact]
    public void Opaque_world_shapes_cover_and_a_band_drawn_over_its_visible_rows_only_leaves_the_rest_untouched()
    {
        var list = new DrawList { Camera = new CameraView(new Vector2(50, 50), HalfHeight: 10), ClearColor = EngineColor.Black };
        Square(list, DrawState.World(sortingOrder: 0), new Vector2(40, 40), 20, EngineColor.Red);
        // Half-see-through blue over the red, then an opaque green square over part of both.
        Square(list, DrawState.World(sortingOrder: 1), new Vector2(40, 50), 20, new EngineColor(0f, 0f, 1f, 0.5f));
        Square(list, DrawState.World(sortingOrder: 2), new Vector2(55, 55), 5, EngineColor.Green);
        // A band of eight rows, one world unit each, white in rows 2 to 5 and clear above and below.
        var band = new Texture2D(4, 8, "band") { Repeat = true };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 4; x++) band.SetPixel(x, y, y is >= 2 and <= 5 ? EngineColor.White : EngineColor.Clear);
        band.Apply();
        Square(list, DrawState.World(sortingOrder: 3).WithTexture(band), new Vector2(40, 40), 8, EngineColor.White);

        var (image, world, _) = Render(list);

        AssertPixel(image, world.ToScreen(new Vector2(50, 45)), 255, 0, 0);       // red alone
        AssertPixel(image, world.ToScreen(new Vector2(50, 55)), 128, 0, 128);     // blended half and half
        AssertPixel(image, world.ToScreen(new Vector2(57.5f, 57.5f)), 0, 255, 0); // the opaque square, unblended
        // The texture's first row is the band's top: its clear rows leave the red as it was, its white rows all show.
        AssertPixel(image, world.ToScreen(new Vector2(44, 47.5f)), 255, 0, 0);
        AssertPixel(image, world.ToScreen(new Vector2(44, 44f)), 255, 255, 255);
        AssertPixel(image, world.ToScreen(new Vector2(44, 40.5f)), 255, 0, 0);
        // The first and last white rows are drawn too (filtering shades them a little towards the clear rows).
        foreach (float y in new[] { 45.5f, 42.5f })
        {
            var at = world.ToScreen(new Vector2(44, y));
            Assert.True(image[(int)at.X, (int)at.Y].G > 200, $"row at {y} is {image[(int)at.X, (int)at.Y]}");
        }
    }

    private (PngImage Image, ScreenMapping World, ScreenMapping Canvas) Render(DrawList list)
    {
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png");
        using var log = new Log();
        var (width, height) = window.Run(w =>
        {
            using var renderer = new RaylibRenderer();
            w.BeginFrame();
            renderer.Draw(list, w.Width, w.Height);
            Assert.True(w.SaveScreenshot(path, log));
            w.EndFrame();
            return (w.Width, w.Height);
        });
        var viewport = new Viewport(width, height);
        return (PngImage.Load(path), viewport.WorldMapping(list.Camera), viewport.CanvasMapping);
    }

    private static void Square(DrawList list, DrawState state, Vector2 min, float size, EngineColor color) =>
        list.AddQuad(state, min, min + new Vector2(size, 0), min + new Vector2(size, size), min + new Vector2(0, size),
            Vector2.Zero, Vector2.One, color);

    private static void AssertPixel(PngImage image, Vector2 at, int r, int g, int b)
    {
        var p = image[(int)at.X, (int)at.Y];
        bool close = Math.Abs(p.R - r) <= 6 && Math.Abs(p.G - g) <= 6 && Math.Abs(p.B - b) <= 6;
        Assert.True(close, $"pixel at {at} is {p}, expected ({r}, {g}, {b})");
    }
}
