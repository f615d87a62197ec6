/*
 * Assembles the terrace scene from the sun to the marble floor, on layers whose factor falls from
 * 0.95 to 0. Solid shapes are collected in a ShapeBaker for their layer, and the cloud sea and the
 * mist are textured bands from the builder. Nothing is drawn at random in Paint itself; positions
 * are constants relative to b.Ground or to the arena's edges, so stacked parts rely on matching
 * numbers.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>A marble terrace high above a sunlit cloud sea, a white spire rising from a neighbouring isle.</summary>
internal static class SunlitSpireArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 10f, Hex("#fbe9c6")), new(g + 70f, Hex("#cfe6f1")), new(g + 170f, Hex("#78b4e2")), new(g + 320f, Hex("#3b78c4")));

        var sun = k.Layer("Sun", 0.95f);
        var glow = new ShapeBaker();
        // Two glows and a disc share one centre, with radii 150, 40 and 12. They add up, so the
        // light grows brighter towards the middle.
        glow.Glow(new Vector2(140f, g + 135f), 150f, Hex("#fff2c2", 0.45f));
        glow.Glow(new Vector2(140f, g + 135f), 40f, Hex("#fffbe6", 0.8f));
        glow.Circle(new Vector2(140f, g + 135f), 12f, Solid(Hex("#fffdf2")));
        k.Shapes(sun, glow, BlendMode.Additive);

        var far = k.Layer("FarIsles", 0.85f);
        var isles = new ShapeBaker();
        var haze = Hex("#a9c8de");
        isles.Polygon(Silhouettes.Isle(new Vector2(-260f, g + 95f), 90f, 45f, 11), Solid(haze));
        isles.Polygon(Silhouettes.Isle(new Vector2(300f, g + 118f), 60f, 30f, 12), Solid(haze));
        isles.Polygon(Silhouettes.Isle(new Vector2(-40f, g + 150f), 34f, 18f, 13), Solid(Hex("#b9d4e6")));
        k.Shapes(far, isles);

        var sea = k.Layer("CloudSea", 0.8f);
        k.Band(sea, ArenaTextures.CloudBand(3, 0.75f), new Vector2(0f, g + 30f), new Vector2(x1 - x0 + 400f, 70f), 4f, Hex("#fff8ee"), 0.004f);
        var seaBody = new ShapeBaker();
        // This fills the space beneath the cloud band: from g - 200 it rises 212, to g + 12, where
        // its gradient also ends.
        seaBody.Rect(x0 - 200f, g - 200f, x1 - x0 + 400f, 212f, Vertical(Hex("#e9eef4"), Hex("#f8f4ec"), g - 200f, g + 12f));
        k.Shapes(sea, seaBody);

        var spire = k.Layer("Spire", 0.62f);
        var tower = new ShapeBaker();
        // The gradient runs past both ends of the shaft, which covers only g + 44 to g + 170, so
        // neither end colour is fully reached.
        var stone = Vertical(Hex("#c4cfdc"), Hex("#f2efe6"), g + 20f, g + 190f);
        tower.Polygon(Silhouettes.Isle(new Vector2(-150f, g + 40f), 110f, 55f, 21), Vertical(Hex("#7f8fa6"), Hex("#a7b5c7"), g - 15f, g + 45f));
        tower.Rect(-190f, g + 40f, 80f, 6f, Solid(Hex("#8fb486")));
        // The shaft narrows from 30 to 18 wide. Its foot at g + 44 sinks 2 into the grass strip,
        // which ends at g + 46, so no gap shows. The collar starts at the shaft's top, g + 170,
        // and the roof at the collar's, g + 176; a taller shaft must lift both.
        tower.Convex([new(-165f, g + 44f), new(-135f, g + 44f), new(-141f, g + 170f), new(-159f, g + 170f)], stone);
        tower.Convex([new(-163f, g + 170f), new(-137f, g + 170f), new(-139f, g + 176f), new(-161f, g + 176f)], Solid(Hex("#e8e2d4")));
        tower.Convex([new(-158f, g + 176f), new(-142f, g + 176f), new(-150f, g + 214f)], Vertical(Hex("#d9b35c"), Hex("#f6dd98"), g + 176f, g + 214f));
        // Sills lie at g + 70, 96, 122 and 148; the last window ends at g + 157, below the collar.
        for (int i = 0; i < 4; i++) tower.Rect(-152f, g + 70f + i * 26f, 4f, 9f, Solid(Hex("#8b96a8")));
        tower.Polygon(Silhouettes.Isle(new Vector2(200f, g + 70f), 70f, 34f, 22), Vertical(Hex("#8797ad"), Hex("#aebccd"), g + 40f, g + 72f));
        tower.Rect(168f, g + 70f, 64f, 4f, Solid(Hex("#97ba8c")));
        k.Shapes(spire, tower);

        var mist = k.Layer("Mist", 0.45f);
        k.Band(mist, ArenaTextures.Mist(5), new Vector2(0f, g + 12f), new Vector2(x1 - x0 + 300f, 26f), 3f, Hex("#ffffff", 0.55f), 0.008f);

        var motes = k.Layer("Motes", 0.3f);
        k.Particles(motes, new Vector2(0f, g + 80f), 60, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 6f; p.LifetimeMin = 6f; p.LifetimeMax = 10f;
            p.SpeedMin = 1f; p.SpeedMax = 4f; p.Direction = 80f; p.Spread = 60f;
            p.SizeMin = 0.8f; p.SizeMax = 1.8f; p.SizeEnd = 0.4f;
            p.ColorStart = Hex("#fff6d8", 0.55f); p.ColorEnd = Hex("#fff6d8", 0f); p.Blend = BlendMode.Additive;
        });

        var floor = k.Layer("Ground", 0f);
        var terrace = new ShapeBaker();
        GroundSlab(terrace, b.Left - 90f, b.Right + 90f, g, Hex("#f3ecdc"), 3f, Hex("#cfc6b4"), Hex("#6d6a78"));
        Masonry(terrace, b.Left - 90f, b.Right + 90f, g - 3.6f, 12f, 8, 30f, Hex("#9c937f", 0.7f));
        // The gold strip is added after the masonry so that it covers the joints between g - 9 and
        // g - 7.8.
        terrace.Rect(b.Left - 90f, g - 9f, b.Width + 180f, 1.2f, Solid(Hex("#d8b66a")));
        k.Shapes(floor, terrace);
    }
}
