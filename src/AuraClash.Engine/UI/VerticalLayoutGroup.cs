/*
 * Stacks children in a column below each other; ContentSize measures the whole block and Place
 * walks the same list from the block's offset, so both must count child heights and Spacing alike.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected override Vector2 ContentSize(List<RectTransform> children, Rect rect)
    {
        float h = 0f, w = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i], rect);
            // Spacing goes only between children: heights 10, 20 and 30 with Spacing 5 make 70,
            // and an empty list makes 0.
            h += s.Y + (i > 0 ? Spacing : 0f);
            w = MathF.Max(w, s.X);
        }
        return new Vector2(w + Padding.Left + Padding.Right, h + Padding.Top + Padding.Bottom);
    }

    protected override void Place(List<RectTransform> children, Rect rect, Vector2 content)
    {
        var start = BlockOffset(rect, content);
        float inner = rect.Width - Padding.Left - Padding.Right;
        float across = AlignFraction(horizontalAxis: true);
        float y = start.Y;
        foreach (var child in children)
        {
            var s = ChildSize(child, rect);
            if (ExpandChildrenAcross) s.X = inner;
            // With inner 100, a child 40 wide and a fraction of 0.5, x is Padding.Left + 30; an
            // expanded child leaves no slack to align.
            float x = Padding.Left + (inner - s.X) * across;
            PutChild(child, new Vector2(x, y), s);
            y += s.Y + Spacing;
        }
    }
}
