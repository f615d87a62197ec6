/*
 * Tests the layout groups and the ScrollRect by the positions they give their children on the
 * canvas. Group and Children build small layouts that a direct UpdateLayout call settles, while
 * ScrollList builds a clipped list of buttons and steps the host, as its tests go on to drag,
 * scroll and click. Canvas y grows upwards from the bottom-left, but columns and lists fill from
 * the top. Expected values therefore often count down from a top edge.
 */
using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class LayoutAndScrollTests : IDisposable
{
    private readonly UITestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private RectTransform Group(Vector2 size)
    {
        var g = RectTransform.Create("group", _scene.Root);
        g.Place(Vector2.Zero, size, Vector2.Zero, Vector2.Zero); // bottom-left at the canvas origin
        return g;
    }

    /// <summary>
    /// Children are created in the order of the sizes, which is the order the groups place them in.
    /// ToArray matters: Select is lazy, and without it the elements would be created anew at every
    /// enumeration.
    /// </summary>
    private RectTransform[] Children(RectTransform parent, params Vector2[] sizes) =>
        sizes.Select((s, i) =>
        {
            var c = RectTransform.Create("c" + i, parent);
            c.SizeDelta = s;
            return c;
        }).ToArray();

    /// <summary>
    /// In the 200x200 group, centring gives (200 - 80) / 2 = 60 and the right edge 200 - 10 - 80 =
    /// 110. Aligned low, the first child's top is the bottom padding, the second child, the gap and
    /// its own height: 65.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 190f)]     // x of first child, top of the first child
    [InlineData(TextAnchor.UpperCenter, 60f, 190f)]
    [InlineData(TextAnchor.LowerRight, 110f, 10f + 30f + 5f + 20f)]
    public void A_column_places_children_with_padding_spacing_and_alignment(TextAnchor align, float firstX, float firstTop)
    {
        var g = Group(new Vector2(200, 200));
        var layout = g.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 5;
        layout.ChildAlignment = align;
        var c = Children(g, new Vector2(80, 20), new Vector2(80, 30));
        _scene.Canvas.UpdateLayout();

        Assert.Equal(firstX, c[0].CanvasBounds.X, 3);
        Assert.Equal(firstTop, c[0].CanvasBounds.YMax, 3);
        Assert.Equal(c[0].CanvasBounds.Y - 5f, c[1].CanvasBounds.YMax, 3);
        Assert.Equal(new Vector2(80, 30), c[1].CanvasBounds.Size);
    }

    [Fact]
    public void A_row_handles_negative_spacing_and_a_switched_off_group_leaves_children_where_they_were()
    {
        var g = Group(new Vector2(400, 100));
        var layout = g.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Each child starts 100 - 20 = 80 after the one before, so they overlap. Across the row,
        // (100 - 50) / 2 = 25 centres them.
        layout.Spacing = -20;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var c = Children(g, new Vector2(100, 50), new Vector2(100, 50), new Vector2(100, 50));
        _scene.Canvas.UpdateLayout();
        Assert.Equal(new[] { 0f, 80f, 160f }, c.Select(x => x.CanvasBounds.X));
        Assert.Equal(25f, c[0].CanvasBounds.Y, 3);

        // With the group off, hiding the first child must not pull the second one up to its place.
        layout.Enabled = false;
        c[0].GameObject.SetActive(false);
        _scene.Canvas.UpdateLayout();
        Assert.Equal(80f, c[1].CanvasBounds.X);
        // Switching the group on has to mark the layout as changed by itself; nothing else is
        // touched before the next pass.
        layout.Enabled = true;
        _scene.Canvas.UpdateLayout();
        Assert.Equal(0f, c[1].CanvasBounds.X); // inactive children take no place
    }

    [Fact]
    public void A_grid_fills_rows_and_grows_its_element_to_the_content()
    {
        // Three columns need 3 * 100 + 2 * 10 = 320 of the 330 units, a fourth would need 430. The
        // height of 10 gives way to three rows, 170.
        var g = Group(new Vector2(330, 10));
        var grid = g.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.ResizeToContent = true;
        // Unit sizes show that the cell size replaces the children's own.
        var c = Children(g, Enumerable.Repeat(Vector2.One, 7).ToArray());
        _scene.Canvas.UpdateLayout();

        Assert.Equal(3, grid.ColumnsFor(g.LayoutRect, 7));
        Assert.Equal(3 * 50 + 2 * 10, g.CanvasBounds.Height, 3);
        // Index 4 with three columns is row 1, column 1: x = 100 + 10, and y = 170 - 60 - 50 = 60.
        // The group's pivot is at its bottom, so it grows upwards and the last row rests at 0.
        Assert.Equal(new Rect(110, 60, 100, 50), c[4].CanvasBounds); // row 1, column 1 from the top-left
        Assert.Equal(new Rect(0, 0, 100, 50), c[6].CanvasBounds);
    }

    /// <summary>
    /// Builds a 300x400 view covering (100,100) to (400,500), with a column that hangs from its top
    /// edge. The pointer positions in the tests below rely on that place.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content) ScrollList(int cells, float cellHeight = 50f)
    {
        var view = RectTransform.Create("view", _scene.Root);
        view.Place(Vector2.Zero, new Vector2(300, 400), new Vector2(100, 100), Vector2.Zero);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("content", view);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ResizeToContent = true;
        layout.ExpandChildrenAcross = true;
        for (int i = 0; i < cells; i++)
        {
            var cell = RectTransform.Create("cell" + i, content);
            cell.SizeDelta = new Vector2(0, cellHeight);
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>();
        }
        scroll.Content = content;
        // The content gets its height in this frame; callers may read the scroll range straight
        // away.
        _scene.Host.Step();
        return (scroll, content);
    }

    [Fact]
    public void Dragging_a_long_list_moves_it_and_stops_at_its_ends()
    {
        var (scroll, content) = ScrollList(40);
        Assert.Equal(2000f, content.CanvasBounds.Height, 3);
        // 40 * 50 = 2000 of content less the 400-high view. The normalized position is 1 at the
        // top and 0 at the bottom.
        Assert.Equal(1600f, scroll.ScrollRange.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        _scene.Drag(new Vector2(250, 200), new Vector2(250, 350)); // drag starts on a cell's button
        Assert.Equal(150f, content.AnchoredPosition.Y, 1);

        // The pointer leaves the view and asks for far more than is left; the list must stop at
        // 1600.
        _scene.Drag(new Vector2(250, 150), new Vector2(250, 5000), steps: 3);
        Assert.Equal(1600f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // The wheel acts on what lies under the pointer, which the last drag left outside the
        // view.
        _scene.UI.Pointer.Move(new Vector2(250, 300));
        _scene.UI.Pointer.Scroll(2);
        _scene.Host.Step();
        // Two wheel steps move 120 towards the top, 60 each; a hundred would move 6000 and stop at
        // 0.
        Assert.Equal(1600f - 120f, content.AnchoredPosition.Y, 1);

        _scene.UI.Pointer.Scroll(100);
        _scene.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_short_list_rests_at_the_top_and_cannot_be_dragged()
    {
        var (scroll, content) = ScrollList(3);
        _scene.Drag(new Vector2(250, 480), new Vector2(250, 300));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // Three cells fill only 150 of 400. The range is held at zero and does not become -250.
        Assert.Equal(Vector2.Zero, scroll.ScrollRange);
    }

    [Fact]
    public void A_drag_that_starts_on_a_cell_does_not_click_it()
    {
        var (_, content) = ScrollList(40);
        var clicks = 0;
        content.Transform.GetChild(0).GameObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The press lands on cell 0, which spans 450 to 500, and the cell travels with the
        // pointer; the drag must still cancel its click.
        _scene.Drag(new Vector2(250, 480), new Vector2(250, 560));
        Assert.Equal(0, clicks);
        _scene.Click(new Vector2(250, 490)); // the list moved up 80: cell 1 is there now, cell 0 is clipped away
        Assert.Equal(0, clicks);
        // Back at the top, cell 0 lies under 480 again. The click that now counts proves the
        // listener works, which gives the zeros above their meaning.
        _scene.UI.Pointer.Scroll(10);
        _scene.Host.Step();
        _scene.Click(new Vector2(250, 480));
        Assert.Equal(1, clicks);
    }

    /// <summary>A 400-high view over 50-high cells: the least scroll that shows a cell, none for a cell in view.</summary>
    [Theory]
    [InlineData(0f, 3, 0f)]
    [InlineData(0f, 10, 150f)]
    [InlineData(1600f, 39, 1600f)]
    [InlineData(1600f, 2, 100f)]
    [InlineData(300f, 9, 300f)]
    public void Ensure_visible_scrolls_the_least_that_shows_the_cell(float startY, int cell, float expectedY)
    {
        // Cell 10 spans 500 to 550 below the content's top, so from 0 the list moves 550 - 400 =
        // 150 to show its lower edge. Cell 2 starts at 100, so from 1600 the list goes back to
        // exactly 100. Cell 9, at 450 to 500, already lies within 300 to 700.
        var (scroll, content) = ScrollList(40);
        content.AnchoredPosition = new Vector2(0f, startY);
        _scene.Host.Step();

        scroll.EnsureVisible(content.Transform.GetChild(cell).GameObject.GetComponent<RectTransform>()!);

        // Read without another step: EnsureVisible moves the content at once.
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 1);
    }
}
