/*
 * Draws a faint full ring, then six short arcs that grow more opaque toward a moving head, then an
 * additive glow on the head itself. The angle comes only from the unscaled clock and Speed, so
 * nothing is stored between frames.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Art;

/// <summary>A ring with a bright arc chasing round it, on real time: the "please wait" of the curtains.</summary>
public sealed class LoadingSpinner : Graphic
{
    public LoadingSpinner() => RaycastTarget = false;

    public Color RingColor { get; set; } = new(1f, 1f, 1f, 0.14f);

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 0.8f;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var r = context.Rect;
        float outer = MathF.Min(r.Width, r.Height) * 0.5f;
        if (outer <= 0f) return;
        float inner = outer * 0.78f;
        var m = context.ToCanvas;
        var flat = context.State(Material);
        var centre = r.Center;
        Shapes.Arc(list, flat, centre, inner, outer, 0f, 360f, m, context.Apply(RingColor));

        // The minus sign and the 90 degree start send the head clockwise from the top, as y points
        // up. At speed 0.8 and time 1 it stands at 90 - 288 = -198 degrees.
        float head = -(Time.UnscaledTime * Speed % 1f) * 360f + 90f;
        var colour = Color;
        const int pieces = 6;
        for (int i = 0; i < pieces; i++)
        {
            // A tail that fades behind the head.
            float a = (i + 1) / (float)pieces;
            Shapes.Arc(list, flat, centre, inner, outer, head + 20f * (pieces - 1 - i), 20f, m, context.Apply(colour.WithAlpha(colour.A * a)));
        }
        var glow = flat with { Blend = BlendMode.Additive };
        float rad = head * (MathF.PI / 180f);
        // Halfway between the two radii, so the glow stays on the band.
        var tip = centre + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (inner + outer) * 0.5f;
        Shapes.Glow(list, glow, tip, new Vector2(outer * 0.45f), m, context.Apply(colour.WithAlpha(0.6f)));
    }
}
