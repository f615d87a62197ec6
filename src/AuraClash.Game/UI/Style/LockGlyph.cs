/*
 * Builds a padlock from a half ring, a rounded body and a keyhole, all scaled from the rect's
 * shorter side.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A padlock drawn over a touch button or a card that is still locked.</summary>
public sealed class LockGlyph : Graphic
{
    public LockGlyph() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        float s = MathF.Min(rect.Width, rect.Height) * 0.3f;
        var c = rect.Center;
        // The body spans -0.8 s to 0.3 s vertically, which puts its middle, and so the keyhole, at
        // -0.25 s.
        var body = new Rect(c.X - s * 0.75f, c.Y - s * 0.8f, s * 1.5f, s * 1.1f);
        var ink = new ShapeOutline(new AuraClash.Engine.Core.Color(0.05f, 0.05f, 0.1f, color.A), s * 0.12f);
        // Centred on the body's top edge and drawn first, so the body's outline covers the
        // shackle's ends.
        Shapes.Arc(list, state, new Vector2(c.X, c.Y + s * 0.3f), s * 0.38f, s * 0.6f, 0f, 180f, m, color);
        Shapes.RoundedRectangle(list, state, body, s * 0.2f, m, ShapeFill.Solid(color), ink);
        Shapes.Circle(list, state, new Vector2(c.X, c.Y - s * 0.25f), s * 0.16f, m, ShapeFill.Solid(ink.Color));
    }
}
