/*
 * Draws a badge sized by the shorter side of its rect, disc first and tick over it, issuing the
 * shapes on each draw but reusing one three-point buffer per thread.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A green round badge with a white tick: something already taken.</summary>
public sealed class TickMark : Graphic
{
    [ThreadStatic] private static Vector2[]? t_tick;

    public TickMark() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        Shapes.Circle(list, state, c, r, m, ShapeFill.Vertical(Palette.VideoBottom * tint, Palette.VideoTop * tint, c.Y - r, c.Y + r),
            new ShapeOutline(Color.White * tint, MathF.Max(1.5f, r * 0.1f) * context.Scale));
        var tick = t_tick ??= new Vector2[3];
        // Offsets are fractions of the radius with y upward: for r = 50 the stroke runs from
        // (-22.5, 1) down to (-5, -18), then up to (25, 20).
        tick[0] = c + new Vector2(-r * 0.45f, r * 0.02f);
        tick[1] = c + new Vector2(-r * 0.1f, -r * 0.36f);
        tick[2] = c + new Vector2(r * 0.5f, r * 0.4f);
        Shapes.Polyline(list, state, tick, m, r * 0.22f, Color.White * tint);
    }
}
