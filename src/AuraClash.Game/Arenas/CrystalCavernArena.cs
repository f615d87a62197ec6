/*
 * Builds the scene in one pass through Paint, from the sky toward the viewer: the second argument
 * of k.Layer falls from 0.9 for the cavern roof to 0 for the ground. Shapes for a layer collect in
 * a ShapeBaker, which is filled completely before k.Shapes hands it over with a single blend mode.
 * Heights are offsets from b.Ground. Each RandomSource has a constant seed and is read in
 * sequence, so adding or removing a draw shifts the later ones from that source.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>An amethyst ledge in a crystal-roofed sky: hanging shards overhead, glowing spires beyond, motes of light.</summary>
internal static class CrystalCavernArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        k.Sky(0.85f,
            new(g + 0f, Hex("#3a7a9a")), new(g + 70f, Hex("#2c3f7a")), new(g + 180f, Hex("#1e1650")), new(g + 320f, Hex("#0a0822")));

        var roof = k.Layer("CavernRoof", 0.9f);
        var shards = new ShapeBaker();
        var rng = new RandomSource(71);
        // Centres lie at least 14 apart and a shard is at most 14 wide, so neighbours can touch
        // but not overlap.
        for (float x = x0; x < x1; x += rng.Range(14f, 30f))
        {
            float len = rng.Range(25f, 80f), w = rng.Range(6f, 14f);
            float top = g + 182f + rng.Range(-8f, 8f);
            // The tip hangs 0.7 of len below the top, so a len of 50 drops 35. The gradient
            // repeats that height and has to change with it.
            shards.Convex([new(x - w / 2f, top), new(x + w / 2f, top), new(x + w * 0.1f, top - len * 0.7f)], Vertical(Hex("#4a3c8c"), Hex("#150f36"), top - len * 0.7f, top));
        }
        shards.Polygon(Silhouettes.Ridge(x0, x1, g + 170f, 20f, g + 400f, 40f, 0.7f, 73), Solid(Hex("#120c2e")));
        k.Shapes(roof, shards);

        var far = k.Layer("FarSpires", 0.82f);
        var spires = new ShapeBaker();
        for (float x = x0; x < x1; x += rng.Range(22f, 44f))
        {
            float h = rng.Range(30f, 95f);
            spires.Convex(Silhouettes.Crystal(new Vector2(x, g - 30f), rng.Range(8f, 16f), h + 30f, rng.Range(-12f, 12f)), Vertical(Hex("#24306a"), Hex("#4a62a8"), g - 30f, g + h));
        }
        k.Shapes(far, spires);

        var mid = k.Layer("Crystals", 0.6f);
        var clusters = new ShapeBaker();
        var glows = new ShapeBaker();
        foreach (var (cx, tint) in new[] { (-190f, Hex("#5ff0e6")), (170f, Hex("#d07cff")), (330f, Hex("#5ff0e6")) })
        {
            for (int i = 0; i < 5; i++)
            {
                // The product is taken before the remainder, so i from 0 to 4 gives heights 30,
                // 43, 56, 69 and 42, while the lean runs evenly from -30 to 30 around an upright
                // middle crystal.
                float h = 30f + i * 13f % 40f, lean = -30f + i * 15f;
                var body = Silhouettes.Crystal(new Vector2(cx + (i - 2) * 7f, g - 10f), 10f, h + 25f, lean);
                clusters.Convex(body, Vertical(Color.Lerp(tint, Hex("#120c30"), 0.75f), Color.Lerp(tint, Hex("#ffffff"), 0.1f), g - 10f, g + h + 15f), new(Color.Lerp(tint, Color.White, 0.4f).WithAlpha(0.6f), 0.5f));
            }
            glows.Glow(new Vector2(cx, g + 30f), 60f, tint.WithAlpha(0.25f));
        }
        k.Shapes(mid, glows, BlendMode.Additive);
        k.Shapes(mid, clusters);

        var motes = k.Layer("Motes", 0.3f);
        k.Particles(motes, new Vector2(0f, g + 100f), 80, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 10f; p.LifetimeMin = 4f; p.LifetimeMax = 8f;
            p.SpeedMin = 1f; p.SpeedMax = 5f; p.Direction = 90f; p.Spread = 360f;
            p.SizeMin = 0.6f; p.SizeMax = 1.6f; p.SizeStart = 0.3f; p.SizeEnd = 1f;
            p.ColorStart = Hex("#b8fff8", 0.9f); p.ColorEnd = Hex("#d6a8ff", 0f); p.Blend = BlendMode.Additive;
        });

        // Amethyst rock seen from above, crystals of every size grown through its face, a cold glow along the edge.
        var floor = k.Layer("Ground", 0f);
        var ledge = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        Floors.Surface(ledge, fx0, fx1, g, 7f, 10f, Hex("#5a4a8a"), Hex("#3a2e62"), 3, 0f, Hex("#2a2050", 0.8f));
        var facets = new RandomSource(72);
        for (float x = fx0; x < fx1; x += facets.Range(6f, 22f))
        {
            // The offsets keep facets on the ledge's top, between g + 7 and g - 10: even with w at
            // 6, corners reach only g + 6.08 and g - 9.2.
            var c = new Vector2(x, g + facets.Range(-8f, 5f));
            float w = facets.Range(2f, 6f);
            ledge.Convex([c + new Vector2(-w, 0f), c + new Vector2(-w * 0.3f, w * 0.18f), c + new Vector2(w, 0f), c + new Vector2(w * 0.2f, -w * 0.2f)], Solid(Hex(facets.Value < 0.5f ? "#6c5ca8" : "#2e2452", 0.6f)));
        }
        Floors.Lip(ledge, fx0, fx1, g - 10f, 2.2f, Hex("#9a8ad8"), Hex("#0a0618"));
        // Begins where the lip ends: g - 10 less its thickness of 2.2.
        Floors.Face(ledge, fx0, fx1, g - 12.2f, g - 110f, Hex("#2c2250"), Hex("#0a0618"));
        for (float x = fx0 - 30f; x < fx1 + 30f;)
        {
            int cluster = facets.Range(1, 6);
            // The power pulls an even draw toward small sizes: 0.5 gives about 6.45 in a range of
            // 3 to 15.
            float size = MathF.Pow(facets.Value, 1.8f) * 12f + 3f;
            float y = g - facets.Range(16f, 44f);
            for (int i = 0; i < cluster; i++)
            {
                float h = size * facets.Range(0.6f, 1.4f);
                var tint = facets.Value < 0.6f ? Hex("#7ad8f0") : Hex("#c08aff");
                var foot = new Vector2(x + facets.Range(-size, size) * 0.6f, y);
                ledge.Convex(Silhouettes.Crystal(foot, h * 0.35f, h, facets.Range(-40f, 40f)), Vertical(Color.Lerp(tint, Hex("#120c30"), 0.7f), Color.Lerp(tint, Hex("#120c30"), 0.25f), y, y + h));
            }
            // The cluster's own size widens the gap, so large growths get more room. The step sits
            // here because size is drawn inside the body.
            x += facets.Range(14f, 60f) + size;
        }
        Floors.Shade(ledge, fx0, fx1, g - 30f, g - 62f, Hex("#04020c", 0.85f));
        k.Shapes(floor, ledge);
        var veins = new ShapeBaker();
        for (float x = fx0; x < fx1; x += facets.Range(40f, 90f))
        {
            var a = new Vector2(x, g - 12.5f);
            var c = a + new Vector2(facets.Range(-5f, 5f), -facets.Range(6f, 12f));
            veins.Line([a, c, c + new Vector2(facets.Range(-8f, 8f), -facets.Range(6f, 14f))], 0.5f, Hex("#7af0ff", 0.5f));
        }
        veins.Rect(fx0 - 40f, g - 10.5f, fx1 - fx0 + 80f, 0.5f, Solid(Hex("#a8f4ff", 0.5f)));
        // The veins have their own baker so that they can blend additively and so that Twinkle is
        // attached to them and not to the rock.
        var pulse = k.Shapes(floor, veins, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
        pulse.low = 0.5f; pulse.rate = 0.25f;
    }
}
