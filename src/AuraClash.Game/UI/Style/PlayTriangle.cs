using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A right-pointing triangle in the graphic's colour: the play mark of a video button, or an arrow.</summary>
public sealed class PlayTriangle : Graphic
{
    public PlayTriangle()
    {
        RaycastTarget = false;
        Color = Palette.VideoBottom;
    }

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var r = context.Rect;
        Span<Vector2> p = [new(r.X, r.Y), new(r.XMax, r.Y + r.Height * 0.5f), new(r.X, r.YMax)];
        Shapes.ConvexPolygon(list, context.State(Material), p, context.ToCanvas, ShapeFill.Solid(tint));
    }
}
