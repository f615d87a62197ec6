/*
 * Draws the void scene from the stars to the obsidian floor, on layers whose factor falls from
 * 0.96 to 0. The rift and the floor each take two batches on one layer, because glowing parts need
 * additive blending and dark ones must not have it. The shards are scattered by a fixed-seed
 * generator, so they land in the same places on a repeat paint.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art.Arenas;
using static AuraClash.Game.Art.Arenas.Paint;

namespace AuraClash.Game.Templates.Arenas;

/// <summary>An obsidian disc at the edge of the void: a rift torn in the sky, shattered isles drifting, wisps rising.</summary>
internal static class VoidRiftArena
{
    public static void Paint(BackdropBuilder k, ArenaBounds b)
    {
        float g = b.Ground, x0 = b.Left - 320f, x1 = b.Right + 320f;
        k.Sky(0.85f,
            new(g + 0f, Hex("#3a1752")), new(g + 90f, Hex("#1d0b31")), new(g + 220f, Hex("#0d0519")), new(g + 360f, Hex("#04020a")));

        var deep = k.Layer("Stars", 0.96f);
        var stars = new ShapeBaker();
        Stars(stars, -380f, 380f, g + 20f, g + 330f, 90, Hex("#e2c8ff", 0.7f), 101);
        k.Shapes(deep, stars, BlendMode.Additive);

        var rift = k.Layer("Rift", 0.9f);
        var tear = new ShapeBaker();
        // The glows, the bright streak and the dark core are all placed from this point, so moving
        // it moves the whole rift.
        var center = new Vector2(60f, g + 130f);
        tear.GlowEllipse(center, new Vector2(70f, 130f), Hex("#b03cff", 0.55f));
        tear.GlowEllipse(center, new Vector2(26f, 95f), Hex("#ff6ad8", 0.6f));
        tear.Line([center + new Vector2(2f, 92f), center + new Vector2(-6f, 40f), center + new Vector2(5f, 0f), center + new Vector2(-4f, -44f), center + new Vector2(3f, -90f)], 2.2f, Hex("#ffe6ff", 0.9f));
        k.Shapes(rift, tear, BlendMode.Additive);
        // The core needs a normal-blend batch after the glow: additive blending only brightens, so
        // a near-black shape would vanish in it. Its 70 half-height leaves the streak, about 90
        // each way, showing at both ends.
        var core = new ShapeBaker();
        core.Ellipse(center, new Vector2(3.5f, 70f), Solid(Hex("#05010a", 0.9f)));
        k.Shapes(rift, core);

        var far = k.Layer("Shards", 0.75f);
        var shards = new ShapeBaker();
        var rng = new RandomSource(102);
        for (int i = 0; i < 9; i++)
        {
            // Each shard draws x, y and then width; a draw added between them rearranges the later
            // shards.
            var at = new Vector2(rng.Range(-340f, 360f), g + rng.Range(20f, 190f));
            float w = rng.Range(10f, 34f);
            // The gradient follows the shard's own size: a width of 20 gives a depth of 12, so it
            // runs from 12 below the centre to 2 above. The last Isle argument changes with i,
            // from 103 to 111.
            shards.Polygon(Silhouettes.Isle(at, w, w * 0.6f, (ulong)(103 + i)), Vertical(Hex("#12081e"), Hex("#2a1640"), at.Y - w * 0.6f, at.Y + 2f), new(Hex("#9a5cff", 0.5f), 0.5f));
        }
        k.Shapes(far, shards);

        var mist = k.Layer("VoidMist", 0.55f);
        k.Band(mist, ArenaTextures.Mist(104), new Vector2(0f, g + 20f), new Vector2(x1 - x0 + 300f, 40f), 3f, Hex("#7a2ad0", 0.35f), 0.01f, BlendMode.Additive);

        var wisps = k.Layer("Wisps", 0.25f);
        k.Particles(wisps, new Vector2(0f, g + 20f), 80, p =>
        {
            p.EmitRadius = 260f; p.EmissionRate = 10f; p.LifetimeMin = 3f; p.LifetimeMax = 6f;
            p.SpeedMin = 3f; p.SpeedMax = 9f; p.Direction = 90f; p.Spread = 30f; p.Gravity = new Vector2(0f, 2f);
            p.SizeMin = 1f; p.SizeMax = 2.4f; p.SizeEnd = 0.2f;
            p.ColorStart = Hex("#c88cff", 0.7f); p.ColorEnd = Hex("#6a1aff", 0f); p.Blend = BlendMode.Additive;
        });

        var floor = k.Layer("Ground", 0f);
        var obsidian = new ShapeBaker();
        GroundSlab(obsidian, b.Left - 90f, b.Right + 90f, g, Hex("#5a4a72"), 2.5f, Hex("#1a1226"), Hex("#030205"));
        k.Shapes(floor, obsidian);
        var runes = new ShapeBaker();
        for (float x = b.Left - 60f; x < b.Right + 60f; x += 40f)
        {
            // The rune is a V from g - 10 down to g - 18. At its middle height the arms are 2
            // either side of c.X, exactly where the crossbar ends.
            var c = new Vector2(x, g - 14f);
            runes.Line([c + new Vector2(-4f, 4f), c + new Vector2(0f, -4f), c + new Vector2(4f, 4f)], 0.7f, Hex("#b06aff", 0.8f));
            runes.Line(c + new Vector2(-2f, 0f), c + new Vector2(2f, 0f), 0.7f, Hex("#b06aff", 0.8f));
            runes.Glow(c, 7f, Hex("#8a3cff", 0.25f));
        }
        runes.Rect(b.Left - 90f, g - 1.2f, b.Width + 180f, 0.7f, Solid(Hex("#c89aff", 0.6f)));
        k.Shapes(floor, runes, BlendMode.Additive);
    }
}
