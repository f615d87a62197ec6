/*
 * Paints the storm arena once, from far to near: Paint takes heights from the ground level and
 * outer edges from the bounds, and the layer depth falls from 0.95 for the lightning to 0 for the
 * ground. Still shapes gather in a ShapeBaker that goes to the builder when complete, while
 * drifting bands and particles go there directly. Bolt makes a stroke that StormFlash lights,
 * Coral and the recursive Branch dress the rock face, and Spray configures both breakers. Later
 * movement comes from the components and particles left behind.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>
/// A black rock shelf on a storm-wracked reef: slate clouds torn by lightning, rain curtains over a heaving sea, a
/// lighthouse on its stack, spray off the breakers and coral clinging to the wet rock.
/// </summary>
internal static class StormReefArena
{
    /// <summary>
    /// Landmarks stand at fixed x positions while the outer edges follow the bounds, so the
    /// backdrop must reach past -140 on the left and 175 on the right for the two reef ranges to
    /// have any width.
    /// </summary>
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        var haze = Hex("#5f7a7e");
        // Stops run from the lowest up, the order SkyGradient.SetStops insists on, and there may
        // be at most eight. With a depth of 0.85, a camera climb of 100 lifts them by 85, so the
        // horizon sinks only 15 in view.
        k.Sky(0.85f,
            new(g - 10f, Hex("#6f8c89")), new(g + 40f, Hex("#3f5761")), new(g + 140f, Hex("#222f3e")), new(g + 250f, Hex("#121a27")), new(g + 360f, Hex("#090d15")));

        Bolt(k, "Lightning", new Vector2(110f, g + 130f), 1f, 1.05f, 3.5f, 7f);
        Bolt(k, "FarLightning", new Vector2(-190f, g + 100f), 0.6f, 2.4f, 5f, 9f);

        var clouds = k.Layer("StormClouds", 0.9f);
        // Three cloud ranks, each lower one paler and drifting faster (0.005, 0.009, 0.014). The
        // extra 400 of width equals the 200 a side by which the sea overruns the backdrop.
        k.Band(clouds, ArenaTextures.CloudBand(31, 0.9f), new Vector2(0f, g + 200f), new Vector2(x1 - x0 + 400f, 120f), 3f, Hex("#1d2733"), 0.005f);
        k.Band(clouds, ArenaTextures.CloudBand(32, 0.75f), new Vector2(0f, g + 150f), new Vector2(x1 - x0 + 400f, 80f), 4f, Hex("#35454f", 0.95f), 0.009f);
        k.Band(clouds, ArenaTextures.CloudBand(33, 0.55f), new Vector2(0f, g + 112f), new Vector2(x1 - x0 + 400f, 50f), 4f, Hex("#55686f", 0.8f), 0.014f);

        // Grey curtains of rain hanging from the cloud base to the sea.
        var rain = k.Layer("RainCurtains", 0.88f);
        var shafts = new ShapeBaker();
        // Each pair is a position and a width; the upper edge is shifted right, so the curtain
        // slants like the drizzle. For x = 60 and w = 60 the foot spans 0 to 96 and the top 42 to
        // 126. Opacity falls from 0.28 at the foot to nothing at the top, which hides the upper
        // edge.
        foreach (var (x, w) in new[] { (-300f, 50f), (-120f, 34f), (60f, 60f), (260f, 44f) })
            shafts.Convex([new(x - w, g - 10f), new(x + w * 0.6f, g - 10f), new(x + w * 1.1f, g + 120f), new(x - w * 0.3f, g + 120f)], Vertical(Hex("#8fa3a6", 0.28f), Hex("#8fa3a6", 0f), g - 10f, g + 120f));
        k.Shapes(rain, shafts);

        // Sea stacks and the lighthouse: dark against the bright horizon, hazed at their feet.
        var stacks = k.Layer("SeaStacks", 0.82f);
        var rock = new ShapeBaker();
        var stackTone = Far(Hex("#1c2a30"), haze, 0.3f);
        rock.Polygon(Silhouettes.Peaks(-390f, -230f, g + 30f, 20f, 58f, 16f, 32f, g - 120f, 43), Solid(stackTone));
        rock.Polygon(Silhouettes.Peaks(140f, 215f, g + 30f, 14f, 20f, 36f, 40f, g - 120f, 44), Solid(stackTone));
        // Foot of the lighthouse, on the right-hand stack (140 to 215). The tower is 52 high and
        // the lantern room fills 52 to 60, so the lamp, glow and beam all start from its middle,
        // ly + 56.
        float lx = 175f, ly = g + 44f;
        rock.Convex([new(lx - 7f, ly), new(lx + 7f, ly), new(lx + 4.5f, ly + 52f), new(lx - 4.5f, ly + 52f)], Solid(Far(Hex("#2a373d"), haze, 0.35f)));
        // The stripes narrow with the tower: their half-widths are 6.5, 5.7 and 4.9, against wall
        // half-widths of about 6.5, 5.8 and 5.1 at the same heights.
        for (int i = 0; i < 3; i++) rock.Rect(lx - 6.5f + i * 0.8f, ly + 10f + i * 15f, 13f - i * 1.6f, 4f, Solid(Far(Hex("#7a3a36"), haze, 0.45f)));
        rock.Rect(lx - 6f, ly + 52f, 12f, 8f, Solid(Hex("#2a353a")));
        rock.Convex([new(lx - 7f, ly + 60f), new(lx + 7f, ly + 60f), new(lx, ly + 68f)], Solid(Hex("#222c31")));
        Haze(rock, x0 - 200f, x1 + 200f, g + 30f, g + 60f, haze.WithAlpha(0.6f), 60f);
        k.Shapes(stacks, rock);
        var beacon = new ShapeBaker();
        beacon.Glow(new Vector2(lx, ly + 56f), 22f, Hex("#ffe9a8", 0.7f));
        beacon.Convex([new(lx, ly + 56f), new(lx - 120f, ly + 66f), new(lx - 120f, ly + 46f)], ShapeFill.Linear(Hex("#ffe9a8", 0.3f), Hex("#ffe9a8", 0f), new Vector2(lx, ly + 56f), new Vector2(lx - 120f, ly + 56f)));
        beacon.Circle(new Vector2(lx, ly + 56f), 2f, Solid(Hex("#fff6d6")));
        // The light is baked apart from the stacks because Twinkle changes the alpha of a whole
        // renderer; in one bake the rock would fade too. At 0.3 cycles per second a pulse lasts
        // about 3.3 seconds.
        var light = k.Shapes(stacks, beacon, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
        light.low = 0.15f; light.high = 1f; light.rate = 0.3f;

        // The sea: lighter at the horizon, near swells dark, two ranks of crests drifting at different speeds.
        var sea = k.Layer("Sea", 0.75f);
        var water = new ShapeBaker();
        // This rectangle ends at g + 30 in the colour with which the thin horizon strip begins, so
        // no seam shows. Change both together.
        water.Rect(x0 - 200f, g - 200f, x1 - x0 + 400f, 230f, Vertical(Hex("#0b1a20"), Hex("#34545a"), g - 200f, g + 30f));
        water.Rect(x0 - 200f, g + 30f, x1 - x0 + 400f, 4f, Vertical(Hex("#34545a"), Hex("#8aa6a3"), g + 30f, g + 34f));
        k.Shapes(sea, water);
        // The opposite signs of the last arguments send the two ranks of crests in opposite
        // directions.
        k.Band(sea, ArenaTextures.Waves(7), new Vector2(0f, g + 20f), new Vector2(x1 - x0 + 400f, 20f), 14f, Hex("#a9d3d6", 0.28f), 0.012f);
        k.Band(sea, ArenaTextures.Waves(8), new Vector2(0f, g - 8f), new Vector2(x1 - x0 + 400f, 36f), 8f, Hex("#a9d3d6", 0.32f), -0.02f);

        var reef = k.Layer("Reef", 0.55f);
        var rocks = new ShapeBaker();
        rocks.Polygon(Silhouettes.Peaks(x0, -140f, g - 15f, 18f, 60f, 34f, 60f, g - 140f, 41), Vertical(Hex("#0c1519"), Hex("#2b3f44"), g - 15f, g + 55f));
        rocks.Polygon(Silhouettes.Peaks(175f, x1, g - 15f, 14f, 55f, 30f, 56f, g - 140f, 42), Vertical(Hex("#0c1519"), Hex("#2b3f44"), g - 15f, g + 45f));
        k.Shapes(reef, rocks);
        k.Particles(reef, new Vector2(-170f, g + 5f), 60, Spray);
        k.Particles(reef, new Vector2(200f, g + 5f), 60, Spray);

        var drizzle = k.Layer("Drizzle", 0.3f);
        // 30 drops a second living at most 4 seconds makes 120 alive at once, the count passed
        // here; raise them together.
        k.Particles(drizzle, new Vector2(0f, g + 170f), 120, p =>
        {
            p.EmitRadius = 300f; p.EmissionRate = 30f; p.LifetimeMin = 2.5f; p.LifetimeMax = 4f;
            p.SpeedMin = 50f; p.SpeedMax = 70f; p.Direction = -105f; p.Spread = 6f;
            p.SizeMin = 0.5f; p.SizeMax = 0.9f;
            p.ColorStart = Hex("#cfe3e6", 0.45f); p.ColorEnd = Hex("#cfe3e6", 0.1f);
        });

        var floor = k.Layer("Ground", 0f);
        var shelf = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        Floors.Surface(shelf, fx0, fx1, g, 6f, 10f, Hex("#3c5257"), Hex("#26363b"), 3, 0f, Hex("#18242a", 0.8f));
        // One seeded source serves both the puddles and the pebbles, so an extra draw in the first
        // loop also rearranges the second.
        var rng = new RandomSource(45);
        // The step is at least 30, so the loop ends; a floor of no width gets no puddles.
        for (float x = fx0; x < fx1; x += rng.Range(30f, 80f))
        {
            float y = g + rng.Range(-8f, 4f), w = rng.Range(6f, 16f);
            shelf.Ellipse(new Vector2(x, y), new Vector2(w, w * 0.16f), Solid(Hex("#5d7f86", 0.7f)));
            shelf.Ellipse(new Vector2(x - w * 0.2f, y + 0.3f), new Vector2(w * 0.5f, w * 0.05f), Solid(Hex("#a9c9cc", 0.5f)));
        }
        for (float x = fx0; x < fx1; x += rng.Range(10f, 30f))
            shelf.Circle(new Vector2(x, g + rng.Range(-9f, 5f)), rng.Range(0.4f, 0.9f), Solid(Hex("#55665f", 0.7f)));
        // The edges are chained: the surface reaches 10 below the ground, the lip covers 10 to 12
        // and the face starts at 12. Moving one means moving its neighbours.
        Floors.Lip(shelf, fx0, fx1, g - 10f, 2f, Hex("#8fb3b6"), Hex("#071014"));
        Floors.Face(shelf, fx0, fx1, g - 12f, g - 110f, Hex("#1d2b30"), Hex("#05090b"));
        for (int s = 0; s < 4; s++)
            shelf.Polygon(Silhouettes.Ridge(fx0 - 40f, fx1 + 40f, g - 24f - s * 11f, 4f, g - 26f - s * 11f - 3f, 30f, 0.8f, (ulong)(46 + s)), Solid(Hex("#2a3c42", 0.35f)));
        Coral(shelf, fx0, fx1, g, new RandomSource(47));
        // Added after the ridges and coral so that it darkens them as well as the bare rock.
        Floors.Shade(shelf, fx0, fx1, g - 32f, g - 62f, Hex("#03070a", 0.85f));
        k.Shapes(floor, shelf);
    }

    /// <summary>
    /// Each stroke gets its own layer and renderer, so its StormFlash dims and lights it
    /// independently of the other. The size scales every offset and line width, but not the
    /// position.
    /// </summary>
    private static void Bolt(BackdropBuilder k, string name, Vector2 at, float size, float first, float minGap, float maxGap)
    {
        var layer = k.Layer(name, 0.95f);
        var bolt = new ShapeBaker();
        bolt.GlowEllipse(at, new Vector2(200f, 100f) * size, Hex("#bfe4ff", 0.5f));
        var rng = new RandomSource((ulong)(at.X * 7f + 1000f));
        Span<Vector2> path = stackalloc Vector2[8];
        var p = at + new Vector2(0f, 90f * size);
        // The path starts 90 × size above the given point and falls 12 to 22 × size per step.
        // Eight points make seven visible steps, a drop of 84 to 154 at size 1; the last advance
        // of p goes unused.
        for (int i = 0; i < path.Length; i++)
        {
            path[i] = p;
            p += new Vector2(rng.Range(-12f, 12f), -rng.Range(12f, 22f)) * size;
        }
        bolt.Line(path, 1.3f * size, Hex("#eef8ff", 0.95f));
        bolt.Line(path[3..6], 0.8f * size, Hex("#eef8ff", 0.6f));
        // The fork begins at a point of the main path, so it stays attached however the path
        // wanders.
        bolt.Line([path[3], path[3] + new Vector2(16f, -10f) * size, path[3] + new Vector2(22f, -26f) * size], 0.7f * size, Hex("#dff0ff", 0.8f));
        var flash = k.Shapes(layer, bolt, BlendMode.Additive).GameObject.AddComponent<StormFlash>();
        // StormFlash copies this value once, in Start, so it has to be set before then; the gaps
        // are read anew at each flash.
        flash.firstFlash = first;
        flash.minGap = minGap;
        flash.maxGap = maxGap;
    }

    /// <summary>Coral clinging to the rock face in clumps: branching, fan, tube and brain corals of mixed sizes.</summary>
    private static void Coral(ShapeBaker baker, float x0, float x1, float g, RandomSource rng)
    {
        var tones = new[] { Hex("#b5566a"), Hex("#c98a4e"), Hex("#6e8a5a"), Hex("#8a5a9a"), Hex("#c06a5a") };
        for (float x = x0 + rng.Range(0f, 30f); x < x1; x += rng.Range(14f, 70f))
        {
            // The upper bound of a whole-number Range is exclusive, as the tone lookup by
            // tones.Length relies on: this gives 1 to 5 pieces, and the kind below is 0 to 3, with
            // 3 falling to the default case.
            int pieces = rng.Range(1, 6);
            for (int i = 0; i < pieces; i++)
            {
                // Squaring the random value crowds the feet near the top of the face: 0.5 lands
                // 6.5 below the lip, not 13. The full span is g - 12 to g - 38.
                var foot = new Vector2(x + rng.Range(-12f, 12f), g - 12f - MathF.Pow(rng.Value, 2f) * 26f);
                var tone = Color.Lerp(tones[rng.Range(0, tones.Length)], Hex("#0b1418"), rng.Range(0.4f, 0.65f));
                float size = rng.Range(1.5f, 4.5f);
                switch (rng.Range(0, 4))
                {
                    case 0: Branch(baker, foot, 90f + rng.Range(-25f, 25f), size, 3, tone, rng); break;
                    case 1:
                        baker.Ellipse(foot + new Vector2(0f, size * 0.6f), new Vector2(size * 1.1f, size * 0.8f), Solid(tone.WithAlpha(0.85f)));
                        // Five ribs fan out from the foot; at size 2 their tips lie at -1.8, -0.9,
                        // 0, 0.9 and 1.8, all 2.6 up.
                        for (int r = -2; r <= 2; r++) baker.Line(foot, foot + new Vector2(r * size * 0.45f, size * 1.3f), 0.3f, Color.Lerp(tone, Color.Black, 0.3f));
                        break;
                    case 2:
                        for (int t = 0; t < 3; t++)
                        {
                            float h = size * rng.Range(0.8f, 1.6f);
                            // Tubes are 1.3 wide and 1.6 apart whatever the size, which affects
                            // only their height. The pale mouth's -1.75 is the left edge, -2.4,
                            // plus half a width.
                            baker.RoundedRect(foot.X + t * 1.6f - 2.4f, foot.Y, 1.3f, h, 0.6f, Solid(tone));
                            baker.Circle(new Vector2(foot.X + t * 1.6f - 1.75f, foot.Y + h), 0.6f, Solid(Color.Lerp(tone, Color.White, 0.3f)));
                        }
                        break;
                    default:
                        baker.Ellipse(foot, new Vector2(size * 0.9f, size * 0.55f), Solid(tone));
                        baker.Line([foot + new Vector2(-size * 0.6f, 0f), foot + new Vector2(-size * 0.2f, size * 0.25f), foot + new Vector2(size * 0.2f, -size * 0.1f), foot + new Vector2(size * 0.6f, size * 0.1f)], 0.3f, Color.Lerp(tone, Color.Black, 0.35f));
                        break;
                }
            }
            for (int i = rng.Range(1, 4); i > 0; i--)
                baker.Circle(new Vector2(x + rng.Range(-14f, 14f), g - rng.Range(13f, 22f)), rng.Range(0.4f, 0.9f), Solid(Hex("#6f7f7a", 0.5f)));
        }
    }

    /// <summary>
    /// Draws one twig, then two shorter ones from its tip, turned to either side. Depth 3 gives 1 +
    /// 2 + 4 + 8 = 15 lines, thinning from 1.1 to 0.35. The angle is in degrees, with 90 pointing
    /// up.
    /// </summary>
    private static void Branch(ShapeBaker baker, Vector2 from, float angle, float length, int depth, Color tone, RandomSource rng)
    {
        float a = angle * MathF.PI / 180f;
        var to = from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
        baker.Line(from, to, 0.35f + depth * 0.25f, tone);
        // The test follows the drawing, so the last twigs still appear. It matches only zero, so
        // callers must start from zero or more.
        if (depth == 0) return;
        Branch(baker, to, angle + rng.Range(15f, 40f), length * 0.7f, depth - 1, tone, rng);
        Branch(baker, to, angle - rng.Range(15f, 40f), length * 0.7f, depth - 1, tone, rng);
    }

    /// <summary>
    /// Throws droplets upwards and lets gravity pull them back: one leaving straight up at 34 peaks
    /// after 34 / 30, about 1.1 seconds. They fade to nothing, so none vanishes abruptly.
    /// </summary>
    private static void Spray(ParticleSystem p)
    {
        p.EmitRadius = 40f; p.EmissionRate = 16f; p.LifetimeMin = 0.8f; p.LifetimeMax = 1.6f;
        p.SpeedMin = 16f; p.SpeedMax = 34f; p.Direction = 90f; p.Spread = 50f; p.Gravity = new Vector2(3f, -30f);
        p.SizeMin = 1.4f; p.SizeMax = 3f; p.SizeEnd = 2f;
        p.ColorStart = Hex("#d8f0f2", 0.5f); p.ColorEnd = Hex("#d8f0f2", 0f);
    }
}
