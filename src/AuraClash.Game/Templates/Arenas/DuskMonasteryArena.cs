/*
 * Composes the dusk backdrop in a single call to Paint, which keeps no state between calls. It
 * sets the sky, then works from back to front: it takes a named layer from the builder, fills a
 * fresh ShapeBaker and hands that baker back with the layer. The layer factor falls from 0.93 for
 * the sun to 0 for the deck. Heights are offsets from b.Ground; the temple and the sun stand at
 * fixed x positions, while the ridges, the cloud band and the deck stretch with the arena bounds.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>A cedar deck before a floating monastery at dusk: tiered roofs against a rose sky, lanterns lit, petals adrift.</summary>
internal static class DuskMonasteryArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        // The ridges reach 320 past both arena edges, and the cloud band adds 400 more to that
        // width, so the scenery outruns the deck, which overhangs by only 90.
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 5f, Hex("#ffc27a")), new(g + 55f, Hex("#f08a6e")), new(g + 140f, Hex("#a5537f")), new(g + 260f, Hex("#45306e")), new(g + 360f, Hex("#1f1a42")));

        var sun = k.Layer("Sun", 0.93f);
        var glow = new ShapeBaker();
        glow.Glow(new Vector2(-30f, g + 40f), 170f, Hex("#ffb36b", 0.5f));
        glow.Circle(new Vector2(-30f, g + 40f), 26f, Solid(Hex("#ffd9a0", 0.95f)));
        k.Shapes(sun, glow, BlendMode.Additive);

        var hills = k.Layer("Mountains", 0.85f);
        var ridge = new ShapeBaker();
        ridge.Polygon(Silhouettes.Ridge(x0, x1, g + 25f, 60f, g - 150f, 70f, 0.5f, 51), Vertical(Hex("#7c4a78"), Hex("#9a5a80"), g, g + 85f));
        ridge.Polygon(Silhouettes.Ridge(x0, x1, g + 5f, 35f, g - 150f, 45f, 0.3f, 52), Solid(Hex("#5e3a66")));
        k.Shapes(hills, ridge);

        var clouds = k.Layer("Clouds", 0.8f);
        k.Band(clouds, ArenaTextures.CloudBand(53, 0.45f), new Vector2(0f, g + 120f), new Vector2(x1 - x0 + 400f, 60f), 3f, Hex("#ffb0a0", 0.8f), 0.005f);

        var temple = k.Layer("Monastery", 0.62f);
        var shapes = new ShapeBaker();
        var wall = Hex("#3b2246");
        shapes.Polygon(Silhouettes.Isle(new Vector2(150f, g + 30f), 150f, 70f, 54), Solid(Hex("#2e1c3a")));
        shapes.Rect(105f, g + 30f, 90f, 22f, Solid(wall));
        for (int tier = 0; tier < 4; tier++)
        {
            // Each storey is 24 high, a 10-high roof plus a 14-high wall, so the next roof starts
            // exactly on the wall below. The half-width shrinks from 46 at tier 0 to 19 at tier 3,
            // where y is g + 124; that wall ends at g + 148, the foot of the spire. A change to
            // the tier count or step must move the spire and the windows too.
            float y = g + 52f + tier * 24f, half = 46f - tier * 9f, cx = 150f;
            shapes.Polygon([new(cx - half - 10f, y + 2f), new(cx - half, y), new(cx + half, y), new(cx + half + 10f, y + 2f), new(cx + half - 6f, y + 10f), new(cx - half + 6f, y + 10f)], Solid(Hex("#24142e")));
            shapes.Rect(cx - half + 8f, y + 10f, 2f * half - 16f, 14f, Solid(wall));
        }
        shapes.Convex([new(146f, g + 148f), new(154f, g + 148f), new(150f, g + 172f)], Solid(Hex("#24142e")));
        shapes.Polygon(Silhouettes.Isle(new Vector2(-200f, g + 75f), 60f, 30f, 55), Solid(Hex("#3a2448")));
        shapes.Rect(-212f, g + 75f, 24f, 16f, Solid(wall));
        shapes.Polygon([new(-222f, g + 91f), new(-178f, g + 91f), new(-186f, g + 101f), new(-214f, g + 101f)], Solid(Hex("#24142e")));
        k.Shapes(temple, shapes);
        // Lights need their own baker because a Shapes call applies one blend mode to the whole
        // batch, and the walls must stay unblended.
        var lights = new ShapeBaker();
        for (int tier = 0; tier < 4; tier++)
            for (int w = -1; w <= 1; w++)
                lights.Rect(150f + w * (22f - tier * 4f) - 2f, g + 64f + tier * 24f, 4f, 6f, Solid(Hex("#ffc46b", 0.9f)));
        foreach (var at in new[] { new Vector2(100f, g + 50f), new Vector2(200f, g + 50f), new Vector2(-200f, g + 84f) })
            lights.Glow(at, 9f, Hex("#ff9c4a", 0.8f));
        k.Shapes(temple, lights, BlendMode.Additive);

        var petals = k.Layer("Petals", 0.25f);
        k.Particles(petals, new Vector2(0f, g + 140f), 70, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 7f; p.LifetimeMin = 7f; p.LifetimeMax = 11f;
            p.SpeedMin = 4f; p.SpeedMax = 9f; p.Direction = -30f; p.Spread = 40f; p.Gravity = new Vector2(0f, -1.5f);
            p.SizeMin = 1f; p.SizeMax = 1.8f; p.SpinRange = 90f;
            p.ColorStart = Hex("#ffc1d0", 0.85f); p.ColorEnd = Hex("#ff9fb6", 0f);
        });

        var floor = k.Layer("Ground", 0f);
        var deck = new ShapeBaker();
        GroundSlab(deck, b.Left - 90f, b.Right + 90f, g, Hex("#c98e5a"), 3f, Hex("#6b3f2c"), Hex("#1e1220"));
        // Plank joints start at the slab's left edge and stop before its right edge, 14 apart.
        for (float x = b.Left - 90f; x < b.Right + 90f; x += 14f)
            deck.Line(new Vector2(x, g - 3f), new Vector2(x, g - 20f), 0.6f, Hex("#3f2419", 0.8f));
        deck.Rect(b.Left - 90f, g - 22f, b.Width + 180f, 3f, Solid(Hex("#8e2f2a")));
        deck.Rect(b.Left - 90f, g - 40f, b.Width + 180f, 1.5f, Solid(Color.Lerp(Hex("#8e2f2a"), Hex("#1e1220"), 0.5f)));
        k.Shapes(floor, deck);
    }
}
