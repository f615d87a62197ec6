/*
 * Paints the glacier backdrop once, when ArenaTemplates.Build calls Paint through the arena's
 * catalog entry, and only in a game that draws, so nothing here affects play. Paint works from the
 * sky towards the floor, giving each depth its own layer; solid scenery is collected in a
 * ShapeBaker and reaches its layer only through k.Shapes. Heights are offsets from the floor
 * height g, and the random shapes use fixed seeds. Curtain adds the aurora bands, whose components
 * keep them moving after Paint has returned.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>
/// A packed-snow shelf on a glacier under the aurora: green and violet curtains waving over ice peaks, blue
/// glacier cliffs, falling snow, and an ice floor with icicles along its edge.
/// </summary>
internal static class AuroraGlacierArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        // Shared by the far peaks' gradient and the haze over their feet, so the two blend into
        // one colour.
        var haze = Hex("#5f93ad");
        k.Sky(0.85f,
            new(g - 10f, Hex("#4f8ea6")), new(g + 50f, Hex("#1e4a68")), new(g + 150f, Hex("#0c2140")), new(g + 260f, Hex("#060f24")), new(g + 360f, Hex("#030712")));

        k.TwinklingStars(0.96f, new StarField(g + 60f, g + 340f, 55, Hex("#e6f4ff", 0.85f), Seed: 91, SeedStep: 7, Low: 0.25f, Rate: 0.4f, RateStep: 0.21f, Flicker: 0.3f));

        // The curtains hang from the top of the view with their bright hems over the peaks, and wave slowly.
        var aurora = k.Layer("Aurora", 0.9f, 0.8f);
        Curtain(k, aurora, ArenaTextures.Curtain(93), new Vector2(60f, g + 125f), 150f, 2f, Hex("#a070ff", 0.4f), -0.004f, 0.3f);
        // Centre g + 100 and height 140 put this band between g + 30 and g + 170 before it sways;
        // its speed has the opposite sign to the first band's, so the two slide across each other.
        Curtain(k, aurora, ArenaTextures.Curtain(92), new Vector2(0f, g + 100f), 140f, 3f, Hex("#3dff9a", 0.55f), 0.006f, 0f);
        Curtain(k, aurora, ArenaTextures.Curtain(94), new Vector2(-120f, g + 112f), 110f, 1.5f, Hex("#40e0d0", 0.25f), 0.009f, 0.6f);

        var peaks = k.Layer("IcePeaks", 0.85f);
        var ice = new ShapeBaker();
        // The gradient ends at g + 120, which is the base g + 25 plus the 95 passed to Peaks; move
        // these numbers together or the pale tops shift off the summits.
        ice.Polygon(Silhouettes.Peaks(x0 - 100f, x1 + 100f, g + 25f, 30f, 95f, 50f, 110f, g - 150f, 94), Vertical(Far(Hex("#3f6f8e"), haze, 0.4f), Hex("#a8cade"), g + 25f, g + 120f));
        Haze(ice, x0 - 200f, x1 + 200f, g + 20f, g + 70f, haze.WithAlpha(0.75f), 100f);
        k.Shapes(peaks, ice);

        // Glacier cliffs: sunless blue faces with pale tops and dark crevasses.
        var cliffs = k.Layer("Glacier", 0.7f);
        var shelf = new ShapeBaker();
                shelf.Polygon(Silhouettes.Peaks(x0 - 60f, x1 + 60f, g + 5f, 12f, 45f, 40f, 80f, g - 150f, 95), Vertical(Hex("#2a5878"), Hex("#8cc0da"), g + 5f, g + 50f));
        Haze(shelf, x0 - 200f, x1 + 200f, g - 5f, g + 30f, Hex("#6fa6c2", 0.6f), 100f);
        k.Shapes(cliffs, shelf);

        var spires = k.Layer("IceSpires", 0.5f);
        var near = new ShapeBaker();
        // The two spire groups use fixed x ranges, not the arena's bounds, and leave -150 to 170
        // open behind the middle of the fight.
        near.Polygon(Silhouettes.Peaks(-420f, -150f, g - 20f, 20f, 70f, 18f, 34f, g - 120f, 97), Vertical(Hex("#1f4562"), Hex("#9fd0e6"), g - 20f, g + 50f), new(Hex("#d9f2ff", 0.35f), 0.5f));
        near.Polygon(Silhouettes.Peaks(170f, 420f, g - 20f, 16f, 60f, 18f, 34f, g - 120f, 98), Vertical(Hex("#1f4562"), Hex("#9fd0e6"), g - 20f, g + 45f), new(Hex("#d9f2ff", 0.35f), 0.5f));
        k.Shapes(spires, near);

        var farSnow = k.Layer("FarSnow", 0.6f);
        k.Particles(farSnow, new Vector2(0f, g + 160f), 120, p =>
        {
            p.EmitRadius = 320f; p.EmissionRate = 20f; p.LifetimeMin = 8f; p.LifetimeMax = 11f;
            p.SpeedMin = 4f; p.SpeedMax = 8f; p.Direction = -100f; p.Spread = 30f;
            p.SizeMin = 0.5f; p.SizeMax = 1f;
            // Start and end share one colour and differ only in alpha, so a flake fades out
            // instead of vanishing at the end of its life.
            p.ColorStart = Hex("#e4f2ff", 0.6f); p.ColorEnd = Hex("#e4f2ff", 0f);
        });
        var snow = k.Layer("Snow", 0.25f);
        k.Particles(snow, new Vector2(0f, g + 150f), 90, p =>
        {
            p.EmitRadius = 280f; p.EmissionRate = 12f; p.LifetimeMin = 7f; p.LifetimeMax = 10f;
            p.SpeedMin = 8f; p.SpeedMax = 14f; p.Direction = -110f; p.Spread = 30f;
            p.SizeMin = 1f; p.SizeMax = 2f;
            p.ColorStart = Hex("#f4fbff", 0.85f); p.ColorEnd = Hex("#f4fbff", 0f);
        });

        // Packed snow on top, wind ridges across it; below the lip a face of old blue ice in strata, icicles hanging.
        var floor = k.Layer("Ground", 0f);
        var pack = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        Floors.Surface(pack, fx0, fx1, g, 7f, 10f, Hex("#a9c3d6"), Hex("#87a6bc"), 0, 0f, Color.Clear);
        // One seeded sequence feeds the ridges, cracks, bubbles and icicles in turn; adding,
        // removing or reordering a draw changes everything drawn from it afterwards.
        var drift = new RandomSource(98);
        // The step is drawn anew after each ridge; on this arena's 720-unit floor, steps of 10 to
        // 26 give roughly 28 to 72 ridges.
        for (float x = fx0; x < fx1; x += drift.Range(10f, 26f))
        {
            float y = g + drift.Range(-8f, 6f), w = drift.Range(5f, 14f);
            pack.Line([new(x - w, y), new(x, y + 0.6f), new(x + w, y)], 0.45f, Hex("#e8f4fb", 0.7f));
            pack.Line([new(x - w * 0.8f, y - 0.5f), new(x + w * 0.8f, y - 0.5f)], 0.35f, Hex("#7f9db4", 0.5f));
        }
        Floors.Lip(pack, fx0, fx1, g - 10f, 2.5f, Hex("#eef8ff"), Hex("#355c78"));
        // Starts at g - 12.5 because the lip above begins at g - 10 and is 2.5 thick; changing one
        // without the other opens a gap or an overlap.
        Floors.Face(pack, fx0, fx1, g - 12.5f, g - 110f, Hex("#4f86a6"), Hex("#0c2236"));
        // Six translucent strata, alternately pale and dark, 8 apart: the first lies around g - 20
        // to g - 25, the last around g - 60 to g - 65. Each has its own seed, so their outlines
        // differ.
        for (int s = 0; s < 6; s++)
            pack.Polygon(Silhouettes.Ridge(fx0 - 40f, fx1 + 40f, g - 20f - s * 8f, 3f, g - 23f - s * 8f - 2f, 40f, 0.3f, (ulong)(110 + s)), Solid(s % 2 == 0 ? Hex("#9fd0ea", 0.18f) : Hex("#0c2a44", 0.2f)));
        for (float x = fx0; x < fx1; x += drift.Range(30f, 70f))
        {
            var a = new Vector2(x, g - 13f);
            // Each crack makes two downward steps of 8 to 16 from g - 13, so it ends between g -
            // 29 and g - 45.
            var c = a + new Vector2(drift.Range(-5f, 5f), -drift.Range(8f, 16f));
            pack.Line([a, c, c + new Vector2(drift.Range(-8f, 8f), -drift.Range(8f, 16f))], 0.4f, Hex("#d6efff", 0.55f));
        }
        for (int i = 0; i < 40; i++)
            pack.Circle(new Vector2(drift.Range(fx0, fx1), g - drift.Range(16f, 45f)), drift.Range(0.3f, 0.8f), Solid(Hex("#cde9f8", 0.35f)));
        for (float x = fx0; x < fx1; x += drift.Range(3f, 9f))
        {
            // Squaring the draw favours short icicles: 0.5 gives a length of 5, while only a draw
            // near 1 approaches 14. The added 2 keeps the shortest visible.
            float len = MathF.Pow(drift.Value, 2f) * 12f + 2f, w = drift.Range(0.8f, 1.8f);
            pack.Convex([new(x - w, g - 12f), new(x + w, g - 12f), new(x + 0.2f, g - 12f - len)], Vertical(Hex("#8fc6e2", 0.3f), Hex("#dff2fc", 0.85f), g - 12f - len, g - 12f));
        }
        // Added after the strata, cracks and bubbles so that it darkens them along with the face.
        Floors.Shade(pack, fx0, fx1, g - 28f, g - 62f, Hex("#041020", 0.8f));
        k.Shapes(floor, pack);
    }

    private static void Curtain(BackdropBuilder k, GameObject layer, Texture2D texture, Vector2 center, float height, float repeats, Color tint, float speed, float phase)
    {
        var band = k.Band(layer, texture, center, new Vector2(1200f, height), repeats, tint, speed, BlendMode.Additive);
        var sway = band.GameObject.AddComponent<Sway>();
        // Sway and Twinkle share the phase but run at different rates, so a curtain's movement and
        // brightness drift out of step.
        sway.amplitude = new Vector2(18f, 5f); sway.rate = 0.05f; sway.phase = phase; sway.stretch = 0.12f;
        var breathe = band.GameObject.AddComponent<Twinkle>();
        breathe.low = 0.55f; breathe.high = 1f; breathe.rate = 0.12f; breathe.phase = phase;
    }
}
