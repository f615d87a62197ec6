using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// A menu screen at rest, interface only: a title, a column of twelve labelled buttons, a grid of sixteen tiles and
/// a scroll list of 40 cells, the pointer resting over the list; nothing moves from one frame to the next. Drawn as
/// a window frame would be, and stepped headless as the simulator and the tests do.
/// </summary>
[MemoryDiagnoser]
public class StillMenuBenchmark
{
    private Host _drawn = null!;
    private Host _headless = null!;

    [GlobalSetup]
    public void Setup()
    {
        _headless = Build(draws: false);
        _drawn = Build(draws: true);
    }

    private static Host Build(bool draws)
    {
        var host = new Host(new HostOptions { Draws = draws });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var title = RectTransform.Create("title", root);
        title.Place(new Vector2(0.5f, 1f), new Vector2(800, 90), new Vector2(0, -20), new Vector2(0.5f, 1f));
        var titleText = title.GameObject.AddComponent<Text>();
        titleText.Value = "CHOOSE YOUR ROAD";
        titleText.OutlineWidth = 3f;

        var column = RectTransform.Create("column", root);
        column.Place(new Vector2(0f, 0.5f), new Vector2(320, 600), new Vector2(40, 0), new Vector2(0f, 0.5f));
        var columnLayout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        columnLayout.Spacing = 8;
        columnLayout.ExpandChildrenAcross = true;
        for (int i = 0; i < 12; i++) LabelledButton(column, $"Road {i + 1}", new Vector2(0, 42));

        var grid = RectTransform.Create("grid", root);
        grid.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 440), new Vector2(-40, -20));
        var gridLayout = grid.GameObject.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = new Vector2(100, 100);
        gridLayout.Spacing = new Vector2(10, 10);
        for (int i = 0; i < 16; i++) LabelledButton(grid, $"{i + 1}", Vector2.Zero);

        ScrollingList.Build(root, new Vector2(1f, 0.5f), new Vector2(300, 560), new Vector2(-40, -20), new Vector2(1f, 0.5f), 40,
            (content, i) => LabelledButton(content, $"Fighter {i + 1:00}", new Vector2(0, 52)));

        UISystem.Of(host).Pointer.Move(new Vector2(1100, 400));
        host.Step(120); // warm: buffers grown, texts measured
        return host;
    }

    private static void LabelledButton(RectTransform parent, string caption, Vector2 size)
    {
        var cell = RectTransform.Create("button", parent);
        cell.SizeDelta = size;
        cell.GameObject.AddComponent<Image>().CornerRadius = 8f;
        cell.GameObject.AddComponent<Button>();
        var label = RectTransform.Create("label", cell);
        label.Stretch(12, 0, 12, 0);
        label.GameObject.AddComponent<Text>().Value = caption;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _drawn.Dispose();
        _headless.Dispose();
    }

    /// <summary>Logic, layout and the draw list of one still frame.</summary>
    [Benchmark]
    public int DrawnFrame()
    {
        _drawn.MakeCurrent();
        _drawn.Step();
        return _drawn.DrawList.VertexCount;
    }

    /// <summary>One still frame with nothing drawn.</summary>
    [Benchmark]
    public void HeadlessFrame()
    {
        _headless.MakeCurrent();
        _headless.Step();
    }
}
