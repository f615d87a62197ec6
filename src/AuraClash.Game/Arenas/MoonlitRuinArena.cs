/*
 * Paints the moonlit scene from the sky and stars, through the moon, mountains, temple and
 * colonnade, to mist, fireflies and the flagstone terrace. Paint does the work in that order and
 * calls Arch to add the spans between pillars to the colonnade's baker. One haze colour is mixed
 * into the distant silhouettes, more strongly the farther they are. Pillars and ivy share one
 * random source, and the terrace's moss, cracks, grass and hanging ivy share another, so a changed
 * draw in one loop alters the loops after it.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>
/// Cracked flagstones of a ruined colonnade under a full moon: a broken-domed temple on the hill beyond, arches
/// half fallen, ivy, low mist and fireflies.
/// </summary>
internal static class MoonlitRuinArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        // Passed to Far with weights of 0.55 and 0.35 for the two ridges and 0.25 for the temple,
        // so nearer shapes keep more of their own colour.
        var haze = Hex("#4d628c");
        k.Sky(0.85f,
            new(g - 10f, Hex("#5b6f99")), new(g + 60f, Hex("#2c3e68")), new(g + 170f, Hex("#16224a")), new(g + 280f, Hex("#0b1230")), new(g + 360f, Hex("#060a1c")));

        k.TwinklingStars(0.96f, new StarField(g + 50f, g + 340f, 70, Hex("#dfe8ff", 0.9f), Seed: 81, SeedStep: 1, Low: 0.3f, Rate: 0.35f, RateStep: 0.17f, Flicker: 0.3f));

        var moonLayer = k.Layer("Moon", 0.94f);
        var moon = new ShapeBaker();
        // Glows, disc and craters are all placed relative to this point, so the moon moves as one.
        // The crater offsets and radii keep them well within the disc's radius of 17.
        var m = new Vector2(-165f, g + 122f);
        moon.Glow(m, 90f, Hex("#9fb6ea", 0.25f));
        moon.Glow(m, 34f, Hex("#dfe8ff", 0.35f));
        moon.Circle(m, 17f, ShapeFill.Radial(Hex("#fbfcff"), Hex("#c9d4ee"), m + new Vector2(-4f, 4f), 19f));
        moon.Circle(m + new Vector2(6f, -3f), 3.6f, Solid(Hex("#b7c3e0", 0.6f)));
        moon.Circle(m + new Vector2(-5f, -7f), 2.4f, Solid(Hex("#b7c3e0", 0.5f)));
        moon.Circle(m + new Vector2(-2f, 6f), 1.6f, Solid(Hex("#b7c3e0", 0.45f)));
        k.Shapes(moonLayer, moon, BlendMode.Additive);
        k.Band(moonLayer, ArenaTextures.Mist(86), new Vector2(0f, g + 140f), new Vector2(x1 - x0 + 400f, 26f), 2f, Hex("#8ea2cc", 0.45f), 0.004f);

        var far = k.Layer("Mountains", 0.9f);
        var ridge = new ShapeBaker();
        ridge.Polygon(Silhouettes.Ridge(x0 - 100f, x1 + 100f, g + 20f, 70f, g - 150f, 90f, 0.35f, 82), Solid(Far(Hex("#2a3a62"), haze, 0.55f)));
        ridge.Polygon(Silhouettes.Ridge(x0 - 100f, x1 + 100f, g + 5f, 45f, g - 150f, 60f, 0.3f, 87), Solid(Far(Hex("#223258"), haze, 0.35f)));
        Haze(ridge, x0 - 200f, x1 + 200f, g + 5f, g + 45f, haze.WithAlpha(0.6f), 100f);
        k.Shapes(far, ridge);

        // The temple on the hill: the arena's skyline, dark against the moonlit sky.
        var hill = k.Layer("Temple", 0.8f);
        var temple = new ShapeBaker();
        var dark = Far(Hex("#141c36"), haze, 0.25f);
        temple.Polygon(Silhouettes.Ridge(-60f, 330f, g + 20f, 18f, g - 150f, 70f, 0.2f, 88), Solid(dark));
        // Anchor for the temple: tx is the hall's middle and ty its foot. The hill polygon does
        // not use it and has to be moved separately.
        float tx = 150f, ty = g + 34f;
        temple.Rect(tx - 60f, ty, 120f, 26f, Solid(dark));
        for (float x = tx - 60f; x < tx + 60f; x += 8f) temple.Rect(x, ty + 26f, 4f, 3f, Solid(dark));
        var dome = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16f;
            // The outline runs from right to left over 17 points. Points 10, 12 and 13 are pulled
            // in to radius 12 and point 11 to 8, against 22 elsewhere, which bites a jagged hole
            // out of the upper left side.
            float r = i is > 9 and < 14 ? 17f - (i == 11 ? 9f : 5f) : 22f;
            dome.Add(new Vector2(tx + MathF.Cos(a) * r, ty + 34f + MathF.Sin(a) * r));
        }
        temple.Polygon(dome.ToArray(), Solid(dark));
        // The drum fills the 8 units between the hall's roof at ty + 26 and the dome's flat base
        // at ty + 34.
        temple.Rect(tx - 24f, ty + 26f, 48f, 8f, Solid(dark));
        temple.Rect(tx + 70f, ty, 16f, 70f, Solid(dark));
        temple.Convex([new(tx + 70f, ty + 70f), new(tx + 86f, ty + 70f), new(tx + 86f, ty + 78f), new(tx + 76f, ty + 74f)], Solid(dark));
        temple.Rect(tx - 96f, ty - 4f, 12f, 46f, Solid(dark));
        temple.Convex([new(tx - 98f, ty + 42f), new(tx - 82f, ty + 42f), new(tx - 90f, ty + 58f)], Solid(dark));
        for (int i = 0; i < 6; i++) temple.RoundedRect(tx - 50f + i * 20f, ty + 6f, 6f, 12f, 3f, Solid(Hex("#2b3a66")));
        temple.RoundedRect(tx + 75f, ty + 50f, 5f, 9f, 2.5f, Solid(Hex("#d9c98a", 0.8f)));
        Haze(temple, x0 - 200f, x1 + 200f, g + 10f, g + 40f, haze.WithAlpha(0.55f), 100f);
        k.Shapes(hill, temple);

        // The colonnade: arches on pillars, some fallen, moonlight along their left edges, ivy trailing.
        var ruins = k.Layer("Colonnade", 0.6f);
        var stone = new ShapeBaker();
        var rng = new RandomSource(83);
        // Spans fixed heights instead of each stone's own, so pillars, rubble and arches share one
        // shading from dark foot to pale top.
        var face = Vertical(Hex("#1c2440"), Hex("#3f4c74"), g - 30f, g + 90f);
        var lit = Hex("#a9bde6", 0.5f);
        float baseY = g - 30f;
        for (int i = 0; i < 9; i++)
        {
            float x = -370f + i * 92f;
            bool fallen = i is 1 or 4 or 7;
            bool standing = i is 2 or 3 or 6 or 8;
            // Only a fallen pillar draws a height, so changing which ones are fallen also shifts
            // the random values of everything later in the colonnade.
            float h = fallen ? rng.Range(30f, 50f) : 72f;
            stone.Rect(x - 7f, baseY, 14f, h, face);
            stone.Rect(x - 9f, baseY, 18f, 5f, Solid(Hex("#2a3356")));
            stone.Line(new Vector2(x - 6.5f, baseY + 5f), new Vector2(x - 6.5f, baseY + h), 0.7f, lit);
            if (fallen) stone.Convex([new(x - 7f, baseY + h), new(x + 7f, baseY + h), new(x + 7f, baseY + h + 4f), new(x - 2f, baseY + h + 7f)], face);
            else stone.Rect(x - 10f, baseY + h, 20f, 5f, Solid(Hex("#38446a")));
            // Joins this pillar to the place of the one before it, 92 to the left, springing from
            // the top of the 5 high capital. For i = 3, x is -94 and the arch spans -176 to -104.
            if (standing && i > 0) Arch(stone, x - 92f + 10f, x - 10f, baseY + h + 5f, face, lit);
            // The number of ivy strands is drawn once and counted down. Each strand bends 10 to 20
            // below the pillar's top and ends 24 to 40 below it, so it always hangs downward.
            for (int v = rng.Range(0, 3); v > 0; v--)
            {
                float vx = x + rng.Range(-6f, 6f), top = baseY + h;
                stone.Line([new(vx, top), new(vx + rng.Range(-3f, 3f), top - rng.Range(10f, 20f)), new(vx + rng.Range(-4f, 4f), top - rng.Range(24f, 40f))], 0.9f, Hex("#2f5a45", 0.9f));
            }
        }
        stone.Convex([new(-40f, baseY), new(30f, baseY + 4f), new(30f, baseY + 13f), new(-40f, baseY + 12f)], face);
        Haze(stone, x0 - 200f, x1 + 200f, baseY, baseY + 40f, Hex("#6a7fae", 0.45f), 60f);
        k.Shapes(ruins, stone);

        var mist = k.Layer("Mist", 0.4f);
        k.Band(mist, ArenaTextures.Mist(84), new Vector2(0f, g + 4f), new Vector2(x1 - x0 + 300f, 30f), 3f, Hex("#b8c8ee", 0.4f), 0.006f);

        var flies = k.Layer("Fireflies", 0.2f);
        k.Particles(flies, new Vector2(0f, g + 40f), 40, p =>
        {
            p.EmitRadius = 240f; p.EmissionRate = 5f; p.LifetimeMin = 4f; p.LifetimeMax = 8f;
            p.SpeedMin = 1f; p.SpeedMax = 4f; p.Spread = 360f;
            p.SizeMin = 0.8f; p.SizeMax = 1.6f; p.SizeStart = 0.2f; p.SizeEnd = 0.6f;
            p.ColorStart = Hex("#e4ff9a", 0.95f); p.ColorEnd = Hex("#9aff6a", 0f); p.Blend = BlendMode.Additive;
        });

        // Flagstones seen from above, moss in the joints, the terrace wall of cut blocks with ivy over its edge.
        var floor = k.Layer("Ground", 0f);
        var flags = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        Floors.Surface(flags, fx0, fx1, g, 7f, 11f, Hex("#6f7c98"), Hex("#4d5873"), 4, 22f, Hex("#2a3148", 0.9f), 0.1f, 89, 0.5f);
        var moss = new RandomSource(85);
        for (float x = fx0; x < fx1; x += moss.Range(12f, 30f))
            flags.Ellipse(new Vector2(x, g + moss.Range(-9f, 6f)), new Vector2(moss.Range(2f, 6f), 0.7f), Solid(Hex("#3f6a4e", 0.75f)));
        for (float x = fx0; x < fx1; x += moss.Range(25f, 60f))
        {
            var c = new Vector2(x, g + moss.Range(-6f, 5f));
            flags.Line([c, c + new Vector2(moss.Range(2f, 5f), -moss.Range(1f, 3f)), c + new Vector2(moss.Range(4f, 9f), moss.Range(-2f, 1f))], 0.35f, Hex("#20263a", 0.9f));
        }
        for (float x = fx0; x < fx1; x += moss.Range(6f, 16f))
            for (int t = 0; t < 3; t++) flags.Line(new Vector2(x + t, g + 7f), new Vector2(x + t * 1.6f - 1.5f, g + 7f + moss.Range(1.5f, 3.5f)), 0.35f, Hex("#3c5a4a", 0.8f));
        Floors.Lip(flags, fx0, fx1, g - 11f, 2.4f, Hex("#9aa8c6"), Hex("#10141f"));
        // Wall and blocks both start at g - 13.4, the lip's start at g - 11 less its thickness of
        // 2.4.
        Floors.Face(flags, fx0, fx1, g - 13.4f, g - 110f, Hex("#3a4462"), Hex("#111522"));
        Floors.Blocks(flags, fx0, fx1, g - 13.4f, 5, 10f, 18f, 40f, Hex("#3d4766"), Hex("#151a29"), 0.12f, 90);
        for (float x = fx0; x < fx1; x += moss.Range(18f, 50f))
        {
            float len = moss.Range(6f, 26f);
            flags.Line([new(x, g - 12f), new(x + moss.Range(-2f, 2f), g - 12f - len * 0.5f), new(x + moss.Range(-3f, 3f), g - 12f - len)], 0.5f, Hex("#24402f", 0.95f));
            // Leaves follow the strand down and darken with y / len. Since len is at least 6 and y
            // stays below it, the ratio is defined and under 1.
            for (float y = 0f; y < len; y += moss.Range(1.5f, 3.5f))
                flags.Ellipse(new Vector2(x + moss.Range(-1.8f, 1.8f), g - 12f - y), new Vector2(moss.Range(0.8f, 1.5f), 0.7f), Solid(Color.Lerp(Hex("#3c6a50"), Hex("#1c3026"), y / len).WithAlpha(0.95f)));
        }
        Floors.Shade(flags, fx0, fx1, g - 30f, g - 62f, Hex("#05070d", 0.85f));
        k.Shapes(floor, flags);
    }

    /// <summary>A round arch spanning from <paramref name="left"/> to <paramref name="right"/>, springing at <paramref name="spring"/>.</summary>
    private static void Arch(ShapeBaker baker, float left, float right, float spring, ShapeFill face, Color lit)
    {
        float r = (right - left) / 2f, cx = (left + right) / 2f, thick = 7f;
        // The outline climbs the left side, crosses the flat top and comes down the right; the
        // loop then traces the opening back from right to left. That order keeps the edge from
        // crossing itself. For a span of -176 to -104, r is 36 and the stone is 7 thick at the
        // crown.
        var points = new List<Vector2> { new(left, spring), new(left, spring + r + thick), new(right, spring + r + thick), new(right, spring) };
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16f;
            points.Add(new Vector2(cx + MathF.Cos(a) * r, spring + MathF.Sin(a) * r));
        }
        baker.Polygon(points.ToArray(), face);
        var rim = new Vector2[9];
        for (int i = 0; i < rim.Length; i++)
        {
            // Angles run from a half to a full pi, so the lit line follows the opening from its
            // crown to its left foot, in nine points.
            float a = MathF.PI * (0.5f + 0.5f * i / (rim.Length - 1));
            rim[i] = new Vector2(cx + MathF.Cos(a) * r, spring + MathF.Sin(a) * r);
        }
        baker.Line(rim, 0.7f, lit);
    }
}
