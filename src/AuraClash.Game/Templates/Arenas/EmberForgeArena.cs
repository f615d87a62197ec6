/*
 * Builds the forge backdrop from back to front on layers whose factor falls from 0.88 for the
 * smoke to 0 for the floor. Solid shapes and glowing ones go into separate bakers, since a Shapes
 * call carries one blend mode; the additive batch follows the solid one on the same layer. Two
 * fixed-seed generators place the windows and the floor seams, so the picture repeats from one
 * paint to the next.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>A basalt anvil-floor on the ember forge island: smoking stacks with lit windows, lava seams, sparks rising.</summary>
internal static class EmberForgeArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 0f, Hex("#d9602a")), new(g + 60f, Hex("#8a2c17")), new(g + 170f, Hex("#3e130f")), new(g + 320f, Hex("#170807")));

        var smoke = k.Layer("Smoke", 0.88f);
        k.Band(smoke, ArenaTextures.CloudBand(61, 0.8f), new Vector2(0f, g + 160f), new Vector2(x1 - x0 + 400f, 100f), 3f, Hex("#3a1e1a", 0.9f), 0.004f);

        var peaks = k.Layer("Volcanoes", 0.82f);
        var far = new ShapeBaker();
        // The summit of this cone is at (-165, g + 100), the same point the lava glow uses; the
        // two lava streams start just below it. Move them together.
        far.Polygon([new(-300f, g - 100f), new(-300f, g + 10f), new(-190f, g + 95f), new(-165f, g + 100f), new(-140f, g + 92f), new(-20f, g + 10f), new(-20f, g - 100f)], Vertical(Hex("#1d0c0b"), Hex("#3a1714"), g, g + 100f));
        far.Polygon(Silhouettes.Ridge(x0, x1, g - 5f, 40f, g - 150f, 60f, 0.6f, 62), Solid(Hex("#2a100d")));
        k.Shapes(peaks, far);
        var lava = new ShapeBaker();
        lava.Glow(new Vector2(-165f, g + 100f), 50f, Hex("#ff7a2a", 0.7f));
        lava.Line([new(-168f, g + 98f), new(-175f, g + 80f), new(-170f, g + 62f), new(-182f, g + 40f)], 1.6f, Hex("#ff9a3c", 0.9f));
        lava.Line([new(-160f, g + 97f), new(-150f, g + 75f), new(-154f, g + 55f)], 1.2f, Hex("#ff9a3c", 0.8f));
        k.Shapes(peaks, lava, BlendMode.Additive);

        var forge = k.Layer("Forge", 0.6f);
        var stacks = new ShapeBaker();
        stacks.Polygon(Silhouettes.Skyline(40f, 330f, g + 5f, 20f, 70f, 18f, 34f, 0f, g - 120f, 63), Vertical(Hex("#140807"), Hex("#2b1210"), g, g + 70f));
        // Chimneys stand at x 90, 170 and 250 with tops at g + 110, g + 100 and g + 90. The glow
        // loop below repeats this spacing: 94.5 is the middle of a 9-wide stack, and g + 112 sits
        // 2 above the first top.
        for (int i = 0; i < 3; i++) stacks.Rect(90f + i * 80f, g + 40f, 9f, 70f - i * 10f, Solid(Hex("#1a0a09")));
        stacks.Polygon(Silhouettes.Skyline(x0, -40f, g + 2f, 12f, 40f, 16f, 30f, 0f, g - 120f, 64), Solid(Hex("#1b0a09")));
        k.Shapes(forge, stacks);
        var windows = new ShapeBaker();
        var rng = new Engine.Core.RandomSource(65);
        // Each window draws x, then y, then opacity, so an extra draw here changes the windows
        // after it.
        for (int i = 0; i < 24; i++)
            windows.Rect(rng.Range(50f, 320f), g + rng.Range(10f, 55f), 3f, 4f, Solid(Hex("#ff9a45", rng.Range(0.4f, 0.95f))));
        for (int i = 0; i < 3; i++) windows.Glow(new Vector2(94.5f + i * 80f, g + 112f - i * 10f), 14f, Hex("#ff6a2a", 0.6f));
        k.Shapes(forge, windows, BlendMode.Additive);

        var embers = k.Layer("Embers", 0.3f);
        k.Particles(embers, new Vector2(0f, g + 10f), 90, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 16f; p.LifetimeMin = 3f; p.LifetimeMax = 6f;
            p.SpeedMin = 6f; p.SpeedMax = 16f; p.Direction = 95f; p.Spread = 40f; p.Gravity = new Vector2(2f, 3f);
            p.SizeMin = 0.6f; p.SizeMax = 1.4f; p.SizeEnd = 0.2f;
            p.ColorStart = Hex("#ffc266", 0.95f); p.ColorEnd = Hex("#ff3d1a", 0f); p.Blend = BlendMode.Additive;
        });

        var floor = k.Layer("Ground", 0f);
        var basalt = new ShapeBaker();
        GroundSlab(basalt, b.Left - 90f, b.Right + 90f, g, Hex("#6a4a40"), 2.5f, Hex("#2a1c1a"), Hex("#0b0606"));
        Masonry(basalt, b.Left - 90f, b.Right + 90f, g - 3f, 14f, 7, 46f, Hex("#150c0b", 0.9f), 0.8f);
        k.Shapes(floor, basalt);
        var seams = new ShapeBaker();
        var crack = new Engine.Core.RandomSource(66);
        // The step is drawn after the body's four draws. It is at least 50, while a seam strays at
        // most 14 sideways, so neighbouring seams can't cross.
        for (float x = b.Left - 70f; x < b.Right + 70f; x += crack.Range(50f, 90f))
        {
            // From g - 3 the seam drops 8 to 14 and then 8 to 16 more, ending between g - 19 and g
            // - 33.
            var a = new Vector2(x, g - 3f);
            var c = a + new Vector2(crack.Range(-6f, 6f), -crack.Range(8f, 14f));
            var d = c + new Vector2(crack.Range(-8f, 8f), -crack.Range(8f, 16f));
            seams.Line([a, c, d], 0.9f, Hex("#ff7a2a", 0.85f));
            seams.Glow(c, 6f, Hex("#ff5a1a", 0.35f));
        }
        k.Shapes(floor, seams, BlendMode.Additive);
    }
}
