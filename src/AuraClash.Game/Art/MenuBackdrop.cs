/*
 * Paints the whole backdrop anew on each draw, from back to front: sky, stars, rays and sun, far
 * isles and clouds, near ones, the cloud sea, motes and last the flash. OnDraw sets that order and
 * calls helpers for the repeated shapes. Positions come only from the unscaled clock and from Hash
 * by index, so no animation state is kept between frames. Glowing layers go through an additive
 * state, solid ones through the flat state.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Art;

/// <summary>
/// A full-screen animated sky behind the menus: a three-band gradient sky (with stars at night), a sun glow with slowly
/// turning light rays, far and near floating isles that bob, cloud banks drifting at two speeds, a sea of clouds below
/// and rising motes of light. <see cref="Flash"/> brightens everything for the face-off's "VS" moment. Real time, so it
/// moves in a paused game too.
/// </summary>
public sealed class MenuBackdrop : Graphic
{
    private const float W = Viewport.CanvasWidth;
    private const float H = Viewport.CanvasHeight;
    private const int RayCount = 14;
    private const int MoteCount = 28;
    private const int StarCount = 60;

    /// <summary>
    /// Scratch corners for DrawIsle, one array per thread so that two drawing threads cannot mix
    /// their points. It has no initializer because one on a thread-static field runs on a single
    /// thread only; DrawIsle creates the array on demand.
    /// </summary>
    [ThreadStatic] private static Vector2[]? t_points;

    public MenuBackdrop() => RaycastTarget = false;

    public MenuBackdropTheme Theme { get; set; } = MenuBackdropTheme.Menu;

    /// <summary>0–1: the white flash and ray burst of the "VS" clip.</summary>
    public float Flash { get; set; }

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var m = context.ToCanvas;
        var flat = context.State(Material);
        var glow = flat with { Blend = BlendMode.Additive };
        var th = Theme;
        float t = Time.UnscaledTime;

        // Sky: horizon to middle, middle to top.
        float mid = H * 0.42f;
        // This band is one unit taller than its gradient, so it overlaps the next and leaves no
        // gap. Both gradients have SkyMiddle at mid, which hides the join.
        Shapes.Rectangle(list, flat, new Rect(0, 0, W, mid + 1), m, ShapeFill.Vertical(th.SkyHorizon * tint, th.SkyMiddle * tint, 0, mid));
        Shapes.Rectangle(list, flat, new Rect(0, mid, W, H - mid), m, ShapeFill.Vertical(th.SkyMiddle * tint, th.SkyTop * tint, mid, H));
        if (th.Stars) DrawStars(list, glow, m, tint, t);

        // A full flash of 1 lifts the boost from 1 to 2.5.
        DrawRays(list, glow, m, th.Rays * tint, th.SunPosition, t, 1f + Flash * 1.5f);
        var sun = th.Sun * tint;
        // WithAlpha replaces the alpha, so tint.A is multiplied in again; without it the glow
        // would stay while the rest of the graphic fades.
        Shapes.Glow(list, glow, th.SunPosition, new Vector2(230f), m, sun.WithAlpha(0.45f * tint.A));
        Shapes.Circle(list, flat, th.SunPosition, 46f, m, ShapeFill.Radial(Color.White * tint, sun, th.SunPosition, 46f));

        // Far layer: small isles and slow clouds.
        for (int i = 0; i < 3; i++)
        {
            // The isles sway 20 units around x = 180, 640 and 1100. Adding i inside the sines
            // shifts their phases, so they do not move in step.
            float x = 180f + i * 460f + MathF.Sin(t * 0.05f + i) * 20f;
            float y = 330f + (i % 2) * 60f + MathF.Sin(t * 0.6f + i * 2.1f) * 5f;
            DrawIsle(list, flat, m, new Vector2(x, y), 0.42f + 0.08f * (i % 2), th.IsleFar * tint, Color.Lerp(th.IsleFar, th.IsleTop, 0.5f) * tint);
        }
        DrawCloudBank(list, flat, m, th.CloudFar * tint.WithAlpha(0.85f * tint.A), t, speed: 6f, y: 300f, scale: 0.8f, seed: 0);

        // Near layer: two large isles framing the screen and faster clouds.
        DrawIsle(list, flat, m, new Vector2(150f, 190f + MathF.Sin(t * 0.8f) * 8f), 1.15f, th.IsleNear * tint, th.IsleTop * tint);
        DrawIsle(list, flat, m, new Vector2(1140f, 240f + MathF.Sin(t * 0.7f + 2f) * 7f), 0.85f, th.IsleNear * tint, th.IsleTop * tint);
        DrawCloudBank(list, flat, m, th.CloudNear * tint, t, speed: 16f, y: 150f, scale: 1.1f, seed: 3);

        // The sea of clouds the isles float over.
        Shapes.Rectangle(list, flat, new Rect(0, 0, W, 70), m, ShapeFill.Vertical(th.CloudNear * tint, (th.CloudNear * tint).WithAlpha(0.0f), 0, 110));
        // The remainder carries each puff from -100 to W + 100 and back to the start. The largest
        // radius is 70 + 22 = 92, below that margin of 100, so the jump happens off screen.
        for (int i = 0; i < 9; i++)
        {
            float x = (i * 160f + t * 10f) % (W + 200f) - 100f;
            Shapes.Circle(list, flat, new Vector2(x, 10f + (i % 3) * 12f), 70f + (i % 2) * 22f, m, ShapeFill.Solid(th.CloudNear * tint));
        }

        DrawMotes(list, glow, m, th.Motes * tint, t);
        if (Flash > 0.001f)
            Shapes.Rectangle(list, glow, new Rect(0, 0, W, H), m, ShapeFill.Radial((Color.White * tint).WithAlpha(0.8f * Flash * tint.A), (th.Sun * tint).WithAlpha(0.2f * Flash * tint.A), new Vector2(W / 2, H / 2), W * 0.6f));
    }

    /// <summary>
    /// Writes the triangles straight into the list, so each corner is transformed by m here. A ray
    /// has full colour at the sun and zero alpha at its two far corners, which makes it fade
    /// outward.
    /// </summary>
    private static void DrawRays(DrawList list, in DrawState state, in Matrix3x2 m, Color color, Vector2 origin, float t, float boost)
    {
        var clear = color.WithAlpha(0f);
        // Reserves three vertices per ray in one call; the loop has to fill all of them.
        var v = list.AddTriangles(state, RayCount * 3);
        float turn = t * 0.035f;
        for (int i = 0; i < RayCount; i++)
        {
            float a = turn + MathF.Tau * i / RayCount;
            // Half the ray's angle in radians: 0.07, 0.12 or 0.17. Rays stand about 0.45 apart, so
            // even the widest neighbours (0.12 + 0.17 = 0.29) leave a gap.
            float width = 0.07f + 0.05f * (i % 3);
            float pulse = 0.55f + 0.45f * MathF.Sin(t * 0.7f + i * 1.7f);
            float len = 1100f;
            // The pulse runs from 0.1 to 1, and the boost can push the product above 1, hence the
            // cap.
            var c = color.WithAlpha(MathF.Min(1f, color.A * pulse * boost));
            v[i * 3] = new Vertex(Vector2.Transform(origin, m), Vector2.Zero, c);
            v[i * 3 + 1] = new Vertex(Vector2.Transform(origin + Dir(a - width) * len, m), Vector2.Zero, clear);
            v[i * 3 + 2] = new Vertex(Vector2.Transform(origin + Dir(a + width) * len, m), Vector2.Zero, clear);
        }
    }

    /// <summary>
    /// Scatters the stars over the sky from 45% of the height upward. Separate hash indices for x
    /// and y keep the two unrelated, and each star twinkles at its own rate, from 1.2 to 3.2
    /// radians a second.
    /// </summary>
    private static void DrawStars(DrawList list, in DrawState state, in Matrix3x2 m, Color tint, float t)
    {
        for (int i = 0; i < StarCount; i++)
        {
            float x = Hash(i * 3 + 1) * W, y = H * 0.45f + Hash(i * 3 + 2) * H * 0.55f;
            float twinkle = 0.5f + 0.5f * MathF.Sin(t * (1.2f + Hash(i) * 2f) + i);
            Shapes.Circle(list, state, new Vector2(x, y), 1.2f + Hash(i * 7) * 1.6f, m, ShapeFill.Solid((Color.White * tint).WithAlpha(twinkle * 0.8f * tint.A)));
        }
    }

    private static void DrawMotes(DrawList list, in DrawState state, in Matrix3x2 m, Color color, float t)
    {
        for (int i = 0; i < MoteCount; i++)
        {
            float speed = 14f + Hash(i * 5) * 22f;
            // Motes rise and wrap from H + 20 to -20. The largest glow is 5.5 * 2.6 = 14.3, less
            // than the margin of 20, so none vanishes in view.
            float y = (Hash(i * 5 + 1) * H + t * speed) % (H + 40f) - 20f;
            float x = Hash(i * 5 + 2) * W + MathF.Sin(t * 0.5f + i) * 18f;
            float r = 2f + Hash(i * 5 + 3) * 3.5f;
            float a = 0.35f + 0.35f * MathF.Sin(t * 1.3f + i * 0.9f);
            Shapes.Glow(list, state, new Vector2(x, y), new Vector2(r * 2.6f), m, color.WithAlpha(a * color.A));
        }
    }

    /// <summary>
    /// Spreads five clouds evenly over a span wider than the canvas, then offsets each by hash. The
    /// seed picks other hash entries, so the two banks differ in layout.
    /// </summary>
    private static void DrawCloudBank(DrawList list, in DrawState state, in Matrix3x2 m, Color color, float t, float speed, float y, float scale, int seed)
    {
        const int clouds = 5;
        float span = W + 500f;
        for (int i = 0; i < clouds; i++)
        {
            // Wraps from W + 250 to -250. The widest cloud reaches 116 * 1.43, about 166 units
            // from its centre, so it is fully outside when it jumps.
            float x = ((i * span / clouds) + t * speed + Hash(seed + i) * 120f) % span - 250f;
            float cy = y + Hash(seed * 7 + i) * 60f + MathF.Sin(t * 0.3f + i) * 4f;
            float s = scale * (0.8f + Hash(seed * 13 + i) * 0.5f);
            DrawCloud(list, state, m, new Vector2(x, cy), s, color);
        }
    }

    private static void DrawCloud(DrawList list, in DrawState state, in Matrix3x2 m, Vector2 at, float s, Color color)
    {
        // One gradient, placed in canvas units around the cloud, serves all four shapes, so they
        // shade as a single body. The alpha is set back after the blend with black, to keep the
        // caller's transparency.
        var fill = ShapeFill.Vertical(Color.Lerp(color, Color.Black, 0.12f).WithAlpha(color.A), color, at.Y - 30f * s, at.Y + 40f * s);
        Shapes.Capsule(list, state, at + new Vector2(-70, -8) * s, at + new Vector2(90, -8) * s, 26f * s, m, fill);
        Shapes.Circle(list, state, at + new Vector2(-30, 14) * s, 36f * s, m, fill);
        Shapes.Circle(list, state, at + new Vector2(18, 26) * s, 46f * s, m, fill);
        Shapes.Circle(list, state, at + new Vector2(64, 8) * s, 30f * s, m, fill);
    }

    /// <summary>
    /// Here at is the middle of the isle's flat top: the rock hangs up to 170 * s below it and the
    /// tree stands above.
    /// </summary>
    private static void DrawIsle(DrawList list, in DrawState state, in Matrix3x2 m, Vector2 at, float s, Color rock, Color top)
    {
        // Every call overwrites all eight points, so nothing may hold on to the array between
        // isles. The outline bends inward beside the lowest spike, so it needs Polygon and not
        // ConvexPolygon.
        var p = t_points ??= new Vector2[8];
        p[0] = at + new Vector2(-130, 0) * s;
        p[1] = at + new Vector2(-88, -58) * s;
        p[2] = at + new Vector2(-30, -92) * s;
        p[3] = at + new Vector2(6, -170) * s;
        p[4] = at + new Vector2(40, -96) * s;
        p[5] = at + new Vector2(96, -52) * s;
        p[6] = at + new Vector2(130, 0) * s;
        p[7] = at + new Vector2(0, 6) * s;
        Shapes.Polygon(list, state, p, m, ShapeFill.Vertical(Color.Lerp(rock, Color.Black, 0.35f).WithAlpha(rock.A), rock, at.Y - 170f * s, at.Y));
        Shapes.Capsule(list, state, at + new Vector2(-124, 4) * s, at + new Vector2(124, 4) * s, 14f * s, m, ShapeFill.Vertical(Color.Lerp(top, Color.Black, 0.25f).WithAlpha(top.A), top, at.Y - 10f * s, at.Y + 18f * s));
        // A little tree on the crown.
        Shapes.Rectangle(list, state, new Rect(at.X - 40f * s, at.Y + 10f * s, 8f * s, 36f * s), m, ShapeFill.Solid(Color.Lerp(rock, Color.Black, 0.3f).WithAlpha(rock.A)));
        Shapes.Circle(list, state, at + new Vector2(-36, 54) * s, 24f * s, m, ShapeFill.Radial(Color.Lerp(top, Color.White, 0.2f).WithAlpha(top.A), top, at + new Vector2(-42, 62) * s, 30f * s));
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    /// <summary>A fixed pseudo-random value in [0, 1) per index: the layout of stars and motes never changes.</summary>
    private static float Hash(int i)
    {
        // Relies on unsigned multiplication wrapping round to mix the bits. The low 24 bits are
        // then divided by 2 to the 24th, which a float holds exactly, so the largest result stays
        // just under 1.
        uint x = (uint)i * 2654435761u + 0x9E3779B9u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
