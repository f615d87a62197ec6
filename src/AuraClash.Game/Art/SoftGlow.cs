using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Art;

/// <summary>A soft additive halo filling its rectangle as an ellipse, brightest at the centre: light behind titles and badges.</summary>
public sealed class SoftGlow : Graphic
{
    public SoftGlow() => RaycastTarget = false;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var r = context.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var state = context.State(Material) with { Blend = BlendMode.Additive };
        var inner = context.Apply(Color);
        // The ellipse is a stretched unit circle, so the radial fill is laid out on the circle before stretching.
        var m = Matrix3x2.CreateScale(r.Width * 0.5f, r.Height * 0.5f) *
                Matrix3x2.CreateTranslation(r.Center) * context.ToCanvas;
        Shapes.Circle(list, state, Vector2.Zero, 1f, m, ShapeFill.Radial(inner, inner.WithAlpha(0f), Vector2.Zero, 1f));
    }
}
