/*
 * Draws a prize picture from vector shapes instead of a sprite, fitted to the element's rectangle.
 * Kind picks one of two paths in OnDraw: QUON paints a coin and returns, while other values paint
 * a faceted shard in the colours BandColors gives. Sizes are fractions of one radius and colours
 * are multiplied by the element's tint, so the picture scales and fades as a whole.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Meta;

/// <summary>A wheel prize's picture: a coin for Quon, a crystal shard coloured by rank band for a fragment.</summary>
public sealed class PrizeIcon : Graphic
{
    /// <summary>
    /// Scratch corners reused between draws, one array per thread; created on first use in OnDraw
    /// because a ThreadStatic initializer would run on one thread only.
    /// </summary>
    [ThreadStatic] private static Vector2[]? t_points;

    public PrizeIcon() => RaycastTarget = false;

    public CasinoRewardType Kind { get; set; }

    /// <summary>The shard's light and dark faces for each fragment band.</summary>
    public static (Color Light, Color Dark) BandColors(CasinoRewardType kind) => kind switch
    {
        CasinoRewardType.FIGHTER_XANH => (Color.FromBytes(150, 230, 255), Color.FromBytes(30, 120, 210)),
        CasinoRewardType.FIGHTER_TIM => (Palette.FragmentLight, Palette.FragmentDark),
        _ => (Color.FromBytes(255, 240, 150), Color.FromBytes(230, 120, 20)),
    };

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var c = rect.Center;
        // Half the shorter side keeps the picture undistorted: a 100 by 80 rectangle gives r = 40,
        // so a coin of radius 36.
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (Kind == CasinoRewardType.QUON)
        {
            // Painted first and shifted by 0.12 r, so only a sliver shows past the face as the
            // coin's thickness.
            Shapes.Circle(list, state, c + new Vector2(0f, -r * 0.12f), r * 0.9f, m, ShapeFill.Solid(Palette.CoinEdge * tint));
            Shapes.Circle(list, state, c, r * 0.9f, m, ShapeFill.Radial(Palette.CoinLight * tint, Palette.CoinDark * tint, c + new Vector2(-r * 0.3f, r * 0.3f), r * 1.4f),
                new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1f, r * 0.08f) * context.Scale));
            Shapes.Arc(list, state, c, r * 0.58f, r * 0.68f, 0f, 360f, m, Palette.CoinDark * tint);
            // Alpha is scaled by tint.A so the glint fades with the coin.
            Shapes.Circle(list, state, c + new Vector2(-r * 0.38f, r * 0.38f), r * 0.12f, m, ShapeFill.Solid((Color.White * tint).WithAlpha(0.85f * tint.A)));
            return;
        }
        var (light, dark) = BandColors(Kind);
        float h = r, w = r * 0.62f;
        var p = t_points ??= new Vector2[6];
        // The six corners run in order around the outline and must stay convex for ConvexPolygon;
        // each is overwritten, so nothing remains from the previous icon.
        p[0] = c + new Vector2(0f, h);
        p[1] = c + new Vector2(w, h * 0.25f);
        p[2] = c + new Vector2(w * 0.7f, -h * 0.7f);
        p[3] = c + new Vector2(0f, -h);
        p[4] = c + new Vector2(-w * 0.75f, -h * 0.55f);
        p[5] = c + new Vector2(-w, h * 0.3f);
        Shapes.ConvexPolygon(list, state, p, m, ShapeFill.Vertical(dark * tint, light * tint, c.Y - h, c.Y + h),
            new ShapeOutline(Color.White * tint, MathF.Max(1f, r * 0.07f) * context.Scale));
        Span<Vector2> facet = [c + new Vector2(0f, h * 0.85f), c + new Vector2(w * 0.35f, h * 0.1f), c + new Vector2(-w * 0.1f, -h * 0.2f)];
        Shapes.ConvexPolygon(list, state, facet, m, ShapeFill.Solid((Color.White * tint).WithAlpha(0.55f * tint.A)));
    }
}
