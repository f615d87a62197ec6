/*
 * Draws a slightly lopsided crystal in two layers: the outlined, shaded body, then a pale facet
 * over its upper part.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A fighter fragment: a faceted violet crystal shard with a bright facet and an edge line.</summary>
public sealed class FragmentIcon : Graphic
{
    [ThreadStatic] private static Vector2[]? t_points;

    public FragmentIcon() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var c = rect.Center;
        // Limits the height to 1.4 times the width, so a narrow rect shrinks the shard instead of
        // letting it spill sideways: 50 by 100 gives h = 35 and w = 21.7, within the 25 available.
        float h = MathF.Min(rect.Height, rect.Width * 1.4f) * 0.5f, w = h * 0.62f;
        var p = t_points ??= new Vector2[6];
        // Corners run clockwise from the top tip. They must keep this order and stay convex, as
        // ConvexPolygon expects.
        p[0] = c + new Vector2(0f, h);
        p[1] = c + new Vector2(w, h * 0.25f);
        p[2] = c + new Vector2(w * 0.7f, -h * 0.7f);
        p[3] = c + new Vector2(0f, -h);
        p[4] = c + new Vector2(-w * 0.75f, -h * 0.55f);
        p[5] = c + new Vector2(-w, h * 0.3f);
        Shapes.ConvexPolygon(list, state, p, m, ShapeFill.Vertical(Palette.FragmentDark * tint, Palette.FragmentLight * tint, c.Y - h, c.Y + h),
            new ShapeOutline((Color.White * tint).WithAlpha(0.9f * tint.A), MathF.Max(1f, h * 0.06f) * context.Scale));
        // Reuses three body corners so the facet's outer edges stay on the outline when the shape
        // changes.
        Span<Vector2> facet = [p[0], p[1], c + new Vector2(w * 0.1f, -h * 0.1f), p[5]];
        Shapes.ConvexPolygon(list, state, facet, m, ShapeFill.Solid((Color.White * tint).WithAlpha(0.35f * tint.A)));
    }
}
