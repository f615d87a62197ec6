/*
 * Lays out the reef from the lightning to the rock shelf, with layer factors falling from 0.9 to
 * 0. Paint fills a ShapeBaker per batch and passes cloud and wave textures to the builder as
 * bands. Two things go beyond static drawing: the lightning's object gets a StormFlash component,
 * and two emitters share Spray as their setup.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>A black rock shelf on a storm-wracked reef: slate clouds, lightning behind them, spray off the breakers.</summary>
internal static class StormReefArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 10f, Hex("#5d7480")), new(g + 90f, Hex("#34465a")), new(g + 220f, Hex("#1a2436")), new(g + 340f, Hex("#0e1320")));

        var flash = k.Layer("Lightning", 0.9f);
        var bolt = new ShapeBaker();
        bolt.GlowEllipse(new Vector2(90f, g + 150f), new Vector2(190f, 90f), Hex("#bfe4ff", 0.55f));
        bolt.Line([new(70f, g + 210f), new(84f, g + 180f), new(76f, g + 168f), new(96f, g + 132f), new(88f, g + 120f), new(104f, g + 86f)], 1.4f, Hex("#e9f6ff", 0.9f));
        // The glow and the bolt are baked into one batch, so StormFlash sits on a single object
        // that holds both. A shape added to this baker joins that object.
        var lightning = k.Shapes(flash, bolt, BlendMode.Additive);
        lightning.GameObject.AddComponent<StormFlash>();

        var clouds = k.Layer("StormClouds", 0.88f);
        k.Band(clouds, ArenaTextures.CloudBand(31, 0.85f), new Vector2(0f, g + 175f), new Vector2(x1 - x0 + 400f, 110f), 3f, Hex("#3b4b5e"), 0.006f);
        k.Band(clouds, ArenaTextures.CloudBand(32, 0.7f), new Vector2(0f, g + 130f), new Vector2(x1 - x0 + 400f, 70f), 4f, Hex("#4f6273", 0.9f), 0.011f);

        var sea = k.Layer("Sea", 0.78f);
        var water = new ShapeBaker();
        // The body starts at g - 200 and is 238 high, so its surface lies at g + 38, where the
        // gradient ends as well.
        water.Rect(x0 - 200f, g - 200f, x1 - x0 + 400f, 238f, Vertical(Hex("#0c1f27"), Hex("#2b4d57"), g - 200f, g + 38f));
        k.Shapes(sea, water);
        k.Band(sea, ArenaTextures.Waves(7), new Vector2(0f, g + 22f), new Vector2(x1 - x0 + 400f, 34f), 10f, Hex("#a9d3d6", 0.35f), 0.02f);

        var reef = k.Layer("Reef", 0.55f);
        var rocks = new ShapeBaker();
        // The two rock groups leave a gap from -120 to 130, which keeps the sea visible behind the
        // middle of the arena. The spray emitters at -170 and 190 stand inside the groups.
        rocks.Polygon(Silhouettes.Peaks(x0, -120f, g + 8f, 10f, 55f, 18f, 40f, g - 40f, 41), Vertical(Hex("#0f1a20"), Hex("#24363d"), g, g + 60f));
        rocks.Polygon(Silhouettes.Peaks(130f, x1, g + 8f, 8f, 48f, 16f, 36f, g - 40f, 42), Vertical(Hex("#0f1a20"), Hex("#24363d"), g, g + 60f));
        k.Shapes(reef, rocks);
        k.Particles(reef, new Vector2(-170f, g + 12f), 50, Spray);
        k.Particles(reef, new Vector2(190f, g + 12f), 50, Spray);

        var floor = k.Layer("Ground", 0f);
        var shelf = new ShapeBaker();
        GroundSlab(shelf, b.Left - 90f, b.Right + 90f, g, Hex("#5c7a80"), 2.5f, Hex("#1f2d33"), Hex("#070c10"));
        // A fixed step, with no random draw, repeats the pattern every 37. The growth covers x + 7
        // to x + 15 and the crack stays within x to x + 6, so they don't touch.
        for (float x = b.Left - 80f; x < b.Right + 80f; x += 37f)
        {
            shelf.Ellipse(new Vector2(x + 11f, g - 7f), new Vector2(4f, 1.6f), Solid(Hex("#c4586a", 0.8f)));
            shelf.Line([new(x, g - 3f), new(x + 6f, g - 14f), new(x + 3f, g - 26f)], 0.5f, Hex("#3e555c", 0.8f));
        }
        shelf.Rect(b.Left - 90f, g - 2.5f, b.Width + 180f, 0.8f, Solid(Hex("#9fc7c9", 0.6f)));
        k.Shapes(floor, shelf);
    }

    /// <summary>
    /// Setup shared by both emitters, so an edit here changes the two breakers alike. Particles
    /// start upwards and the strong negative gravity pulls them back within their short life; start
    /// and end colour differ only in opacity, which makes them fade without a change of hue.
    /// </summary>
    private static void Spray(ParticleSystem p)
    {
        p.EmitRadius = 40f; p.EmissionRate = 14f; p.LifetimeMin = 0.8f; p.LifetimeMax = 1.6f;
        p.SpeedMin = 14f; p.SpeedMax = 30f; p.Direction = 90f; p.Spread = 50f; p.Gravity = new Vector2(3f, -30f);
        p.SizeMin = 1.2f; p.SizeMax = 2.6f; p.SizeEnd = 1.8f;
        p.ColorStart = Hex("#d8f0f2", 0.5f); p.ColorEnd = Hex("#d8f0f2", 0f);
    }
}
