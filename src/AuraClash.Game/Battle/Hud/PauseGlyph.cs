/*
 * Draws two upright capsules centred in its rect, or nothing when the colour is fully transparent.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Battle.Hud;

/// <summary>The two bars of the pause button.</summary>
public sealed class PauseGlyph : Graphic
{
    public PauseGlyph() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        // Sized from the shorter side: in a 100 by 60 rect h is 13.2, so each bar's axis is 26.4
        // long and stands 5.94 from the centre.
        float h = MathF.Min(rect.Width, rect.Height) * 0.22f, gap = h * 0.45f, w = h * 0.28f;
        var c = rect.Center;
        Shapes.Capsule(list, state, c + new Vector2(-gap, -h), c + new Vector2(-gap, h), w, m, ShapeFill.Solid(color));
        Shapes.Capsule(list, state, c + new Vector2(gap, -h), c + new Vector2(gap, h), w, m, ShapeFill.Solid(color));
    }
}
