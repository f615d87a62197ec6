/*
 * Paints a full-screen sky scene in one OnDraw call, back to front: sky, sun glow and disc, six
 * clouds, then two isles. Nothing about the motion is stored; each position is worked out afresh
 * from Time.UnscaledTime, so frames may be skipped freely. The stored state is the palette and
 * SunAt, which UseDusk and UseStorm replace as a set and the next draw picks up. Y grows upwards
 * here, so the horizon colour sits at r.Y and the isles hang below their grass.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Art;

/// <summary>
/// A full-screen interface backdrop of the Sky Isles: a three-band sky, a glowing sun, drifting clouds and two
/// floating isles, all gently moving on real time so it lives on while the game is paused or loading.
/// The palette makes the same scene a calm dusk (menus) or a stormy red sky (the way into a fight).
/// </summary>
public sealed class SkyIslesBackdrop : Graphic
{
    public SkyIslesBackdrop() => RaycastTarget = false;

    public Color SkyTop { get; set; } = Color.FromBytes(18, 24, 74);
    public Color SkyMiddle { get; set; } = Color.FromBytes(70, 104, 196);
    public Color Horizon { get; set; } = Color.FromBytes(250, 186, 132);
    public Color Sun { get; set; } = Color.FromBytes(255, 236, 190);
    public Color Cloud { get; set; } = Color.FromBytes(236, 228, 240);
    public Color IsleTop { get; set; } = Color.FromBytes(58, 92, 110);
    public Color IsleRock { get; set; } = Color.FromBytes(34, 44, 78);

    /// <summary>Where the sun stands, as fractions of the rectangle.</summary>
    public Vector2 SunAt { get; set; } = new(0.73f, 0.42f);

    /// <summary>The dusk of the menus.</summary>
    public void UseDusk()
    {
        // These repeat the property initialisers, so a new backdrop already shows dusk. Both
        // presets assign the same eight properties; one set in only one of them would keep its old
        // value after a switch.
        SkyTop = Color.FromBytes(18, 24, 74);
        SkyMiddle = Color.FromBytes(70, 104, 196);
        Horizon = Color.FromBytes(250, 186, 132);
        Sun = Color.FromBytes(255, 236, 190);
        Cloud = Color.FromBytes(236, 228, 240);
        IsleTop = Color.FromBytes(58, 92, 110);
        IsleRock = Color.FromBytes(34, 44, 78);
        SunAt = new Vector2(0.73f, 0.42f);
    }

    /// <summary>A red storm over the isles, for the battle loader.</summary>
    public void UseStorm()
    {
        SkyTop = Color.FromBytes(20, 8, 30);
        SkyMiddle = Color.FromBytes(96, 22, 54);
        Horizon = Color.FromBytes(236, 92, 48);
        Sun = Color.FromBytes(255, 196, 120);
        Cloud = Color.FromBytes(120, 60, 96);
        IsleTop = Color.FromBytes(60, 26, 48);
        IsleRock = Color.FromBytes(28, 12, 26);
        SunAt = new Vector2(0.5f, 0.42f);
    }

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var r = context.Rect;
        // An empty rectangle or zero alpha would show nothing, so no shapes are queued.
        if (r.Width <= 0f || r.Height <= 0f || context.Alpha <= 0f) return;
        var m = context.ToCanvas;
        var flat = context.State(Material);
        var glow = flat with { Blend = BlendMode.Additive };
        float t = Time.UnscaledTime;
        // Sizes below are written for a rectangle 720 high and scaled by this: at height 1080 a
        // unit is 1.5, so the sun's radius of 56 becomes 84.
        float unit = r.Height / 720f;

        float mid = r.Y + r.Height * 0.45f;
        // Both bands use SkyMiddle at mid, 45% of the way up, so the gradients meet without a
        // seam.
        Shapes.Rectangle(list, flat, new Rect(r.X, r.Y, r.Width, mid - r.Y), m,
            ShapeFill.Vertical(context.Apply(Horizon), context.Apply(SkyMiddle), r.Y, mid));
        Shapes.Rectangle(list, flat, new Rect(r.X, mid, r.Width, r.YMax - mid), m,
            ShapeFill.Vertical(context.Apply(SkyMiddle), context.Apply(SkyTop), mid, r.YMax));

        var sun = r.Min + r.Size * SunAt;
        // The additive halo goes down first, so the disc drawn next stays crisp on top of it.
        Shapes.Glow(list, glow, sun, new Vector2(300f * unit), m, context.Apply(Sun.WithAlpha(0.5f)));
        Shapes.Circle(list, flat, sun, 56f * unit, m, ShapeFill.Radial(context.Apply(Color.White), context.Apply(Sun), sun, 56f * unit));

        for (int i = 0; i < 6; i++)
        {
            float speed = (8f + 5f * i) * unit;
            float span = r.Width + 400f * unit;
            // The remainder wraps each cloud over the width plus 200 units at either side. A cloud
            // reaches at most 136 units right of its anchor, so the jump from the right end back
            // to the left happens out of sight. Later clouds are faster, lower, smaller and
            // fainter: cloud 0 drifts 8 units a second, cloud 5 drifts 33.
            float x = r.X + (i * 260f * unit + t * speed) % span - 200f * unit;
            float y = r.Y + (470f - i * 55f) * unit + MathF.Sin(t * 0.3f + i) * 6f * unit;
            DrawCloud(list, flat, m, new Vector2(x, y), (1f - i * 0.08f) * unit, context.Apply(Cloud.WithAlpha(0.9f - i * 0.08f)));
        }

        DrawIsle(list, flat, m, r.Min + new Vector2(r.Width * 0.12f, (230f + MathF.Sin(t * 0.8f) * 8f) * unit), 1.1f * unit, context);
        // The 2 radian phase offset keeps this isle from bobbing in step with the first.
        DrawIsle(list, flat, m, r.Min + new Vector2(r.Width * 0.9f, (170f + MathF.Sin(t * 0.8f + 2f) * 6f) * unit), 0.7f * unit, context);
    }

    private static void DrawCloud(DrawList list, in DrawState state, in Matrix3x2 m, Vector2 at, float scale, Color colour)
    {
        var fill = ShapeFill.Solid(colour);
        Shapes.Ellipse(list, state, at + new Vector2(44, -4) * scale, new Vector2(92, 20) * scale, m, fill);
        Shapes.Circle(list, state, at, 30 * scale, m, fill);
        Shapes.Circle(list, state, at + new Vector2(40, 12) * scale, 40 * scale, m, fill);
        Shapes.Circle(list, state, at + new Vector2(86, 2) * scale, 28 * scale, m, fill);
    }

    private void DrawIsle(DrawList list, in DrawState state, in Matrix3x2 m, Vector2 at, float scale, in UIDrawContext context)
    {
        // Row-vector order: scale about the isle's own origin, move to its place, then map to the
        // canvas.
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at) * m;
        Span<Vector2> rock = [new(-120, 0), new(120, 0), new(70, -70), new(-5, -165), new(-75, -65)];
        Shapes.ConvexPolygon(list, state, rock, place,
            ShapeFill.Vertical(context.Apply(Color.Lerp(IsleRock, SkyTop, 0.5f)), context.Apply(IsleRock), -165f, 0f));
        Span<Vector2> grass = [new(-130, 0), new(-120, -12), new(120, -12), new(130, 0), new(110, 14), new(-100, 16)];
        // Drawn after the rock so that it covers the rock's flat top edge at y = 0.
        Shapes.ConvexPolygon(list, state, grass, place, ShapeFill.Solid(context.Apply(IsleTop)));
    }
}
