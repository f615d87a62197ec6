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
        Shapes.Glow(list, state, r.Center, new Vector2(r.Width * 0.5f, r.Height * 0.5f), context.ToCanvas, context.Apply(Color));
    }
}
