/*
 * Paints a rounded face as a stack of shapes, back to front, and keeps the triangles for as long
 * as the values they were recorded under stay the same. OnDraw packs those values into a Look and
 * asks the cached mesh to replay; only on a miss does Build run, between Begin and End, and End
 * stores the result under that Look. Y grows upward here, so rect.Y is the bottom edge and YMax
 * the top.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>
/// A rounded panel or button face: a soft drop shadow, a darker lip under the face (buttons look raised), the face
/// in a top-to-bottom gradient, a gloss across its upper half and an edge line. Tinted by the button state.
/// </summary>
public sealed class PanelGraphic : Graphic
{
    public Color Top { get; set; } = Palette.PanelTop;
    public Color Bottom { get; set; } = Palette.PanelBottom;
    public Color Edge { get; set; } = Palette.PanelEdge;
    public float EdgeWidth { get; set; } = 3f;
    public float Radius { get; set; } = 22f;

    /// <summary>Depth of the lip under the face (0: flat).</summary>
    public float Lip { get; set; }

    public Color LipColor { get; set; } = Palette.PrimaryLip;
    public float ShadowOffset { get; set; } = 8f;
    public float Gloss { get; set; } = 0.18f;

    /// <summary>Everything the panel's triangles are made from.</summary>
    private readonly record struct Look(Rect Rect, Matrix3x2 ToCanvas, Color Tint, Color Top, Color Bottom, Color Edge, float EdgeWidth,
        float Radius, float Lip, Color LipColor, float ShadowOffset, float Gloss, float PixelSize);

    private readonly CachedMesh<Look> _mesh = new();

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var state = context.State(Material);
        // A property newly used by Build must join this key too, or changing it alone would still
        // match and replay the old triangles.
        var look = new Look(context.Rect, context.ToCanvas, tint, Top, Bottom, Edge, EdgeWidth, Radius, Lip, LipColor, ShadowOffset, Gloss, Shapes.PixelSize);
        if (_mesh.TryReplay(list, state, look)) return;
        _mesh.Begin(list);
        Build(list, state, context, tint);
        _mesh.End(list, look);
    }

    private void Build(DrawList list, in DrawState state, in UIDrawContext context, Color tint)
    {
        var rect = context.Rect;
        var m = context.ToCanvas;
        // A corner can take at most half the shorter side: a 240 × 78 panel with Radius 50 gets
        // 39.
        float radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) * 0.5f);

        if (ShadowOffset > 0f)
        {
            var shadow = new Rect(rect.X + ShadowOffset * 0.4f, rect.Y - ShadowOffset, rect.Width, rect.Height);
            Shapes.RoundedRectangle(list, state, shadow, radius, m, ShapeFill.Solid(Palette.Shadow * tint));
        }
        var face = rect;
        if (Lip > 0f)
        {
            Shapes.RoundedRectangle(list, state, rect, radius, m, ShapeFill.Solid(LipColor * tint));
            // Only the bottom edge rises, leaving the lip colour visible beneath: at height 78 and
            // Lip 7 the face is 71 high and its top stays put.
            face = new Rect(rect.X, rect.Y + Lip, rect.Width, rect.Height - Lip);
        }
        var outline = EdgeWidth > 0f ? new ShapeOutline(Edge * tint, EdgeWidth * context.Scale) : ShapeOutline.None;
        Shapes.RoundedRectangle(list, state, face, radius, m, ShapeFill.Vertical(Bottom * tint, Top * tint, face.Y, face.YMax), outline);
        if (Gloss > 0f)
        {
            float inset = MathF.Max(3f, EdgeWidth + 2f);
            // Starts at 52% of the face height and stops one inset short of its top: a 71-high
            // face with inset 4.5 gets a strip 29.58 high. On a tiny face the size comes out zero
            // or negative, and the gloss is skipped.
            var gloss = new Rect(face.X + inset, face.Y + face.Height * 0.52f, face.Width - inset * 2f, face.Height * 0.48f - inset);
            if (gloss.Width > 0f && gloss.Height > 0f)
            {
                var white = Color.White * tint;
                Shapes.RoundedRectangle(list, state, gloss, MathF.Max(0f, radius - inset), m,
                    ShapeFill.Vertical(white.WithAlpha(0f), white.WithAlpha(Gloss * tint.A), gloss.Y, gloss.YMax));
            }
        }
    }
}
