/*
 * Draws the emblem of one boost from plain shapes, with no texture of its own. OnDraw lays down a
 * faint halo, then a shaded disc, then the figure Kind selects, each over the last. Sizes are
 * fractions of r, half the rect's shorter side, so the icon scales with its rect.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A boost's emblem on a glowing disc: power a clenched burst, health a heart, KI a swirling orb.</summary>
public sealed class BoostIcon : Graphic
{
    /// <summary>
    /// Scratch corners shared by the icons drawn on one thread. OnDraw creates the array on demand,
    /// because an initialiser on a thread-static field runs for one thread only.
    /// </summary>
    [ThreadStatic] private static Vector2[]? t_points;

    /// <summary>0 power, 1 health, 2 KI.</summary>
    public int Kind { get; set; }

    public BoostIcon() => RaycastTarget = false;

    /// <summary>
    /// A kind other than 0 or 1 gets the KI blue, matching the default case in OnDraw.
    /// </summary>
    public static Color ColorOf(int kind) => kind switch
    {
        0 => Color.FromBytes(255, 110, 70),
        1 => Color.FromBytes(110, 230, 120),
        _ => Color.FromBytes(100, 190, 255),
    };

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var color = ColorOf(Kind) * tint;
        // The alpha is set back after the mix with black, so the dark end fades with the icon.
        var dark = Color.Lerp(color, Color.Black, 0.55f).WithAlpha(color.A);
        var ink = new ShapeOutline(Palette.TextOutline.WithAlpha(tint.A), r * 0.06f);

        Shapes.Circle(list, state, c, r, m, ShapeFill.Solid(color.WithAlpha(0.18f * tint.A)));
        // The gradient spans the full radius but the disc only 0.8 of it, so the visible shades
        // run from 10% to 90% of the blend.
        Shapes.Circle(list, state, c, r * 0.8f, m, ShapeFill.Vertical(dark, color, c.Y - r, c.Y + r), ink);
        var pts = t_points ??= new Vector2[32];
        switch (Kind)
        {
            case 0:
                // A twelve-point burst.
                for (int i = 0; i < 24; i++)
                {
                    float a = MathF.Tau * i / 24f;
                    // Even corners are tips at 0.62 r, odd ones notches at 0.34 r, 15 degrees
                    // apart: 24 corners make 12 points.
                    float k = i % 2 == 0 ? 0.62f : 0.34f;
                    pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * k;
                }
                Shapes.Polygon(list, state, pts.AsSpan(0, 24), m, ShapeFill.Solid(Color.FromBytes(255, 236, 150) * tint), ink);
                break;
            case 1:
                // A heart: two lobes over a point.
                float s = r * 0.42f;
                var white = Color.FromBytes(255, 245, 245) * tint;
                // Y grows upwards, so pts[1] is the heart's lower tip. The lobes sit 0.52 s either
                // side of the centre with radius 0.58 s, so they overlap in the middle and cover
                // the triangle's flat top.
                pts[0] = new Vector2(c.X - s * 1.05f, c.Y + s * 0.15f);
                pts[1] = new Vector2(c.X, c.Y - s * 1.15f);
                pts[2] = new Vector2(c.X + s * 1.05f, c.Y + s * 0.15f);
                Shapes.ConvexPolygon(list, state, pts.AsSpan(0, 3), m, ShapeFill.Solid(white));
                Shapes.Circle(list, state, new Vector2(c.X - s * 0.52f, c.Y + s * 0.3f), s * 0.58f, m, ShapeFill.Solid(white));
                Shapes.Circle(list, state, new Vector2(c.X + s * 0.52f, c.Y + s * 0.3f), s * 0.58f, m, ShapeFill.Solid(white));
                break;
            default:
                // An orb with a bright core and a swirl.
                Shapes.Circle(list, state, c, r * 0.46f, m, ShapeFill.Solid(Color.FromBytes(200, 240, 255) * tint), ink);
                // The swirl is a half ring, from 20 to 200 degrees, just outside the core's 0.46
                // r.
                Shapes.Arc(list, state, c, r * 0.52f, r * 0.62f, 20f, 200f, m, Color.White * tint);
                Shapes.Circle(list, state, c + new Vector2(-r * 0.14f, r * 0.14f), r * 0.14f, m, ShapeFill.Solid(Color.White * tint));
                break;
        }
    }
}
