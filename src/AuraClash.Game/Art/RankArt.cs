/*
 * Paints card pictures with the vector shapes of the interface and turns them into sprites in
 * memory. Each public picture goes through Cached, which looks up a text key and, on the first
 * request only, runs the matching paint method, rasterizes its draw list and stores the sprite.
 * The paint methods work in pixels with y up, from the lowest layer to the highest, and share
 * Colors for the rank palette. The cache is the only state that changes, and one lock guards it.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Data;

namespace AuraClash.Game.Art;

/// <summary>
/// The rank pictures of the fighter cards, painted on the CPU once and kept: the five rank badges (a gem with the
/// rank's letters), card faces per rank (bright when owned, dark when locked), the face-down card back, the
/// selection frame and its tick.
/// </summary>
public static class RankArt
{
    public const int BadgeSize = 96;
    public const int CardWidth = 160, CardHeight = 200;

    private static readonly Color Rim = new(0.08f, 0.05f, 0.12f);
    private static readonly Color Gold = Color.FromBytes(236, 196, 104);
    /// <summary>
    /// Read and written only under s_lock. Entries are never removed, so every sprite and its
    /// texture stay referenced once painted.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();
    private static readonly object s_lock = new();

    /// <summary>Body, trim and glow of a rank, shared with the fragment chest of that rank.</summary>
    public static (Color Body, Color Trim, Color Glow) Colors(ERank rank) => rank switch
    {
        ERank.B => (new Color(0.55f, 0.36f, 0.2f), new Color(0.78f, 0.55f, 0.32f), new Color(1f, 0.75f, 0.45f)),
        ERank.A => (new Color(0.3f, 0.42f, 0.62f), new Color(0.78f, 0.84f, 0.92f), new Color(0.6f, 0.85f, 1f)),
        ERank.S => (new Color(0.62f, 0.16f, 0.16f), new Color(1f, 0.8f, 0.25f), new Color(1f, 0.85f, 0.35f)),
        ERank.SS => (new Color(0.36f, 0.14f, 0.55f), new Color(0.95f, 0.6f, 1f), new Color(0.85f, 0.45f, 1f)),
        _ => (new Color(0.1f, 0.1f, 0.16f), new Color(0.4f, 1f, 0.95f), new Color(0.5f, 1f, 1f)),
    };

    /// <summary>
    /// The rank is part of the key, so each rank gets its own entry.
    /// </summary>
    public static Sprite Badge(ERank rank) => Cached("badge." + rank, BadgeSize, BadgeSize, (list, w, h) => PaintBadge(list, rank, w, h));

    /// <summary>The card face of a rank; a locked one is darkened and greyed.</summary>
    public static Sprite Card(ERank rank, bool locked) =>
        Cached($"card.{rank}.{locked}", CardWidth, CardHeight, (list, w, h) => PaintCard(list, rank, locked, w, h));

    public static Sprite CardBack => Cached("card.back", CardWidth, CardHeight, PaintBack);

    public static Sprite SelectFrame => Cached("select.frame", CardWidth, CardHeight, PaintSelectFrame);

    public static Sprite Tick => Cached("select.tick", 64, 64, PaintTick);

    /// <summary>
    /// The key must name everything that changes the picture, as card.S.True and card.S.False do;
    /// otherwise the first one painted would be returned for both. The lock is held while painting,
    /// so a second caller waits and then gets the same sprite. If painting throws, nothing is
    /// stored and the next call tries again.
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<DrawList, float, float> paint)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue(key, out var sprite)) return sprite;
            var list = new DrawList();
            // Only records shapes; the pixels are made by the rasterizer below. Its flip maps y to
            // h - y, so on a card 200 high a point at y = 14 lands on row 186.
            paint(list, w, h);
            var raster = new SoftwareRasterizer(w, h, 2);
            raster.Clear(Color.Clear);
            // Painted with y up, like the interface; the texture's rows run down.
            raster.Draw(list, Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, h));
            var texture = new Texture2D(w, h, key);
            raster.CopyTo(texture);
            sprite = Sprite.Whole(texture, w, key);
            s_cache[key] = sprite;
            return sprite;
        }
    }

    private static DrawState State => DrawState.World();

    /// <summary>
    /// Layers an outlined octagon, a smaller glowing one and then the letters.
    /// </summary>
    private static void PaintBadge(DrawList list, ERank rank, float w, float h)
    {
        var (body, trim, glow) = Colors(rank);
        var c = new Vector2(w / 2f, h / 2f);
        float r = w * 0.46f;
        Span<Vector2> gem = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the first corner at 22.5 degrees, so the gem has flat sides at
            // the top, bottom, left and right.
            float a = MathF.Tau * (i + 0.5f) / 8f;
            gem[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Shapes.ConvexPolygon(list, State, gem, Matrix3x2.Identity, ShapeFill.Vertical(Dark(body, 0.7f), Light(body, 0.35f), c.Y - r, c.Y + r), new ShapeOutline(Rim, 4f));
        // Pulls the same eight corners toward the centre for the inner facet. The outer gem has to
        // be drawn before this, as its points are overwritten.
        for (int i = 0; i < 8; i++) gem[i] = c + (gem[i] - c) * 0.8f;
        Shapes.ConvexPolygon(list, State, gem, Matrix3x2.Identity, ShapeFill.Radial(Light(glow, 0.3f).WithAlpha(0.55f), body.WithAlpha(0f), c + new Vector2(0f, r * 0.3f), r), new ShapeOutline(trim, 3f));
        string letters = rank.ToString();
        // Two letters need a smaller size to fit the gem. For SS on a 96 pixel badge a glyph is
        // 21.12, the gap 5.28 and the total 47.52, so the first letter starts at x = 48 - 23.76 =
        // 24.24.
        float glyph = letters.Length > 1 ? w * 0.22f : w * 0.3f;
        float gap = glyph * 0.25f;
        float total = letters.Length * glyph + (letters.Length - 1) * gap;
        for (int i = 0; i < letters.Length; i++)
        {
            // Letters are 1.4 glyphs tall, so going down 0.7 centres them.
            var origin = new Vector2(c.X - total / 2f + i * (glyph + gap), c.Y - glyph * 0.7f);
            // The wide dark stroke goes first and the narrower light one over it, which leaves a
            // dark edge round the letter.
            Letter(list, letters[i], origin, glyph, w * 0.1f, Rim);
            Letter(list, letters[i], origin, glyph, w * 0.055f, Light(trim, 0.5f));
        }
    }

    /// <summary>A letter of the rank names drawn as strokes in a box one unit wide and 1.4 units tall.</summary>
    private static void Letter(DrawList list, char letter, Vector2 origin, float unit, float width, Color color)
    {
        // Any letter other than A, B or S gets the zigzag of the last case, so a new rank name
        // with another letter needs strokes of its own.
        Vector2[][] strokes = letter switch
        {
            'A' => [[new(0f, 0f), new(0.5f, 1.4f), new(1f, 0f)], [new(0.22f, 0.5f), new(0.78f, 0.5f)]],
            'B' => [[new(0.05f, 0f), new(0.05f, 1.4f), new(0.62f, 1.4f), new(0.85f, 1.22f), new(0.85f, 0.92f), new(0.62f, 0.74f), new(0.05f, 0.74f)],
                    [new(0.05f, 0.74f), new(0.68f, 0.74f), new(0.95f, 0.54f), new(0.95f, 0.2f), new(0.68f, 0f), new(0.05f, 0f)]],
            'S' => [[new(0.95f, 1.18f), new(0.72f, 1.4f), new(0.28f, 1.4f), new(0.05f, 1.18f), new(0.05f, 0.92f), new(0.28f, 0.74f),
                     new(0.72f, 0.66f), new(0.95f, 0.48f), new(0.95f, 0.22f), new(0.72f, 0f), new(0.28f, 0f), new(0.05f, 0.22f)]],
            _ => [[new(0.05f, 1.4f), new(0.95f, 1.4f), new(0.05f, 0f), new(0.95f, 0f)]],
        };
        // Scales first and moves second; in the other order the origin would be scaled too.
        var at = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(origin);
        foreach (var stroke in strokes) Shapes.Polyline(list, State, stroke, at, width, color);
        // A disc on every stroke point rounds the ends and corners. The points are transformed
        // beforehand and drawn with the identity matrix, so the radius stays half the stroke width
        // and is not scaled by unit.
        foreach (var stroke in strokes)
            foreach (var p in stroke) Shapes.Circle(list, State, Vector2.Transform(p, at), width / 2f, Matrix3x2.Identity, ShapeFill.Solid(color));
    }

    /// <summary>
    /// Builds the face from the outer plate, the inner panel, rays, studs and the name plate, which
    /// covers whatever lies under it at the bottom.
    /// </summary>
    private static void PaintCard(DrawList list, ERank rank, bool locked, float w, float h)
    {
        var (body, trim, glow) = Colors(rank);
        // Greyed before anything is drawn, so all later layers pick up the locked palette; the
        // glow and rays also get a lower alpha.
        if (locked) (body, trim, glow) = (Grey(body, 0.45f), Grey(trim, 0.5f), Grey(glow, 0.4f));
        var outer = new Rect(3f, 3f, w - 6f, h - 6f);
        Shapes.RoundedRectangle(list, State, outer, 18f, Matrix3x2.Identity, ShapeFill.Vertical(Dark(body, 0.45f), Light(body, 0.15f), 0f, h), new ShapeOutline(Rim, 5f));
        var inner = new Rect(12f, 12f, w - 24f, h - 24f);
        Shapes.RoundedRectangle(list, State, inner, 12f, Matrix3x2.Identity, ShapeFill.Radial(glow.WithAlpha(locked ? 0.2f : 0.45f), body.WithAlpha(0f), new Vector2(w / 2f, h * 0.6f), w * 0.6f), new ShapeOutline(trim, 3f));
        // Rays from the centre and corner studs, more of them for the higher ranks.
        int rays = 6 + 2 * (int)rank;
        // The ray count follows the numeric value of the rank: a value of 3 gives 12 rays.
        // Renumbering the enum would change the pictures.
        var centre = new Vector2(w / 2f, h * 0.58f);
        Span<Vector2> ray = stackalloc Vector2[3];
        for (int i = 0; i < rays; i++)
        {
            float a = MathF.Tau * i / rays + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by 90 degrees, 7 pixels long: a ray is 14 wide at its base, 20
            // pixels from the centre, and narrows to a point at 0.55 of the card width.
            var side = new Vector2(-dir.Y, dir.X) * 7f;
            ray[0] = centre + dir * 20f - side;
            ray[1] = centre + dir * w * 0.55f;
            ray[2] = centre + dir * 20f + side;
            Shapes.ConvexPolygon(list, State, ray, Matrix3x2.Identity, ShapeFill.Solid(glow.WithAlpha(locked ? 0.06f : 0.14f)));
        }
        // The same four studs are drawn for every rank; only the rays vary in number.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(16f, 16f), new(w - 16f, 16f), new(16f, h - 16f), new(w - 16f, h - 16f)])
            Shapes.Circle(list, State, corner, 6f, Matrix3x2.Identity, ShapeFill.Solid(trim), new ShapeOutline(Rim, 2f));
        // The name plate along the bottom.
        Shapes.RoundedRectangle(list, State, new Rect(14f, 14f, w - 28f, 38f), 10f, Matrix3x2.Identity, ShapeFill.Solid(Rim.WithAlpha(0.7f)), new ShapeOutline(trim.WithAlpha(0.8f), 2f));
    }

    /// <summary>
    /// Takes no rank, so one picture serves all face-down cards.
    /// </summary>
    private static void PaintBack(DrawList list, float w, float h)
    {
        var deep = Color.FromBytes(34, 30, 92);
        var outer = new Rect(3f, 3f, w - 6f, h - 6f);
        Shapes.RoundedRectangle(list, State, outer, 18f, Matrix3x2.Identity, ShapeFill.Vertical(Dark(deep, 0.6f), Light(deep, 0.2f), 0f, h), new ShapeOutline(Rim, 5f));
        Shapes.RoundedRectangle(list, State, new Rect(12f, 12f, w - 24f, h - 24f), 12f, Matrix3x2.Identity, ShapeFill.None, new ShapeOutline(Gold, 3f));
        // A lattice of small diamonds with a big crystal in the middle.
        Span<Vector2> d = stackalloc Vector2[4];
        // Odd rows shift by half a step to stagger the diamonds. Row y = 30 gives 30 / 24 = 1,
        // odd, so it starts at x = 42; row 54 gives 2 and starts at 30.
        for (float y = 30f; y < h - 20f; y += 24f)
            for (float x = 30f + (((int)(y / 24f)) % 2) * 12f; x < w - 20f; x += 24f)
            {
                d[0] = new(x, y - 5f); d[1] = new(x + 5f, y); d[2] = new(x, y + 5f); d[3] = new(x - 5f, y);
                Shapes.ConvexPolygon(list, State, d, Matrix3x2.Identity, ShapeFill.Solid(Gold.WithAlpha(0.18f)));
            }
        var c = new Vector2(w / 2f, h / 2f);
        // The halo fades to zero alpha at its rim, so no edge shows against the lattice.
        Shapes.Circle(list, State, c, 46f, Matrix3x2.Identity, ShapeFill.Radial(new Color(0.75f, 0.6f, 1f, 0.6f), new Color(0.4f, 0.3f, 1f, 0f), c, 46f));
        Span<Vector2> shard = [c + new Vector2(0f, 40f), c + new Vector2(24f, 10f), c + new Vector2(16f, -30f), c + new Vector2(0f, -40f), c + new Vector2(-18f, -26f), c + new Vector2(-24f, 12f)];
        Shapes.ConvexPolygon(list, State, shard, Matrix3x2.Identity, ShapeFill.Vertical(Color.FromBytes(104, 60, 210), Color.FromBytes(200, 170, 255), c.Y - 40f, c.Y + 40f), new ShapeOutline(Color.White.WithAlpha(0.9f), 3f));
        // Reuses corners 0, 1 and 5 of the shard so that the highlight lines up with its edges;
        // reordering the shard's points would move it.
        Span<Vector2> facet = [shard[0], shard[1], c + new Vector2(3f, -4f), shard[5]];
        Shapes.ConvexPolygon(list, State, facet, Matrix3x2.Identity, ShapeFill.Solid(Color.White.WithAlpha(0.35f)));
    }

    /// <summary>
    /// Draws outlines only, so the middle stays transparent and a card can show through.
    /// </summary>
    private static void PaintSelectFrame(DrawList list, float w, float h)
    {
        var glow = Color.FromBytes(255, 230, 120);
        for (int i = 0; i < 3; i++)
        {
            // The insets are 2, 5 and 8, one stroke width apart, so the three lines sit side by
            // side. Their alpha rises inward: 0.35, 0.65, 0.95.
            float inset = 2f + i * 3f;
            Shapes.RoundedRectangle(list, State, new Rect(inset, inset, w - 2f * inset, h - 2f * inset), 20f - i * 2f, Matrix3x2.Identity, ShapeFill.None,
                new ShapeOutline(glow.WithAlpha(0.35f + 0.3f * i), 3f));
        }
    }

    private static void PaintTick(DrawList list, float w, float h)
    {
        var c = new Vector2(w / 2f, h / 2f);
        Shapes.Circle(list, State, c, w * 0.45f, Matrix3x2.Identity, ShapeFill.Vertical(Color.FromBytes(40, 160, 70), Color.FromBytes(150, 236, 110), c.Y - w * 0.45f, c.Y + w * 0.45f), new ShapeOutline(Color.White, 3f));
        // With y up, the stroke runs down to its lowest point at 0.33 of the height and then up to
        // the right. Fractions of the size keep the shape at any resolution.
        Vector2[] check = [new(w * 0.27f, h * 0.52f), new(w * 0.44f, h * 0.33f), new(w * 0.74f, h * 0.68f)];
        Shapes.Polyline(list, State, check, Matrix3x2.Identity, w * 0.12f, Color.White);
    }

    /// <summary>
    /// Scales the colour channels only; the alpha is kept.
    /// </summary>
    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color Light(Color c, float k) => Color.Lerp(c, Color.White, k);

    /// <summary>
    /// Takes the plain mean of the channels, darkens it by k and adds a little blue. The S body
    /// (0.62, 0.16, 0.16) with k = 0.45 becomes about (0.141, 0.141, 0.155).
    /// </summary>
    private static Color Grey(Color c, float k)
    {
        float y = (c.R + c.G + c.B) / 3f * k;
        return new Color(y, y, y * 1.1f, c.A);
    }
}
