/*
 * Draws an arrowhead and then a round jewel over its upper edge, both placed by fractions of the
 * rect; the corner points go through a buffer kept per thread and overwritten on each draw.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>The wheel's pointer: a gold arrowhead pointing down at the prize under it, with a red jewel.</summary>
public sealed class WheelPointer : Graphic
{
    [ThreadStatic] private static Vector2[]? t_points;

    public WheelPointer() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var p = t_points ??= new Vector2[3];
        // The tip sits at the bottom centre and the shoulders at 62% of the height: a 100 × 100
        // rect at the origin gives (50, 0), (100, 62) and (0, 62).
        p[0] = new Vector2(rect.Center.X, rect.Y);
        p[1] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height * 0.62f);
        p[2] = new Vector2(rect.X, rect.Y + rect.Height * 0.62f);
        Shapes.ConvexPolygon(list, state, p, m, ShapeFill.Vertical(Palette.CoinDark * tint, Palette.CoinLight * tint, rect.Y, rect.Y + rect.Height),
            new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1.5f, rect.Width * 0.05f) * context.Scale));
        var jewel = new Vector2(rect.Center.X, rect.Y + rect.Height * 0.68f);
        // Taken from the width alone, so the jewel stays round in a stretched rect; a width of 100
        // gives a radius of 26.
        float jr = rect.Width * 0.26f;
        Shapes.Circle(list, state, jewel, jr, m, ShapeFill.Radial(Color.FromBytes(255, 120, 120) * tint, Color.FromBytes(170, 20, 40) * tint, jewel + new Vector2(-jr * 0.3f, jr * 0.3f), jr * 1.4f),
            new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1.5f, rect.Width * 0.05f) * context.Scale));
    }
}
