/*
 * Paints the ruin from the stars down to the flagstones, on layers whose factor falls from 0.95 to
 * 0. Pillar heights and moss come from two separate fixed-seed generators, so the ruin looks the
 * same on a repeat paint and a change to the pillars leaves the moss alone. Shapes are gathered
 * per layer in a ShapeBaker, while the mist and the fireflies go straight to the builder.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>Cracked flagstones of a ruined colonnade under a full moon: broken pillars, low mist, fireflies.</summary>
internal static class MoonlitRuinArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 0f, Hex("#4a6288")), new(g + 80f, Hex("#24365e")), new(g + 200f, Hex("#121d3e")), new(g + 340f, Hex("#070b1c")));

        var night = k.Layer("Stars", 0.95f);
        var stars = new ShapeBaker();
        Stars(stars, -380f, 380f, g + 60f, g + 320f, 160, Hex("#dfe8ff", 0.9f), 81);
        stars.Glow(new Vector2(-150f, g + 150f), 110f, Hex("#bcd0ff", 0.3f));
        // The gradient's centre lies 5 left of and 5 above the moon's own, which shades the disc
        // off-centre.
        stars.Circle(new Vector2(-150f, g + 150f), 22f, ShapeFill.Radial(Hex("#fbfcff"), Hex("#cfd9f2"), new Vector2(-155f, g + 155f), 24f));
        stars.Circle(new Vector2(-143f, g + 146f), 4f, Solid(Hex("#c3cde6", 0.7f)));
        stars.Circle(new Vector2(-158f, g + 141f), 2.5f, Solid(Hex("#c3cde6", 0.6f)));
        k.Shapes(night, stars, BlendMode.Additive);

        var hills = k.Layer("Hills", 0.82f);
        var ridge = new ShapeBaker();
        ridge.Polygon(Silhouettes.Ridge(x0, x1, g + 10f, 45f, g - 150f, 90f, 0.2f, 82), Vertical(Hex("#1a2644"), Hex("#2c3d64"), g, g + 55f));
        k.Shapes(hills, ridge);

        var ruins = k.Layer("Colonnade", 0.6f);
        var stone = new ShapeBaker();
        var rng = new RandomSource(83);
        var pillar = Vertical(Hex("#2a3454"), Hex("#56658c"), g, g + 90f);
        var edge = Hex("#9fb3dc", 0.55f);
        for (int i = 0; i < 9; i++)
        {
            float x = -330f + i * 80f + rng.Range(-10f, 10f);
            // About a third of the pillars are broken, 20 to 45 high; the rest are exactly 80. A
            // broken one takes an extra draw, so changing the 0.35 also shifts the pillars that
            // follow.
            float h = rng.Value < 0.35f ? rng.Range(20f, 45f) : 80f;
            // The shaft starts 20 below the ground line, and the added 20 in its height puts the
            // top at g + h.
            stone.Rect(x - 5f, g - 20f, 10f, h + 20f, pillar);
            stone.Line(new Vector2(x - 4.6f, g), new Vector2(x - 4.6f, g + h), 0.6f, edge);
            // The height doubles as the flag for a whole pillar: a broken one can't exceed 45, so
            // it gets the slanted stump instead of a capital.
            if (h >= 80f) stone.Rect(x - 8f, g + h, 16f, 5f, Solid(Hex("#4a5a82")));
            else stone.Convex([new(x - 5f, g + h), new(x + 5f, g + h), new(x + 5f, g + h + 5f), new(x - 1f, g + h + 2f)], Solid(Hex("#4a5a82")));
        }
        // The lintel's underside at g + 85 is a whole pillar's 80 plus its 5-high capital; change
        // these together.
        stone.Polygon([new(-90f, g + 85f), new(70f, g + 85f), new(70f, g + 95f), new(-10f, g + 95f), new(-30f, g + 91f), new(-90f, g + 93f)], Solid(Hex("#3d4a70")));
        k.Shapes(ruins, stone);

        var mist = k.Layer("Mist", 0.4f);
        k.Band(mist, ArenaTextures.Mist(84), new Vector2(0f, g + 10f), new Vector2(x1 - x0 + 300f, 30f), 3f, Hex("#b8c8ee", 0.4f), 0.006f);

        var flies = k.Layer("Fireflies", 0.2f);
        k.Particles(flies, new Vector2(0f, g + 40f), 40, p =>
        {
            p.EmitRadius = 240f; p.EmissionRate = 4f; p.LifetimeMin = 4f; p.LifetimeMax = 8f;
            p.SpeedMin = 1f; p.SpeedMax = 4f; p.Spread = 360f;
            p.SizeMin = 0.8f; p.SizeMax = 1.6f; p.SizeStart = 0.2f; p.SizeEnd = 0.6f;
            p.ColorStart = Hex("#e4ff9a", 0.95f); p.ColorEnd = Hex("#9aff6a", 0f); p.Blend = BlendMode.Additive;
        });

        var floor = k.Layer("Ground", 0f);
        var flags = new ShapeBaker();
        GroundSlab(flags, b.Left - 90f, b.Right + 90f, g, Hex("#a4b2cc"), 2.5f, Hex("#3f4a62"), Hex("#0d111e"));
        Masonry(flags, b.Left - 90f, b.Right + 90f, g - 3f, 11f, 9, 34f, Hex("#262e42", 0.9f), 0.6f);
        var moss = new RandomSource(85);
        // Centres are at least 20 apart and a patch is at most 16 wide, so the moss never
        // overlaps.
        for (float x = b.Left - 80f; x < b.Right + 80f; x += moss.Range(20f, 45f))
            flags.Ellipse(new Vector2(x, g - 2.2f), new Vector2(moss.Range(3f, 8f), 1.1f), Solid(Hex("#4f7a5a", 0.8f)));
        k.Shapes(floor, flags);
    }
}
