/*
 * Paints the daylight arena in a single method, from the sky and sun through isles, cloud sea and
 * spire to the marble terrace, with the layer depth falling from 0.95 to 0. Each layer's still
 * shapes gather in a ShapeBaker that is passed to the builder once filled; cloud bands and motes
 * go to the builder directly and supply the movement. Heights hang on the ground level and wide
 * pieces on the bounds, while the sun, isles and spire keep fixed x positions.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>A marble terrace high above a sunlit cloud sea, a white spire rising from a neighbouring isle.</summary>
internal static class SunlitSpireArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        var haze = Hex("#cfe0ee");
        k.Sky(0.85f,
            new(g - 20f, Hex("#f6e2bc")), new(g + 40f, Hex("#bcdcef")), new(g + 130f, Hex("#6fa9dc")), new(g + 240f, Hex("#3a74c2")), new(g + 360f, Hex("#24539e")));

        var sun = k.Layer("Sun", 0.95f);
        var glow = new ShapeBaker();
        // Two glows and a disc share one centre; blended additively, their light adds up, so the
        // sun brightens in steps towards its core. Move all three together.
        glow.Glow(new Vector2(170f, g + 150f), 90f, Hex("#fff0c0", 0.3f));
        glow.Glow(new Vector2(170f, g + 150f), 30f, Hex("#fffbe6", 0.7f));
        glow.Circle(new Vector2(170f, g + 150f), 10f, Solid(Hex("#fffdf4")));
        k.Shapes(sun, glow, BlendMode.Additive);
        k.Band(sun, ArenaTextures.Mist(8), new Vector2(0f, g + 190f), new Vector2(x1 - x0 + 400f, 40f), 2f, Hex("#ffffff", 0.35f), 0.002f);

        // Far isles sink into the blue: light, low contrast, small towers only as shapes.
        var far = k.Layer("FarIsles", 0.88f);
        var isles = new ShapeBaker();
        // The smaller isles below put this already hazed tone through Far again, at 0.2 and 0.4,
        // so they look more distant than the large one.
        var farStone = Far(Hex("#8ea6c4"), haze, 0.55f);
        isles.Polygon(Silhouettes.Isle(new Vector2(-270f, g + 110f), 100f, 50f, 11), Vertical(Far(farStone, Hex("#7f93b4"), 0.4f), farStone, g + 60f, g + 112f));
        // The tower stands on the isle's top at g + 110 and rises 22 to meet its roof at g + 132;
        // the roof overhangs it by 2 on each side.
        isles.Rect(-292f, g + 110f, 8f, 22f, Solid(farStone));
        isles.Convex([new(-294f, g + 132f), new(-282f, g + 132f), new(-288f, g + 144f)], Solid(farStone));
        isles.Rect(-262f, g + 110f, 14f, 10f, Solid(farStone));
        isles.Polygon(Silhouettes.Isle(new Vector2(310f, g + 128f), 64f, 32f, 12), Solid(Far(farStone, haze, 0.2f)));
        isles.Polygon(Silhouettes.Isle(new Vector2(40f, g + 140f), 36f, 18f, 13), Solid(Far(farStone, haze, 0.4f)));
        Haze(isles, x0 - 200f, x1 + 200f, g + 40f, g + 110f, haze.WithAlpha(0.7f));
        k.Shapes(far, isles);

        // The cloud sea: a shaded back rank, a bright front rank, a body that deepens towards the viewer.
        var sea = k.Layer("CloudSea", 0.8f);
        var seaBody = new ShapeBaker();
        // The two body rectangles meet at g - 40 in the same colour, which hides the join while
        // the lower one deepens.
        seaBody.Rect(x0 - 200f, g - 40f, x1 - x0 + 400f, 60f, Vertical(Hex("#c7d7e8"), Hex("#e6eef5"), g - 40f, g + 20f));
        seaBody.Rect(x0 - 200f, g - 220f, x1 - x0 + 400f, 180f, Vertical(Hex("#8fa9c8"), Hex("#c7d7e8"), g - 220f, g - 40f));
        // This rank is submitted before the body and the other two after it, which keeps it at the
        // back. Drift quickens with nearness: 0.003, 0.005, 0.007.
        k.Band(sea, ArenaTextures.CloudBand(3, 0.8f), new Vector2(0f, g + 36f), new Vector2(x1 - x0 + 400f, 64f), 4f, Hex("#d7e3ee"), 0.003f);
        k.Shapes(sea, seaBody);
        k.Band(sea, ArenaTextures.CloudBand(4, 0.7f), new Vector2(0f, g + 12f), new Vector2(x1 - x0 + 400f, 56f), 3f, Hex("#fffaf0"), 0.005f);
        k.Band(sea, ArenaTextures.CloudBand(6, 0.6f), new Vector2(0f, g - 40f), new Vector2(x1 - x0 + 400f, 60f), 3f, Hex("#b4c7dc"), 0.007f);

        // The spire: lit on its sun side, shaded on the other, gold cap and pennant.
        var spire = k.Layer("Spire", 0.62f);
        var tower = new ShapeBaker();
        // Foot of the spire. Its parts are placed from these two values, so changing them moves
        // the whole tower; the colonnade isle further down has its own fixed place.
        float sx = -168f, sg = g + 20f;
        tower.Polygon(Silhouettes.Isle(new Vector2(sx, sg), 120f, 70f, 21), Vertical(Hex("#6f7f99"), Hex("#a9b6c6"), sg - 60f, sg + 2f));
        tower.Polygon(Silhouettes.Ridge(sx - 58f, sx + 58f, sg, 5f, sg - 4f, 20f, 0.4f, 23), Solid(Hex("#8fb07e")));
        // The shaft is two halves meeting at sx, tapering from 16 to 10 a side. The sun stands at
        // x = 170, to the right, so this left half takes the darker colours.
        tower.Convex([new(sx - 16f, sg + 2f), new(sx, sg + 2f), new(sx, sg + 150f), new(sx - 10f, sg + 150f)], Vertical(Hex("#b3bccb"), Hex("#dde0e2"), sg, sg + 150f));
        tower.Convex([new(sx, sg + 2f), new(sx + 16f, sg + 2f), new(sx + 10f, sg + 150f), new(sx, sg + 150f)], Vertical(Hex("#e7e6e0"), Hex("#fbf7ec"), sg, sg + 150f));
        tower.Rect(sx - 14f, sg + 150f, 28f, 6f, Solid(Hex("#e8e2d4")));
        tower.Rect(sx - 14f, sg + 149f, 28f, 1f, Solid(Hex("#b4ab98")));
        // The parts stack without gaps: shaft to 150, ledge to 156, cap to 196, mast to 210. A
        // change in one height has to be carried upwards.
        tower.Convex([new(sx - 11f, sg + 156f), new(sx + 11f, sg + 156f), new(sx, sg + 196f)], Vertical(Hex("#c89a43"), Hex("#f6dd98"), sg + 156f, sg + 196f));
        tower.Line(new Vector2(sx, sg + 196f), new Vector2(sx, sg + 210f), 0.8f, Hex("#9a8a6a"));
        tower.Convex([new(sx, sg + 210f), new(sx + 14f, sg + 206f), new(sx, sg + 203f)], Solid(Hex("#d9574a")));
        // Windows sit 28 apart, each with a ledge 6 below its foot. The ledges shorten with the
        // taper: half-widths go from 14 to 11.6, where the shaft's go from about 14.7 to 11.3.
        for (int i = 0; i < 4; i++)
        {
            float y = sg + 40f + i * 28f;
            tower.RoundedRect(sx - 3f, y, 5f, 11f, 2.4f, Solid(Hex("#6d7890")));
            tower.Rect(sx - 14f + i * 0.8f, y - 6f, 28f - i * 1.6f, 1.2f, Solid(Hex("#c9c3b2")));
        }
        tower.Polygon(Silhouettes.Isle(new Vector2(230f, g + 56f), 80f, 40f, 22), Vertical(Hex("#7d8ca5"), Hex("#b0bccb"), g + 20f, g + 58f));
        tower.Polygon(Silhouettes.Ridge(192f, 268f, g + 56f, 4f, g + 52f, 16f, 0.4f, 24), Solid(Hex("#93b487")));
        // Four columns, at 204, 218, 232 and 246, rise from g + 58 to g + 76, exactly where the
        // roof slab begins.
        for (int i = 0; i < 4; i++) tower.Rect(204f + i * 14f, g + 58f, 4f, 18f, Vertical(Hex("#c7cdd6"), Hex("#f2efe6"), g + 58f, g + 76f));
        tower.Rect(200f, g + 76f, 52f, 4f, Solid(Hex("#ebe5d6")));
        // Added after both isles so that the haze veils their lower parts and blends them into the
        // cloud sea.
        Haze(tower, x0 - 200f, x1 + 200f, g - 40f, g + 30f, Hex("#e9f0f6", 0.75f));
        k.Shapes(spire, tower);

        var mist = k.Layer("LowCloud", 0.4f);
        k.Band(mist, ArenaTextures.CloudBand(5, 0.5f), new Vector2(0f, g - 6f), new Vector2(x1 - x0 + 300f, 40f), 3f, Hex("#ffffff", 0.8f), 0.012f);

        var motes = k.Layer("Motes", 0.3f);
        // Five motes a second living up to 10 seconds makes at most 50 alive, the count given
        // here.
        k.Particles(motes, new Vector2(0f, g + 80f), 50, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 5f; p.LifetimeMin = 6f; p.LifetimeMax = 10f;
            p.SpeedMin = 1f; p.SpeedMax = 4f; p.Direction = 80f; p.Spread = 60f;
            p.SizeMin = 0.8f; p.SizeMax = 1.6f; p.SizeEnd = 0.4f;
            p.ColorStart = Hex("#fff6d8", 0.45f); p.ColorEnd = Hex("#fff6d8", 0f); p.Blend = BlendMode.Additive;
        });

        // The terrace: warm marble squares with a gold inlay, a carved cornice, then the isle's rock beneath.
        var floor = k.Layer("Ground", 0f);
        var terrace = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        // The deep, dark underside goes in first and the shallow, lighter one over it. Both hang
        // from g - 30, the lower edge of the face, and their gradients end at their greatest
        // depths: 30 + 40 = 70 and 30 + 16 = 46.
        terrace.Polygon(Floors.Underside(fx0, fx1, g - 30f, 18f, 40f, 22f, 25), Vertical(Hex("#3f4a63"), Hex("#6e7891"), g - 70f, g - 30f));
        terrace.Polygon(Floors.Underside(fx0, fx1, g - 30f, 6f, 16f, 14f, 26), Vertical(Hex("#5d6780"), Hex("#8790a6"), g - 46f, g - 30f));
        Floors.Surface(terrace, fx0, fx1, g, 7f, 12f, Hex("#cdbfa4"), Hex("#b39f82"), 4, 26f, Hex("#8a7a62", 0.7f), 0.07f, 27);
        terrace.Line(new Vector2(fx0 - 40f, g - 4.5f), new Vector2(fx1 + 40f, g - 4.5f), 0.7f, Hex("#d6ad55", 0.9f));
        // The lip starts where the surface ends, 12 below the ground, and its height of 3 brings
        // it to the face at g - 15; these numbers change together.
        Floors.Lip(terrace, fx0, fx1, g - 12f, 3f, Hex("#e6dcc6"), Hex("#5f5548"));
        Floors.Face(terrace, fx0, fx1, g - 15f, g - 30f, Hex("#a8987e"), Hex("#6f6555"));
        // Carved teeth 3 wide at every 6 units, so teeth and gaps are equal. They run 40 past the
        // floor at both ends, as the gold lines do.
        for (float x = fx0 - 40f; x < fx1 + 40f; x += 6f) terrace.Rect(x, g - 20f, 3f, 4f, Vertical(Hex("#7b6f5c"), Hex("#c3b496"), g - 20f, g - 16f));
        terrace.Rect(fx0 - 40f, g - 24f, fx1 - fx0 + 80f, 1.4f, Solid(Hex("#c79b48")));
        var roots = new RandomSource(28);
        // Roots start at the underside's top edge and end 44 to 56 below the ground, short of the
        // 70 that the deep rock can reach. The step of at least 20 ends the loop.
        for (float x = fx0; x < fx1; x += roots.Range(20f, 50f))
            terrace.Line([new(x, g - 30f), new(x + roots.Range(-3f, 3f), g - 38f), new(x + roots.Range(-5f, 5f), g - roots.Range(44f, 56f))], 0.6f, Hex("#5f7a52", 0.8f));
        k.Shapes(floor, terrace);
    }
}
