/*
 * Draws a pile of coins whose number follows Level. OnDraw clamps Level, takes that row of s_order
 * and paints the listed s_coins entries in turn, so a later index covers an earlier one.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A pile of Quon coins that grows with the amount: one coin at level 0, up to six at level 5.</summary>
public sealed class CoinStackIcon : Graphic
{
    /// <summary>
    /// Must stay the last row index of s_order; a higher value would let OnDraw index past its end.
    /// </summary>
    public const int MaxLevel = 5;

    /// <summary>Pile offsets and sizes per coin, as fractions of the icon (lower coins first).</summary>
    private static readonly Vector3[] s_coins =
    [
        new(0f, -0.05f, 0.62f), new(-0.2f, -0.16f, 0.5f), new(0.2f, -0.14f, 0.5f),
        new(0f, 0.2f, 0.46f), new(-0.26f, 0.12f, 0.4f), new(0.26f, 0.14f, 0.4f),
    ];

    /// <summary>
    /// Row n lists the n + 1 coins of level n from back to front. At level 2 the side coins 1 and 2
    /// come first, then the large coin 0 overlaps them.
    /// </summary>
    private static readonly int[][] s_order = [[0], [1, 2], [1, 2, 0], [1, 2, 0, 3], [1, 2, 4, 0, 3], [1, 2, 4, 5, 0, 3]];

    public CoinStackIcon() => RaycastTarget = false;

    /// <summary>
    /// Stored as given and clamped only when drawn: -1 draws like 0, and 9 like 5.
    /// </summary>
    public int Level { get; set; }

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        float size = MathF.Min(rect.Width, rect.Height);
        foreach (int k in s_order[Math.Clamp(Level, 0, MaxLevel)])
        {
            var coin = s_coins[k];
            var c = rect.Center + new Vector2(coin.X, coin.Y) * size;
            // Z is a diameter as a fraction of the icon: in a 100-unit icon coin 0 has 0.62 * 100
            // * 0.5 = 31 units of radius.
            float r = coin.Z * size * 0.5f;
            Shapes.Circle(list, state, c + new Vector2(0f, -r * 0.14f), r, m, ShapeFill.Solid(Palette.CoinEdge * tint));
            Shapes.Circle(list, state, c, r, m, ShapeFill.Radial(Palette.CoinLight * tint, Palette.CoinDark * tint, c + new Vector2(-r * 0.3f, r * 0.35f), r * 1.5f),
                new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1f, r * 0.1f) * context.Scale));
            Shapes.Arc(list, state, c, r * 0.6f, r * 0.7f, 0f, 360f, m, Palette.CoinDark * tint);
            Shapes.Circle(list, state, c + new Vector2(-r * 0.4f, r * 0.4f), r * 0.14f, m, ShapeFill.Solid((Color.White * tint).WithAlpha(0.85f * tint.A)));
        }
    }
}
