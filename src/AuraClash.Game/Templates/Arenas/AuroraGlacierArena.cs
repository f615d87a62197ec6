/*
 * Paints a snowy night stage into the given builder, from the sky to the ground the fighters stand
 * on. A layer is opened, a ShapeBaker is filled and the builder receives both; the aurora bands
 * and the snow go to the builder without a baker. Heights are offsets from the ground line g, and
 * the layers' numbers fall from 0.95 at the stars to 0 at the ground.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>A packed-snow shelf on a glacier under the aurora: green and violet curtains, ice peaks, falling snow.</summary>
internal static class AuroraGlacierArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        // Only the ridges, aurora and ground follow the walls; the stars and cliffs below use
        // fixed x ranges, so a wider arena needs those changed by hand.
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 0f, Hex("#3f7f96")), new(g + 70f, Hex("#1a4260")), new(g + 190f, Hex("#0b1f38")), new(g + 340f, Hex("#040a18")));

        var night = k.Layer("Stars", 0.95f);
        var stars = new ShapeBaker();
        Stars(stars, -380f, 380f, g + 70f, g + 330f, 130, Hex("#e6f4ff", 0.85f), 91);
        k.Shapes(night, stars, BlendMode.Additive);

        var aurora = k.Layer("Aurora", 0.9f);
        k.Band(aurora, ArenaTextures.Curtain(92), new Vector2(0f, g + 165f), new Vector2(x1 - x0 + 400f, 120f), 3f, Hex("#5dffb0", 0.7f), 0.006f, BlendMode.Additive);
        k.Band(aurora, ArenaTextures.Curtain(93), new Vector2(40f, g + 190f), new Vector2(x1 - x0 + 400f, 90f), 2f, Hex("#b07cff", 0.45f), -0.004f, BlendMode.Additive);

        var peaks = k.Layer("IcePeaks", 0.82f);
        var ice = new ShapeBaker();
        // The 95 given to Peaks is also where the gradient ends, at g + 95, as 45 is for the
        // nearer ridge; change each pair together.
        ice.Polygon(Silhouettes.Peaks(x0, x1, g + 5f, 30f, 95f, 50f, 110f, g - 150f, 94), Vertical(Hex("#5f8fae"), Hex("#d6ecf7"), g, g + 95f));
        ice.Polygon(Silhouettes.Peaks(x0, x1, g - 5f, 15f, 45f, 35f, 70f, g - 150f, 95), Vertical(Hex("#3e6a88"), Hex("#9cc6dc"), g - 5f, g + 45f));
        k.Shapes(peaks, ice);

        var cliffs = k.Layer("IceCliffs", 0.58f);
        var shelf = new ShapeBaker();
        shelf.Polygon(Silhouettes.Peaks(-380f, -130f, g + 2f, 12f, 40f, 20f, 40f, g - 100f, 96), Vertical(Hex("#2c5470"), Hex("#7fb0cc"), g, g + 40f));
        shelf.Polygon(Silhouettes.Peaks(140f, 400f, g + 2f, 12f, 36f, 20f, 40f, g - 100f, 97), Vertical(Hex("#2c5470"), Hex("#7fb0cc"), g, g + 40f));
        k.Shapes(cliffs, shelf);

        var snow = k.Layer("Snow", 0.25f);
        k.Particles(snow, new Vector2(0f, g + 150f), 120, p =>
        {
            p.EmitRadius = 280f; p.EmissionRate = 18f; p.LifetimeMin = 7f; p.LifetimeMax = 10f;
            p.SpeedMin = 6f; p.SpeedMax = 12f; p.Direction = -100f; p.Spread = 30f;
            p.SizeMin = 0.7f; p.SizeMax = 1.6f;
            p.ColorStart = Hex("#f4fbff", 0.9f); p.ColorEnd = Hex("#f4fbff", 0f);
        });

        var floor = k.Layer("Ground", 0f);
        var pack = new ShapeBaker();
        GroundSlab(pack, b.Left - 90f, b.Right + 90f, g, Hex("#f2faff"), 4f, Hex("#7fb6d2"), Hex("#12304a"));
        // The fixed seed gives the same cracks on every call. Spacing and shape draw from this one
        // sequence, so an extra draw in the loop changes the cracks that follow.
        var crack = new Engine.Core.RandomSource(98);
        for (float x = b.Left - 80f; x < b.Right + 80f; x += crack.Range(35f, 70f))
        {
            var a = new Vector2(x, g - 4f);
            // Each crack has two downward segments, starting 4 below the surface: with drops of 10
            // and 8 it ends at g - 22, with 20 and 18 near g - 42.
            var c = a + new Vector2(crack.Range(-5f, 5f), -crack.Range(10f, 20f));
            pack.Line([a, c, c + new Vector2(crack.Range(-8f, 8f), -crack.Range(8f, 18f))], 0.6f, Hex("#dff4ff", 0.7f));
        }
        k.Shapes(floor, pack);
    }
}
