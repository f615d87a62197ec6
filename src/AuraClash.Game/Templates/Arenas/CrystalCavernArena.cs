/*
 * Paints a crystal cave stage into the given builder, starting with the sky and ending with the
 * ledge underfoot. Shapes are gathered in bakers and handed over with their layer, and only the
 * drifting motes are particles. One seeded random sequence shapes the roof and then the far
 * spires, the middle clusters follow fixed formulas, and the ledge has a sequence of its own.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>An amethyst ledge in a crystal-roofed sky: hanging shards overhead, glowing spires beyond, motes of light.</summary>
internal static class CrystalCavernArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 0f, Hex("#3a7a9a")), new(g + 70f, Hex("#2c3f7a")), new(g + 180f, Hex("#1e1650")), new(g + 320f, Hex("#0a0822")));

        var roof = k.Layer("CavernRoof", 0.9f);
        var shards = new ShapeBaker();
        // The roof and the far spires share this sequence, so a changed draw in the roof loop, or
        // a wider arena with more shards, also reshapes the spires.
        var rng = new RandomSource(71);
        for (float x = x0; x < x1; x += rng.Range(14f, 30f))
        {
            float len = rng.Range(25f, 80f), w = rng.Range(6f, 14f);
            // A shard is a triangle hanging from g + 260: with w = 10 its root spans x - 5 to x +
            // 5 and its tip sits at x + 1.
            shards.Convex([new(x - w / 2f, g + 260f), new(x + w / 2f, g + 260f), new(x + w * 0.1f, g + 260f - len)], Vertical(Hex("#5a4aa0"), Hex("#1a1240"), g + 260f - len, g + 260f));
        }
        // Starts 2 units below the shards' roots, so the gaps between them close into one solid
        // roof.
        shards.Rect(x0, g + 258f, x1 - x0, 200f, Solid(Hex("#140e34")));
        k.Shapes(roof, shards);

        var far = k.Layer("FarSpires", 0.82f);
        var spires = new ShapeBaker();
        for (float x = x0; x < x1; x += rng.Range(22f, 44f))
        {
            float h = rng.Range(30f, 95f);
            // The base is sunk 30 below the ground line and the length is h + 30, so h stays the
            // height above ground where the gradient ends.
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
                // The product is taken before the remainder, so h runs 30, 43, 56, 69, 42 (52 % 40
                // = 12), while lean fans from -30 through upright to 30.
                float h = 30f + i * 13f % 40f, lean = -30f + i * 15f;
                var body = Silhouettes.Crystal(new Vector2(cx + (i - 2) * 7f, g - 10f), 10f, h + 25f, lean);
                clusters.Convex(body, Vertical(Color.Lerp(tint, Hex("#120c30"), 0.75f), Color.Lerp(tint, Hex("#ffffff"), 0.1f), g - 10f, g + h + 15f), new(Color.Lerp(tint, Color.White, 0.4f).WithAlpha(0.6f), 0.5f));
            }
            glows.Glow(new Vector2(cx, g + 30f), 60f, tint.WithAlpha(0.25f));
        }
        // The glows need their own baker because the blend mode is given per call; they go in
        // before the crystals so the light lies behind them.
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

        var floor = k.Layer("Ground", 0f);
        var ledge = new ShapeBaker();
        GroundSlab(ledge, b.Left - 90f, b.Right + 90f, g, Hex("#9a86d0"), 2.5f, Hex("#3a2c66"), Hex("#0c0820"));
        // A separate seed keeps the ledge's facets unchanged when the roof or spires are edited.
        var facets = new RandomSource(72);
        for (float x = b.Left - 80f; x < b.Right + 80f; x += facets.Range(24f, 48f))
            ledge.Convex(Silhouettes.Crystal(new Vector2(x, g - facets.Range(18f, 40f)), facets.Range(4f, 7f), facets.Range(8f, 15f), facets.Range(-35f, 35f)), Vertical(Hex("#4d3f8a"), Hex("#8ad8f0", 0.9f), g - 40f, g - 5f));
        k.Shapes(floor, ledge);
    }
}
