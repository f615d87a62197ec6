using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// Places the active children of its element, each at its own size, in a row, a column or a grid, with padding,
/// spacing and an alignment of the block. Switched off, children keep where they were last put. Optionally grows
/// or shrinks its own element to the content (scroll lists).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();
    private Padding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _resizeToContent;
    private bool _expandChildrenAcross;

    public Padding Padding { get => _padding; set => Change(ref _padding, value); }
    public TextAnchor ChildAlignment { get => _childAlignment; set => Change(ref _childAlignment, value); }

    /// <summary>Sets the element's height (vertical and grid) or width (horizontal) to what the children need.</summary>
    public bool ResizeToContent { get => _resizeToContent; set => Change(ref _resizeToContent, value); }

    /// <summary>Stretches children across the group (width in a column, height in a row).</summary>
    public bool ExpandChildrenAcross { get => _expandChildrenAcross; set => Change(ref _expandChildrenAcross, value); }

    protected internal override void OnEnable() => Rearrange();

    protected internal override void OnDisable() => Rearrange();

    /// <summary>Sets a setting of the arrangement; the next layout pass arranges the children again.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Rearrange();
    }

    private void Rearrange()
    {
        if (IsAttached) Transform.Element?.MarkLayoutDirty();
    }

    /// <summary>Arranges the children inside the element's rectangle; returns the content's size.</summary>
    internal void Arrange(RectTransform self, Rect parentRect, in System.Numerics.Matrix3x2 parentToCanvas)
    {
        _children.Clear();
        var t = self.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }
        var content = ContentSize(_children, self.LayoutRect);
        if (ResizeToContent)
        {
            var size = self.LayoutRect.Size;
            var delta = self.SizeDelta;
            if (ResizesHeight) delta.Y += content.Y - size.Y;
            else delta.X += content.X - size.X;
            self.SizeDelta = delta;
            self.Recalculate(parentRect, parentToCanvas);
        }
        Place(_children, self.LayoutRect, content);
        _children.Clear();
    }

    protected virtual bool ResizesHeight => true;

    /// <summary>Size of the block of children with padding.</summary>
    protected abstract Vector2 ContentSize(List<RectTransform> children, Rect rect);

    /// <summary>Puts each child; positions are offsets of the child's top-left from the group's top-left (y down).</summary>
    protected abstract void Place(List<RectTransform> children, Rect rect, Vector2 content);

    /// <summary>Where the block starts (top-left offset, y down) for the chosen alignment.</summary>
    protected Vector2 BlockOffset(Rect rect, Vector2 content)
    {
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float spareX = rect.Width - content.X, spareY = rect.Height - content.Y;
        return new Vector2(Padding.Left + spareX * col / 2f, Padding.Top + spareY * row / 2f);
    }

    /// <summary>Cross-axis offset of a child in a line of the given span (0 left/top, 0.5 middle, 1 right/bottom).</summary>
    protected float AlignFraction(bool horizontalAxis) => horizontalAxis ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;

    /// <summary>Puts a child's top-left at an offset (y down) from the group's top-left, at a size.</summary>
    protected static void PutChild(RectTransform child, Vector2 topLeftOffset, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeftOffset.X + size.X * p.X, -(topLeftOffset.Y + size.Y * (1f - p.Y)));
    }

    /// <summary>The size a child keeps when placed: its size with its own anchors in this rectangle.</summary>
    protected static Vector2 ChildSize(RectTransform child, Rect rect) => child.SizeIn(rect.Size);
}
