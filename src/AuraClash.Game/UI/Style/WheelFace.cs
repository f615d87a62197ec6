/*
 * Draws a wheel from the back forward: shadow, rim disc, wedges, dividers, lamps, then the hub,
 * which covers the point where the wedges meet and the inner ends of the dividers. Wedges and
 * dividers both take their angles from SegmentCentreDegrees, so they stay aligned. The shapes are
 * issued anew on each draw, with lamp colours picked from the clock at that moment.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>
/// The prize wheel's face: equal wedges laid clockwise from the top (segment i centred 45 × i degrees clockwise of it),
/// a gold rim with lamps that chase in real time, thin dividers and a hub. Turning the element turns the wheel.
/// </summary>
public sealed class WheelFace : Graphic
{
    public const int Segments = 8;
    private const int Lamps = 24;

    /// <summary>
    /// Picked by segment index modulo 4, so with 8 segments opposite wedges share a colour and
    /// neighbours differ. A count of 9 would give segments 8 and 0, which touch, the same colour.
    /// </summary>
    private static readonly Color[] s_wedges =
    [
        Color.FromBytes(70, 44, 150), Color.FromBytes(30, 104, 190), Color.FromBytes(150, 40, 110), Color.FromBytes(24, 140, 130),
    ];

    [ThreadStatic] private static Vector2[]? t_line;

    public WheelFace() => RaycastTarget = false;

    /// <summary>Degrees, counter-clockwise from +x, of the centre of segment <paramref name="i"/> on the unturned wheel.</summary>
    public static float SegmentCentreDegrees(int i) => 90f - 360f / Segments * i;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        float face = r * 0.88f;
        float half = 180f / Segments;

        Shapes.Circle(list, state, c + new Vector2(0f, -r * 0.04f), r * 1.02f, m, ShapeFill.Solid(Palette.Shadow * tint));
        Shapes.Circle(list, state, c, r, m, ShapeFill.Radial(Palette.CoinLight * tint, Palette.CoinDark * tint, c + new Vector2(-r * 0.3f, r * 0.4f), r * 1.6f),
            new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1f, r * 0.02f) * context.Scale));
        for (int i = 0; i < Segments; i++)
        {
            var color = s_wedges[i % s_wedges.Length] * tint;
            // The wedge spans half a segment to either side of its centre: segment 0, centred at
            // 90 degrees, runs from 67.5 to 112.5.
            float start = SegmentCentreDegrees(i) - half;
            Shapes.Arc(list, state, c, 0f, face, start, half * 2f, m, color);
            Shapes.Arc(list, state, c, face * 0.62f, face, start, half * 2f, m, Color.Lerp(color, Color.White, 0.12f));
        }
        var line = t_line ??= new Vector2[2];
        for (int i = 0; i < Segments; i++)
        {
            float a = (SegmentCentreDegrees(i) - half) * (MathF.PI / 180f);
            line[0] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * face * 0.2f;
            line[1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * face;
            Shapes.Polyline(list, state, line, m, MathF.Max(1.5f, r * 0.014f), (Palette.Accent * tint).WithAlpha(0.9f * tint.A));
        }

        // Flips six times a second, on unscaled time so that a time scale of zero does not stop
        // it. At 0.5 s the product is 3, so lit is 1 and the odd lamps are white. The even lamp
        // count lets the alternation close around the ring.
        int lit = (int)(Time.UnscaledTime * 6f) % 2;
        for (int k = 0; k < Lamps; k++)
        {
            float a = MathF.Tau * k / Lamps;
            // 0.94 of the radius is the middle of the visible rim, between the wedges' edge at
            // 0.88 and the outer edge at 1.
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.94f;
            var lamp = (k + lit) % 2 == 0 ? Color.White : Color.FromBytes(255, 170, 60);
            Shapes.Circle(list, state, p, r * 0.028f, m, ShapeFill.Solid(lamp * tint));
        }

        Shapes.Circle(list, state, c, face * 0.2f, m, ShapeFill.Radial(Palette.CoinLight * tint, Palette.CoinDark * tint, c + new Vector2(-r * 0.05f, r * 0.06f), face * 0.3f),
            new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1f, r * 0.015f) * context.Scale));
        Shapes.Circle(list, state, c, face * 0.08f, m, ShapeFill.Solid(Palette.CoinEdge * tint));
    }
}
