/*
 * Paints a coin from back to front: edge, face, ring, star and glint, all sized from half the
 * rect's shorter side.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>The Quon coin: a gold disc with a darker rim, an inner ring, a four-point star stamped in the middle and a glint.</summary>
public sealed class CoinIcon : Graphic
{
    /// <summary>
    /// Holds exactly the star's eight corners, since OnDraw passes the whole array to Polygon.
    /// </summary>
    [ThreadStatic] private static Vector2[]? t_star;

    public CoinIcon() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var c = rect.Center;

        // The same disc shifted down by 0.12 r shows below the face as the coin's thickness, so it
        // must be drawn first.
        Shapes.Circle(list, state, c + new Vector2(0f, -r * 0.12f), r, m, ShapeFill.Solid(Palette.CoinEdge * tint));
        // The light sits up and to the left, 0.46 r off centre. The far rim is thus about 1.46 r
        // away, and a radius of 1.5 r brings it almost to the dark colour.
        Shapes.Circle(list, state, c, r, m, ShapeFill.Radial(Palette.CoinLight * tint, Palette.CoinDark * tint, c + new Vector2(-r * 0.3f, r * 0.35f), r * 1.5f),
            new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1f, r * 0.09f) * context.Scale));
        Shapes.Arc(list, state, c, r * 0.66f, r * 0.74f, 0f, 360f, m, Palette.CoinDark * tint);

        var star = t_star ??= new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 4f;
            // Starting at the top, corners alternate between 0.5 r tips and 0.17 r notches every
            // 45 degrees.
            float len = i % 2 == 0 ? r * 0.5f : r * 0.17f;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
        }
        Shapes.Polygon(list, state, star, m, ShapeFill.Solid(Palette.CoinEdge * tint));
        Shapes.Circle(list, state, c + new Vector2(-r * 0.42f, r * 0.42f), r * 0.13f, m, ShapeFill.Solid((Color.White * tint).WithAlpha(0.85f * tint.A)));
    }
}
