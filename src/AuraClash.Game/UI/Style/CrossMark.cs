/*
 * Draws two crossed round-ended strokes, centred in the rect and sized from its shorter side.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>The white cross of a close button.</summary>
public sealed class CrossMark : Graphic
{
    public CrossMark() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        // In a 100-unit square r is 20 and the stroke 10 wide. The capsules take half of that as
        // their radius, so the round ends reach 25 units from the centre along each axis.
        float r = MathF.Min(rect.Width, rect.Height) * 0.2f, w = r * 0.5f;
        var c = rect.Center;
        Shapes.Capsule(list, state, c + new Vector2(-r, -r), c + new Vector2(r, r), w * 0.5f, m, ShapeFill.Solid(color));
        Shapes.Capsule(list, state, c + new Vector2(-r, r), c + new Vector2(r, -r), w * 0.5f, m, ShapeFill.Solid(color));
    }
}
