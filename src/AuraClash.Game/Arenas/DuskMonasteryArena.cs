/*
 * Composes the dusk scene layer by layer, from sky and sun through the hills, clouds and monastery
 * to the petals and the deck at depth 0. Solid shapes and additive lights go into separate bakers,
 * since k.Shapes takes one blend mode per call. The monastery and the deck are built from fixed
 * offsets that interlock, so moving one piece usually means moving its neighbours. Constant seeds
 * feed the silhouettes, the cloud texture and the plank grain.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>A cedar deck before a floating monastery at dusk: tiered roofs against a rose sky, lanterns lit, petals adrift.</summary>
internal static class DuskMonasteryArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        k.Sky(0.85f,
            new(g + 5f, Hex("#ffc27a")), new(g + 55f, Hex("#f08a6e")), new(g + 140f, Hex("#a5537f")), new(g + 260f, Hex("#45306e")), new(g + 360f, Hex("#1f1a42")));

        var sun = k.Layer("Sun", 0.93f);
        var glow = new ShapeBaker();
        glow.Glow(new Vector2(-30f, g + 40f), 170f, Hex("#ffb36b", 0.5f));
        glow.Circle(new Vector2(-30f, g + 40f), 26f, Solid(Hex("#ffd9a0", 0.95f)));
        k.Shapes(sun, glow, BlendMode.Additive);

        var hills = k.Layer("Mountains", 0.85f);
        var ridge = new ShapeBaker();
        // The gradient ends at g + 85, the sum of the 25 and 60 passed to Ridge, so it covers the
        // rise of this farther range.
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
            // Each tier is a roof 10 high under a wall 14 high, which together make the step of
            // 24. The first starts at g + 52, the top of the hall below, and the fourth ends at g
            // + 148, where the spire stands. Half widths shrink through 46, 37, 28 and 19.
            float y = g + 52f + tier * 24f, half = 46f - tier * 9f, cx = 150f;
            shapes.Polygon([new(cx - half - 10f, y + 2f), new(cx - half, y), new(cx + half, y), new(cx + half + 10f, y + 2f), new(cx + half - 6f, y + 10f), new(cx - half + 6f, y + 10f)], Solid(Hex("#24142e")));
            shapes.Rect(cx - half + 8f, y + 10f, 2f * half - 16f, 14f, Solid(wall));
        }
        shapes.Convex([new(146f, g + 148f), new(154f, g + 148f), new(150f, g + 172f)], Solid(Hex("#24142e")));
        shapes.Polygon(Silhouettes.Isle(new Vector2(-200f, g + 75f), 60f, 30f, 55), Solid(Hex("#3a2448")));
        shapes.Rect(-212f, g + 75f, 24f, 16f, Solid(wall));
        shapes.Polygon([new(-222f, g + 91f), new(-178f, g + 91f), new(-186f, g + 101f), new(-214f, g + 101f)], Solid(Hex("#24142e")));
        k.Shapes(temple, shapes);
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

        // Cedar planks running away from the viewer, a red-lacquered edge beam, dark brackets beneath over the clouds.
        var floor = k.Layer("Ground", 0f);
        var deck = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        deck.Polygon(Floors.Underside(fx0, fx1, g - 20f, 10f, 30f, 20f, 56), Vertical(Hex("#1a0f1c"), Hex("#3a2430"), g - 60f, g - 20f));
        for (float x = fx0 - 30f; x < fx1 + 30f; x += 40f)
        {
            // Posts end at g - 18, the underside of the red beam added later, and the flared
            // bracket meets the beam at the same height.
            deck.Rect(x - 2.5f, g - 70f, 5f, 52f, Vertical(Hex("#1e1018"), Hex("#4a2a24"), g - 70f, g - 18f));
            deck.Convex([new(x - 9f, g - 18f), new(x + 9f, g - 18f), new(x + 3f, g - 26f), new(x - 3f, g - 26f)], Solid(Hex("#3a2020")));
        }
        Floors.Surface(deck, fx0, fx1, g, 7f, 10f, Hex("#a06a44"), Hex("#7a4a30"), 6, 0f, Hex("#4a2a1c", 0.8f), 0.05f, 57);
        var grain = new RandomSource(58);
        for (int r = 0; r < 6; r++)
            for (float x = fx0 + grain.Range(0f, 60f); x < fx1; x += grain.Range(50f, 110f))
            {
                float y = g + 6f - r * 2.8f - grain.Range(0.5f, 1.8f);
                deck.Line(Floors.At(x, y, 0f, g + 7f, g - 10f), Floors.At(x + grain.Range(8f, 20f), y, 0f, g + 7f, g - 10f), 0.25f, Hex("#5a3320", 0.6f));
                // The joint stands at x + 22, just past the longest grain stroke, which ends at x
                // + 20.
                deck.Line(Floors.At(x + 22f, y + 0.8f, 0f, g + 7f, g - 10f), Floors.At(x + 22f, y - 1.6f, 0f, g + 7f, g - 10f), 0.35f, Hex("#3a2014", 0.8f));
            }
        Floors.Lip(deck, fx0, fx1, g - 10f, 2f, Hex("#d09a6a"), Hex("#1e1010"));
        // Fills the gap from the lip's lower edge at g - 12 down to the tops of the posts.
        deck.Rect(fx0 - 40f, g - 18f, fx1 - fx0 + 80f, 6f, Vertical(Hex("#5e1c1c"), Hex("#9a3028"), g - 18f, g - 12f));
        // Repeats the start and step of the post loop, so each brass fitting sits over a post;
        // change both loops together.
        for (float x = fx0 - 30f; x < fx1 + 30f; x += 40f) deck.Rect(x - 3f, g - 17.5f, 6f, 5f, Vertical(Hex("#8a6a2a"), Hex("#d8b060"), g - 17.5f, g - 12.5f));
        k.Shapes(floor, deck);
    }
}
