/*
 * Paints a whole arena scene into a backdrop builder, from sky and stars through named layers to
 * the floor. Shapes are collected in a ShapeBaker, handed to k.Shapes, and the resulting object is
 * given a Twinkle or Sway if it should move. Heights are offsets from the ground line g, so the
 * scene rises and falls with it, while the rift and isles keep fixed x positions whatever the
 * bounds. Seeds are literals, so the random shapes do not change from run to run.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;
using static AuraClash.Game.Arenas.Painting.Paint;

namespace AuraClash.Game.Arenas;

/// <summary>
/// An obsidian disc at the edge of the void: a rift torn in the sky breathing light, nebulae drifting, shattered isles
/// bobbing clear of it, wisps rising from the floor's glowing runes.
/// </summary>
internal static class VoidRiftArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.BackdropLeft, x1 = b.BackdropRight;
        var haze = Hex("#4a2170");
        k.Sky(0.85f,
            new(g - 40f, Hex("#4a1e66")), new(g + 40f, Hex("#2a1044")), new(g + 150f, Hex("#130824")), new(g + 260f, Hex("#08040f")), new(g + 360f, Hex("#030106")));

        k.TwinklingStars(0.97f, new StarField(g - 20f, g + 340f, 45, Hex("#e2c8ff", 0.75f), Seed: 101, SeedStep: 5, Low: 0.2f, Rate: 0.3f, RateStep: 0.23f, Flicker: 0.35f));

        var nebula = k.Layer("Nebula", 0.95f);
        k.Band(nebula, ArenaTextures.CloudBand(105, 0.6f), new Vector2(0f, g + 150f), new Vector2(x1 - x0 + 400f, 110f), 2f, Hex("#8a2ab0", 0.28f), 0.002f, BlendMode.Additive);
        k.Band(nebula, ArenaTextures.CloudBand(106, 0.5f), new Vector2(0f, g + 70f), new Vector2(x1 - x0 + 400f, 80f), 3f, Hex("#3a4ad0", 0.2f), -0.003f, BlendMode.Additive);

        // The rift, high between the fighters: a breathing glow round a jagged tear of light with a black core.
        var rift = k.Layer("Rift", 0.92f);
        var center = new Vector2(20f, g + 118f);
        var tear = new ShapeBaker();
        tear.GlowEllipse(center, new Vector2(80f, 110f), Hex("#9a30ff", 0.4f));
        tear.GlowEllipse(center, new Vector2(28f, 80f), Hex("#ff5ad0", 0.45f));
        // Twinkle goes on the glow's own object, so the glow breathes while the crack, baked
        // separately below, keeps a steady light.
        var breathe = k.Shapes(rift, tear, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
        breathe.low = 0.65f; breathe.rate = 0.25f; breathe.flicker = 0.15f;
        var edge = new ShapeBaker();
        Vector2[] crack = [center + new Vector2(3f, 70f), center + new Vector2(-5f, 38f), center + new Vector2(6f, 8f), center + new Vector2(-4f, -24f), center + new Vector2(5f, -50f), center + new Vector2(-1f, -72f)];
        // The same path is drawn twice: a wide faint stroke for the halo, then a thin bright one
        // for the tear itself.
        edge.Line(crack, 2.6f, Hex("#ff8ae8", 0.35f));
        edge.Line(crack, 0.9f, Hex("#fff0ff", 0.9f));
        k.Shapes(rift, edge, BlendMode.Additive);

        // Shattered isles placed clear of the rift, each bobbing at its own pace.
        var far = k.Layer("Shards", 0.85f);
        // X is absolute, Y is the height of the isle's top above the ground and W its width. The
        // nearest isles, at x -62 and 110, leave the rift at x 20 free between them; keep that gap
        // when moving one.
        var spots = new (float X, float Y, float W)[] { (-205f, 95f, 26f), (-135f, 145f, 14f), (-62f, 62f, 9f), (110f, 150f, 15f), (190f, 100f, 28f), (290f, 140f, 20f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (sx, sy, w) = spots[i];
            var at = new Vector2(sx, g + sy);
            // One baker and one object per isle, since Sway moves a whole object; a shared baker
            // would make them bob as one.
            var shard = new ShapeBaker();
            var tone = Far(Hex("#1a0c2a"), haze, 0.35f);
            shard.Polygon(Silhouettes.Isle(at, w, w * 0.7f, (ulong)(103 + i)), Vertical(tone, Far(Hex("#3a2058"), haze, 0.2f), at.Y - w * 0.7f, at.Y + 2f));
            shard.Line([at + new Vector2(-w / 2f, 0.3f), at + new Vector2(w / 2f, 0.3f)], 0.6f, Hex("#c890ff", 0.6f));
            var bob = k.Shapes(far, shard).GameObject.AddComponent<Sway>();
            // Rate and phase grow with the index, from 0.08 and 0 for the first isle to 0.145 and
            // 0.85 for the sixth, so they drift out of step.
            bob.amplitude = new Vector2(1.5f, 3f); bob.rate = 0.08f + i * 0.013f; bob.phase = i * 0.17f;
        }

        // Two broken isles nearer by, with a snapped pillar and shards of crystal, rim-lit by the rift.
        var mid = k.Layer("BrokenIsles", 0.6f);
        var isles = new ShapeBaker();
        var rock = Vertical(Hex("#0b0514"), Hex("#2a1840"), g - 20f, g + 40f);
        var rim = new ShapeOutline(Hex("#a86aff", 0.45f), 0.5f);
        isles.Polygon(Silhouettes.Isle(new Vector2(-215f, g + 20f), 80f, 50f, 110), rock, rim);
        isles.Rect(-232f, g + 20f, 9f, 34f, Vertical(Hex("#1a1028"), Hex("#3a2856"), g + 20f, g + 54f));
        // The broken cap starts where the pillar ends: -232 + 9 gives x -223, and g + 20 + 34
        // gives g + 54.
        isles.Convex([new(-232f, g + 54f), new(-223f, g + 54f), new(-223f, g + 58f), new(-228f, g + 60f)], Solid(Hex("#3a2856")));
        // A crystal's shading ends at its base plus its height, here g + 20 + 18, so change the
        // size and the blend together.
        isles.Convex(Silhouettes.Crystal(new Vector2(-195f, g + 20f), 6f, 18f, 12f), Vertical(Hex("#3a1a66"), Hex("#c07aff"), g + 20f, g + 38f));
        isles.Polygon(Silhouettes.Isle(new Vector2(225f, g + 40f), 64f, 40f, 111), rock, rim);
        isles.Convex(Silhouettes.Crystal(new Vector2(215f, g + 40f), 5f, 15f, -15f), Vertical(Hex("#3a1a66"), Hex("#c07aff"), g + 40f, g + 55f));
        isles.Convex(Silhouettes.Crystal(new Vector2(232f, g + 40f), 7f, 22f, 8f), Vertical(Hex("#3a1a66"), Hex("#c07aff"), g + 40f, g + 62f));
        k.Shapes(mid, isles).GameObject.AddComponent<Sway>().amplitude = new Vector2(0f, 2f);

        var mist = k.Layer("VoidMist", 0.5f);
        k.Band(mist, ArenaTextures.Mist(104), new Vector2(0f, g - 20f), new Vector2(x1 - x0 + 300f, 50f), 3f, Hex("#7a2ad0", 0.4f), 0.01f, BlendMode.Additive);

        var wisps = k.Layer("Wisps", 0.25f);
        k.Particles(wisps, new Vector2(0f, g + 10f), 80, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 10f; p.LifetimeMin = 3f; p.LifetimeMax = 6f;
            p.SpeedMin = 3f; p.SpeedMax = 9f; p.Direction = 90f; p.Spread = 30f; p.Gravity = new Vector2(0f, 2f);
            p.SizeMin = 1f; p.SizeMax = 2.2f; p.SizeEnd = 0.2f;
            p.ColorStart = Hex("#c88cff", 0.6f); p.ColorEnd = Hex("#6a1aff", 0f); p.Blend = BlendMode.Additive;
        });

        // The obsidian disc: glossy dark tiles with glowing joints, a rune band on its edge, and its raw underside
        // hanging over the void.
        var floor = k.Layer("Ground", 0f);
        var obsidian = new ShapeBaker();
        float fx0 = b.FloorLeft, fx1 = b.FloorRight;
        // The floor is stacked edge to edge: the surface ends at g - 10, the lip takes 2 more, the
        // face runs from g - 12 to g - 24 and the underside hangs from there. Move one height and
        // its neighbours must follow.
        obsidian.Polygon(Floors.Underside(fx0, fx1, g - 24f, 6f, 24f, 14f, 112), Vertical(Hex("#050208"), Hex("#1c1028"), g - 70f, g - 24f));
        Floors.Surface(obsidian, fx0, fx1, g, 7f, 10f, Hex("#3a2c4e"), Hex("#1d1528"), 3, 30f, Hex("#7a3cc8", 0.55f), 0.08f, 113, 0.45f);
        for (float x = fx0; x < fx1; x += 44f)
            obsidian.Line(Floors.At(x, g + 6.5f, 0f, g + 7f, g - 10f), Floors.At(x + 20f, g - 9.5f, 0f, g + 7f, g - 10f), 0.25f, Hex("#b58aff", 0.25f));
        Floors.Lip(obsidian, fx0, fx1, g - 10f, 2f, Hex("#8a6ab0"), Hex("#050208"));
        Floors.Face(obsidian, fx0, fx1, g - 12f, g - 24f, Hex("#1e1430"), Hex("#0a0612"));
        k.Shapes(floor, obsidian);
        var runes = new ShapeBaker();
        for (float x = fx0; x < fx1; x += 24f)
        {
            var c = new Vector2(x, g - 18f);
            runes.Line([c + new Vector2(-2.4f, 2.4f), c + new Vector2(0f, -2.4f), c + new Vector2(2.4f, 2.4f)], 0.45f, Hex("#b06aff", 0.75f));
            runes.Line(c + new Vector2(-1.2f, 0.2f), c + new Vector2(1.2f, 0.2f), 0.45f, Hex("#b06aff", 0.75f));
            runes.Glow(c, 5f, Hex("#8a3cff", 0.18f));
        }
        runes.Rect(fx0 - 40f, g - 10.6f, fx1 - fx0 + 80f, 0.6f, Solid(Hex("#c89aff", 0.55f)));
        var seams = new RandomSource(114);
        // Each step is at least 30, so the loop ends. The random numbers come from one sequence,
        // so an extra draw shifts every later seam.
        for (float x = fx0; x < fx1; x += seams.Range(30f, 70f))
        {
            var a = new Vector2(x, g - 24f);
            var c = a + new Vector2(seams.Range(-4f, 4f), -seams.Range(6f, 14f));
            // Seams start at the face's lower edge and drop in two legs, of 6 to 14 and 6 to 12,
            // ending 12 to 26 below it.
            runes.Line([a, c, c + new Vector2(seams.Range(-6f, 6f), -seams.Range(6f, 12f))], 0.5f, Hex("#9a4aff", 0.6f));
        }
        var glow = k.Shapes(floor, runes, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
        glow.low = 0.6f; glow.rate = 0.2f;
    }
}
