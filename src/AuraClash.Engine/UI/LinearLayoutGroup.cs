using System.Numerics;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// Children in one line, each at its own size and <see cref="Spacing"/> apart along the line; across it they are
/// aligned (or stretched) inside the padding. A row runs left to right, a column top to bottom.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;

    public float Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>True for a row (the line runs along x), false for a column (along y, downwards).</summary>
    protected abstract bool IsRow { get; }

    protected override bool ResizesHeight => !IsRow;

    protected override Vector2 ContentSize(List<RectTransform> children, Rect rect)
    {
        float along = 0f, across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i], rect);
            along += Along(s) + (i > 0 ? Spacing : 0f);
            across = MathF.Max(across, Across(s));
        }
        var block = FromAxes(along, across);
        return new Vector2(block.X + Padding.Left + Padding.Right, block.Y + Padding.Top + Padding.Bottom);
    }

    protected override void Place(List<RectTransform> children, Rect rect, Vector2 content)
    {
        var start = BlockOffset(rect, content);
        float acrossStart = IsRow ? Padding.Top : Padding.Left;
        float inner = IsRow ? rect.Height - Padding.Top - Padding.Bottom : rect.Width - Padding.Left - Padding.Right;
        float alignAcross = AlignFraction(horizontalAxis: !IsRow);
        float along = Along(start);
        foreach (var child in children)
        {
            var s = ChildSize(child, rect);
            if (ExpandChildrenAcross) s = FromAxes(Along(s), inner);
            float across = acrossStart + (inner - Across(s)) * alignAcross;
            PutChild(child, FromAxes(along, across), s);
            along += Along(s) + Spacing;
        }
    }

    private float Along(Vector2 v) => IsRow ? v.X : v.Y;

    private float Across(Vector2 v) => IsRow ? v.Y : v.X;

    private Vector2 FromAxes(float along, float across) => IsRow ? new Vector2(along, across) : new Vector2(across, along);
}
