/*
 * Lays children out in a uniform grid, ignoring their own sizes. ContentSize turns the child count
 * into columns and rows to measure the block, and Place offsets that block and fills it by index;
 * both take the column count from ColumnsFor, so measuring and placement agree.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left; a fixed number of columns, or as many as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columnCount;

    public Vector2 CellSize { get => _cellSize; set => Change(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>Columns; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get => _columnCount; set => Change(ref _columnCount, value); }

    public int ColumnsFor(Rect rect, int childCount)
    {
        if (ColumnCount > 0) return ColumnCount;
        float inner = rect.Width - Padding.Left - Padding.Right;
        // N columns need only N-1 gaps, so one gap is added to the width before dividing: inner
        // 320, cells 100 and spacing 10 give 330 / 110 = 3. The minimum of 1 keeps the divisor
        // above zero.
        int fit = (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, childCount));
    }

    protected override Vector2 ContentSize(List<RectTransform> children, Rect rect)
    {
        int n = children.Count;
        if (n == 0) return new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int cols = Math.Min(ColumnsFor(rect, n), n);
        // Rounds up so a part-filled last row counts: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = (n + cols - 1) / cols;
        return new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X + Padding.Left + Padding.Right,
                           rows * CellSize.Y + (rows - 1) * Spacing.Y + Padding.Top + Padding.Bottom);
    }

    protected override void Place(List<RectTransform> children, Rect rect, Vector2 content)
    {
        var start = BlockOffset(rect, content);
        int cols = ColumnsFor(rect, children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            int c = i % cols, r = i / cols;
            PutChild(children[i], start + new Vector2(c * (CellSize.X + Spacing.X), r * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
