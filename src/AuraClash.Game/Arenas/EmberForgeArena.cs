/*
 * Paints the forge scene from the sky and smoke band, through the volcanoes and forge works, to
 * the embers and the grated floor. Dark shapes go in normally, and hot details follow in additive
 * bakers laid out with the same coordinates, so a moved stack, slot or crater needs its light
 * moved too. Two of those additive batches, the forge windows and the floor heat, get a Twinkle
 * component with different settings. Random placement comes from constant seeds read in sequence.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>A basalt anvil-floor on the ember forge island: smoking stacks with lit windows, lava seams, sparks rising.</summary>
internal static class EmberForgeArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        k.Sky(0.85f,
            new(g + 0f, Hex("#d9602a")), new(g + 60f, Hex("#8a2c17")), new(g + 170f, Hex("#3e130f")), new(g + 320f, Hex("#170807")));

        var smoke = k.Layer("Smoke", 0.88f);
        k.Band(smoke, ArenaTextures.CloudBand(61, 0.8f), new Vector2(0f, g + 160f), new Vector2(x1 - x0 + 400f, 100f), 3f, Hex("#3a1e1a", 0.9f), 0.004f);

        var peaks = k.Layer("Volcanoes", 0.82f);
        var far = new ShapeBaker();
        far.Polygon([new(-300f, g - 100f), new(-300f, g + 10f), new(-190f, g + 95f), new(-165f, g + 100f), new(-140f, g + 92f), new(-20f, g + 10f), new(-20f, g - 100f)], Vertical(Hex("#1d0c0b"), Hex("#3a1714"), g, g + 100f));
        far.Polygon(Silhouettes.Ridge(x0, x1, g - 5f, 40f, g - 150f, 60f, 0.6f, 62), Solid(Hex("#2a100d")));
        k.Shapes(peaks, far);
        var lava = new ShapeBaker();
        // The glow is centred on the crater's highest point, and both lava streams start just
        // under the rim, so these coordinates depend on the volcano polygon above.
        lava.Glow(new Vector2(-165f, g + 100f), 50f, Hex("#ff7a2a", 0.7f));
        lava.Line([new(-168f, g + 98f), new(-175f, g + 80f), new(-170f, g + 62f), new(-182f, g + 40f)], 1.6f, Hex("#ff9a3c", 0.9f));
        lava.Line([new(-160f, g + 97f), new(-150f, g + 75f), new(-154f, g + 55f)], 1.2f, Hex("#ff9a3c", 0.8f));
        k.Shapes(peaks, lava, BlendMode.Additive);

        // The forge works stand at the right edge, clear of the fighters: stacks smoking, a few high windows lit.
        var forge = k.Layer("Forge", 0.6f);
        var stacks = new ShapeBaker();
        stacks.Polygon(Silhouettes.Skyline(150f, 440f, g - 10f, 25f, 62f, 18f, 34f, 0f, g - 120f, 63), Vertical(Hex("#120706"), Hex("#2b1210"), g - 10f, g + 60f));
        // Stacks start at x 180, 242 and 304 with tops at g + 110, g + 98 and g + 86. They share
        // one gradient up to g + 110, so the shorter two stop before its lightest colour. The
        // mouth glows and smoke below repeat these formulas, with 184.5 as the first stack's
        // centre.
        for (int i = 0; i < 3; i++) stacks.Rect(180f + i * 62f, g + 30f, 9f, 80f - i * 12f, Vertical(Hex("#160807"), Hex("#2a110e"), g + 30f, g + 110f));
        stacks.Polygon(Silhouettes.Skyline(x0, -150f, g - 10f, 12f, 40f, 16f, 30f, 0f, g - 120f, 64), Solid(Hex("#1b0a09")));
        Haze(stacks, x0 - 200f, x1 + 200f, g - 20f, g + 20f, Hex("#6a2414", 0.6f), 100f);
        k.Shapes(forge, stacks);
        var windows = new ShapeBaker();
        var rng = new RandomSource(65);
        for (int i = 0; i < 10; i++)
            windows.Rect(rng.Range(190f, 400f), g + rng.Range(34f, 50f), 3f, 4f, Solid(Hex("#ff9a45", rng.Range(0.35f, 0.8f))));
        for (int i = 0; i < 3; i++) windows.Glow(new Vector2(184.5f + i * 62f, g + 110f - i * 12f), 12f, Hex("#ff6a2a", 0.55f));
        var flicker = k.Shapes(forge, windows, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
        flicker.low = 0.7f; flicker.rate = 0.6f; flicker.flicker = 0.4f;
        for (int i = 0; i < 3; i++)
        {
            float top = g + 110f - i * 12f;
            // Smoke starts 4 above the mouth. The rate of 5 times the longest lifetime of 8 equals
            // the 40 passed here.
            k.Particles(forge, new Vector2(184.5f + i * 62f, top + 4f), 40, p =>
            {
                p.EmitRadius = 3f; p.EmissionRate = 5f; p.LifetimeMin = 5f; p.LifetimeMax = 8f;
                p.SpeedMin = 6f; p.SpeedMax = 10f; p.Direction = 100f; p.Spread = 20f; p.Gravity = new Vector2(-3f, 0.5f);
                p.SizeMin = 6f; p.SizeMax = 10f; p.SizeStart = 0.5f; p.SizeEnd = 3f;
                p.ColorStart = Hex("#3a1a14", 0.7f); p.ColorEnd = Hex("#2a1410", 0f);
            });
        }

        var embers = k.Layer("Embers", 0.3f);
        k.Particles(embers, new Vector2(0f, g + 10f), 90, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 16f; p.LifetimeMin = 3f; p.LifetimeMax = 6f;
            p.SpeedMin = 6f; p.SpeedMax = 16f; p.Direction = 95f; p.Spread = 40f; p.Gravity = new Vector2(2f, 3f);
            p.SizeMin = 0.6f; p.SizeMax = 1.4f; p.SizeEnd = 0.2f;
            p.ColorStart = Hex("#ffc266", 0.95f); p.ColorEnd = Hex("#ff3d1a", 0f); p.Blend = BlendMode.Additive;
        });

        // An iron grating over the forge's heat: slots glowing from beneath, riveted plates on the face, lava seams.
        var floor = k.Layer("Ground", 0f);
        var plate = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        Floors.Surface(plate, fx0, fx1, g, 7f, 10f, Hex("#4a3630"), Hex("#2e211e"), 3, 36f, Hex("#120a09", 0.9f), 0.06f, 67, 0.6f);
        for (float x = fx0 - 30f; x < fx1 + 30f; x += 36f)
            for (int r = 0; r < 3; r++)
            {
                float y = g + 4f - r * 5.5f;
                for (int slot = 0; slot < 5; slot++)
                {
                    // The 36 step and three rows match the values given to Surface. Five slots
                    // start between 6 and 28 within a tile, leaving a solid bar before the next
                    // group. Only the X from At is used; the row height stays as computed.
                    var a = Floors.At(x + 6f + slot * 5.5f, y, 0f, g + 7f, g - 10f);
                    plate.Rect(a.X, y - 1.6f, 2.6f, 1.6f, Solid(Hex("#1c100e", 0.8f)));
                }
            }
        Floors.Lip(plate, fx0, fx1, g - 10f, 2.4f, Hex("#8a6a5a"), Hex("#080404"));
        Floors.Face(plate, fx0, fx1, g - 12.4f, g - 110f, Hex("#2e201c"), Hex("#0a0505"));
        for (float x = fx0 - 40f; x < fx1 + 40f; x += 40f)
        {
            // Plates are 38.8 wide on a pitch of 40, inset by 0.6, which leaves a dark joint of
            // 1.2 between them. The rivet rows lie 2.5 inside the top and bottom edges.
            plate.Rect(x + 0.6f, g - 40f, 38.8f, 27f, Vertical(Hex("#241815"), Hex("#3a2a24"), g - 40f, g - 13f));
            for (int c = 0; c < 4; c++)
            {
                plate.Circle(new Vector2(x + 3f + c * 11.3f, g - 15.5f), 0.7f, Solid(Hex("#6a5048")));
                plate.Circle(new Vector2(x + 3f + c * 11.3f, g - 37.5f), 0.7f, Solid(Hex("#4a3630")));
            }
        }
        Floors.Shade(plate, fx0, fx1, g - 30f, g - 62f, Hex("#050202", 0.85f));
        k.Shapes(floor, plate);
        var heat = new ShapeBaker();
        // Walks the same grid as the dark slots, which must stay identical or the light leaves its
        // openings. Each strip is inset by 0.3 at both sides, and its alpha rises from 0.16 in the
        // back row to 0.32 in the front one.
        for (float x = fx0 - 30f; x < fx1 + 30f; x += 36f)
            for (int r = 0; r < 3; r++)
            {
                float y = g + 4f - r * 5.5f;
                for (int slot = 0; slot < 5; slot++)
                {
                    var a = Floors.At(x + 6f + slot * 5.5f, y, 0f, g + 7f, g - 10f);
                    heat.Rect(a.X + 0.3f, y - 1.3f, 2f, 0.6f, Solid(Hex("#ff6a22", 0.16f + 0.08f * r)));
                }
            }
        var crack = new RandomSource(66);
        for (float x = fx0 + 10f; x < fx1; x += crack.Range(60f, 110f))
        {
            // Seams start at the plates' lower edge and fall in two strokes by 12 to 22 in total,
            // so the deepest ends at g - 62, where the shade also ends.
            var a = new Vector2(x, g - 40f);
            var c = a + new Vector2(crack.Range(-6f, 6f), -crack.Range(6f, 10f));
            heat.Line([a, c, c + new Vector2(crack.Range(-8f, 8f), -crack.Range(6f, 12f))], 0.8f, Hex("#ff7a2a", 0.75f));
            heat.Glow(c, 5f, Hex("#ff5a1a", 0.3f));
        }
        heat.Rect(fx0 - 40f, g - 40.6f, fx1 - fx0 + 80f, 0.8f, Solid(Hex("#ff5a1a", 0.4f)));
        // Attached to the additive batch only, so slots, seams and the glowing edge pulse as one
        // while the iron does not.
        var glow = k.Shapes(floor, heat, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
        glow.low = 0.65f; glow.rate = 0.35f; glow.flicker = 0.2f;
    }
}
