/*
 * Lays children in one row at the sizes ChildSize gives: ContentSize sums the widths and takes the
 * tallest height, then Place advances a running x from the block's offset.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected override bool ResizesHeight => false;

    protected override Vector2 ContentSize(List<RectTransform> children, Rect rect)
    {
        float w = 0f, h = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i], rect);
            w += s.X + (i > 0 ? Spacing : 0f);
            h = MathF.Max(h, s.Y);
        }
        return new Vector2(w + Padding.Left + Padding.Right, h + Padding.Top + Padding.Bottom);
    }

    protected override void Place(List<RectTransform> children, Rect rect, Vector2 content)
    {
        var start = BlockOffset(rect, content);
        float inner = rect.Height - Padding.Top - Padding.Bottom;
        float across = AlignFraction(horizontalAxis: false);
        float x = start.X;
        foreach (var child in children)
        {
            var s = ChildSize(child, rect);
            // A stretched child leaves no spare height, so the alignment fraction has no effect on
            // it; otherwise, with inner 100, height 40 and fraction 0.5, the child sits 30 past
            // the top padding.
            if (ExpandChildrenAcross) s.Y = inner;
            float y = Padding.Top + (inner - s.Y) * across;
            PutChild(child, new Vector2(x, y), s);
            x += s.X + Spacing;
        }
    }
}
