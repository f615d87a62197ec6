using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>
/// A tick on a round badge: green on a white disc (a slot that is chosen) or, <see cref="Taken"/>, white on a green
/// disc (something already taken).
/// </summary>
public sealed class CheckMark : Graphic
{
    [ThreadStatic] private static Vector2[]? t_points;

    public CheckMark() => RaycastTarget = false;

    /// <summary>The badge of something already taken: a green disc with a white rim and tick.</summary>
    public bool Taken { get; set; }

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var pts = t_points ??= new Vector2[3];
        if (Taken)
        {
            Shapes.Circle(list, state, c, r, m, ShapeFill.Vertical(Palette.VideoBottom * tint, Palette.VideoTop * tint, c.Y - r, c.Y + r),
                new ShapeOutline(Color.White * tint, MathF.Max(1.5f, r * 0.1f) * context.Scale));
            pts[0] = c + new Vector2(-r * 0.45f, r * 0.02f);
            pts[1] = c + new Vector2(-r * 0.1f, -r * 0.36f);
            pts[2] = c + new Vector2(r * 0.5f, r * 0.4f);
            Shapes.Polyline(list, state, pts, m, r * 0.22f, Color.White * tint);
            return;
        }
        Shapes.Circle(list, state, c, r, m, ShapeFill.Solid(Color.White * tint), new ShapeOutline(Palette.VideoLip * tint, r * 0.1f));
        pts[0] = c + new Vector2(-r * 0.5f, r * 0.02f);
        pts[1] = c + new Vector2(-r * 0.12f, -r * 0.38f);
        pts[2] = c + new Vector2(r * 0.55f, r * 0.42f);
        Shapes.Polyline(list, state, pts, m, r * 0.24f, Palette.VideoBottom * tint);
    }
}
