/*
 * Compares layout passes that follow dirty flags with one that ignores them. The constructor
 * builds a screen and lets it settle, Apply makes one named change, and a few frames lay it out.
 * Snapshot then records the result before and after a forced full pass, and the two must match. A
 * second test reads the dirty flags themselves, to show that a still screen has none and that a
 * change marks only its own branch. xUnit creates a new instance for each case, so no change
 * carries over to another.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

/// <summary>
/// A screen with a scrolled column that grows to its cells, a row, a grid and a turned, scaled panel; after each
/// kind of change the frames' passes over only what changed must leave every rectangle where a pass over everything
/// puts it.
/// </summary>
public sealed class IncrementalLayoutTests : IDisposable
{
    private readonly UITestScene _scene = new();
    private readonly RectTransform _panel, _view, _column, _row, _grid, _hidden;
    private readonly ScrollRect _scroll;
    private readonly List<RectTransform> _cells = new();

    public IncrementalLayoutTests()
    {
        _panel = RectTransform.Create("panel", _scene.Root);
        _panel.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 600), Vector2.Zero);

        _view = RectTransform.Create("view", _panel);
        _view.Place(new Vector2(0f, 1f), new Vector2(300, 400), new Vector2(20, -20), new Vector2(0f, 1f));
        _view.GameObject.AddComponent<RectMask>();
        _scroll = _view.GameObject.AddComponent<ScrollRect>();
        _column = RectTransform.Create("column", _view);
        // Anchored along the view's whole top edge with the pivot at the top: the column takes the
        // view's width and grows downwards as cells are added.
        _column.AnchorMin = new Vector2(0, 1);
        _column.AnchorMax = Vector2.One;
        _column.Pivot = new Vector2(0.5f, 1);
        _column.SizeDelta = Vector2.Zero;
        var column = _column.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ResizeToContent = true;
        column.ExpandChildrenAcross = true;
        column.Spacing = 4;
        for (int i = 0; i < 12; i++)
        {
            var cell = RectTransform.Create("cell" + i, _column);
            // The width can be zero because the group stretches its children across; only the
            // height counts. Twelve cells and eleven gaps make 12 * 50 + 11 * 4 = 644, which
            // leaves 244 to scroll in the 400-high view.
            cell.SizeDelta = new Vector2(0, 50);
            var label = RectTransform.Create("label", cell);
            // The label has no size of its own to keep, so a pass that resizes the cell must also
            // reach down to it.
            label.Stretch(10, 5, 10, 5);
            _cells.Add(cell);
        }
        _scroll.Content = _column;

        _row = RectTransform.Create("row", _panel);
        _row.Place(new Vector2(1f, 0f), new Vector2(500, 80), new Vector2(-20, 20), new Vector2(1f, 0f));
        _row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        for (int i = 0; i < 4; i++) RectTransform.Create("button" + i, _row).SizeDelta = new Vector2(100, 60);
        _hidden = RectTransform.Create("hidden", _row);
        _hidden.SizeDelta = new Vector2(80, 60);
        // An inactive child takes no place in the row. Showing it raises the width needed from 430
        // to 520, more than the row's 500.
        _hidden.GameObject.SetActive(false);

        _grid = RectTransform.Create("grid", _panel);
        // The height of 10 is only a start, since the grid resizes itself to its rows. Five
        // 90-wide columns would need 450 of the 420 units, so the seven slots take at least two
        // rows; fixing two columns makes it four.
        _grid.Place(new Vector2(1f, 1f), new Vector2(420, 10), new Vector2(-20, -20), new Vector2(1f, 1f));
        var grid = _grid.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90, 90);
        grid.ResizeToContent = true;
        for (int i = 0; i < 7; i++)
        {
            var slot = RectTransform.Create("slot" + i, _grid);
            RectTransform.Create("icon", slot).Stretch(8, 8, 8, 8);
        }
        // The screen must be at rest before a test takes its first snapshot, or late settling
        // could pass for the effect of the change.
        _scene.Host.Step(2);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// These strings are the keys of the switch in Apply. A name added here without a case there
    /// throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move the panel", "scale the panel", "turn the panel", "stretch the panel's anchors", "grow a cell",
        "hide a cell", "show the hidden button", "put the last cell first", "move a cell into the row",
        "destroy a cell", "add a cell", "scroll the list", "widen the column's spacing", "pad the row",
        "fix the grid's columns", "press a button", "switch the row's layout off and move a button",
        "turn the canvas off and move the panel", "nudge a label",
    };

    private void Apply(string change)
    {
        switch (change)
        {
            case "move the panel": _panel.AnchoredPosition = new Vector2(40, -25); break;
            case "scale the panel": _panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f); break;
            case "turn the panel": _panel.Transform.LocalRotation = 7f; break;
            case "stretch the panel's anchors": _panel.AnchorMin = new Vector2(0.2f, 0.3f); break;
            case "grow a cell": _cells[3].SizeDelta = new Vector2(0, 120); break;
            case "hide a cell": _cells[1].GameObject.SetActive(false); break;
            case "show the hidden button": _hidden.GameObject.SetActive(true); break;
            // The other eleven cells each move down by one cell and one gap, 54 units, though none
            // of them was touched itself.
            case "put the last cell first": _cells[^1].Transform.SetSiblingIndex(0); break;
            // Two groups are affected: the column has to close the gap and the row has to make
            // room.
            case "move a cell into the row": _cells[2].Transform.SetParent(_row.Transform, worldPositionStays: false); break;
            case "destroy a cell": EngineObject.Destroy(_cells[0].GameObject); break;
            case "add a cell": RectTransform.Create("late cell", _column).SizeDelta = new Vector2(0, 70); break;
            // Negative steps move down the list. It rests at its top, so a positive step would
            // change nothing.
            case "scroll the list": _scroll.OnScroll(-3f); break;
            case "widen the column's spacing": _column.GetComponent<VerticalLayoutGroup>()!.Spacing = 30; break;
            case "pad the row": _row.GetComponent<HorizontalLayoutGroup>()!.Padding = Padding.All(12); break;
            case "fix the grid's columns": _grid.GetComponent<GridLayoutGroup>()!.ColumnCount = 2; break;
            case "press a button": _row.Transform.GetChild(1).GetComponent<RectTransform>()!.FeedbackScale = new Vector2(0.9f, 0.9f); break;
            case "switch the row's layout off and move a button":
                // The group goes off first; while enabled it would place the button itself and
                // overwrite the position set here.
                _row.GetComponent<HorizontalLayoutGroup>()!.Enabled = false;
                _row.Transform.GetChild(0).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, -10);
                break;
            case "turn the canvas off and move the panel":
                _scene.Canvas.Enabled = false;
                // A frame has to pass with the canvas off, so that the panel moves while the
                // canvas is out of use and the change must be picked up once it is back on.
                _scene.Host.Step();
                _panel.AnchoredPosition = new Vector2(-60, 30);
                _scene.Canvas.Enabled = true;
                break;
            case "nudge a label": _cells[5].Transform.GetChild(0).GetComponent<RectTransform>()!.Stretch(20, 5, 20, 5); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Takes the matrix as well as the rectangle, since a scale or a turn can show in the matrix
    /// alone. Tuples compare by value and the list keeps hierarchy order, so two snapshots match
    /// only if every element agrees in name, place and order.
    /// </summary>
    private List<(string Name, Rect Rect, Matrix3x2 ToCanvas)> Snapshot()
    {
        var all = new List<RectTransform>();
        _scene.Root.GameObject.GetComponentsInChildren(all);
        return all.Select(r => (r.GameObject.Name, r.LayoutRect, r.ToCanvas)).ToList();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Laying_out_only_what_changed_ends_where_laying_out_everything_does(string change)
    {
        var before = Snapshot();
        Apply(change);
        _scene.Host.Step(3); // a list that grows moves its scroll limit a frame later, as it always did

        var passed = Snapshot();
        Assert.NotEqual(before, passed); // the change is one the layout has to follow
        // The full pass recomputes clean elements too. Anything the frames wrongly left alone
        // would move now and make the snapshots differ. The comparison has no tolerance, so both
        // ways must come to the same floats.
        _scene.Canvas.UpdateLayout(everything: true);
        Assert.Equal(Snapshot(), passed);
    }

    [Fact]
    public void A_still_screen_is_not_laid_out_again()
    {
        var rects = new List<RectTransform>();
        _scene.Root.GameObject.GetComponentsInChildren(rects);
        _scene.Host.Step();
        Assert.All(rects, r => Assert.False(r.LayoutDirty || r.DirtyBelow, r.GameObject.Name));

        // No frame follows this change: the setter marks the flags at once, and the next pass
        // would clear them before they could be read.
        _cells[4].SizeDelta = new Vector2(0, 80);
        // Only the way down to the cell is walked; the row, the grid and their children are left alone.
        Assert.True(_panel.DirtyBelow && _column.LayoutDirty && _cells[4].LayoutDirty);
        Assert.False(_row.DirtyBelow || _row.LayoutDirty || _grid.DirtyBelow || _grid.LayoutDirty);
    }
}
