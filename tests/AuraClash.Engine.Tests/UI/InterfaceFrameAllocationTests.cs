/*
 * Measures the managed memory that frames allocate while a busy screen is drawn and its list is
 * dragged. The test first builds world shapes, filled images, outlined text, a grey button and a
 * clipped, scrolling list. Stroke then drags the list one way, and Cycle goes up, back and on to
 * the button. Five cycles warm up what is created on first use, and ten more must allocate nothing
 * on this thread. Whatever the setup allocates has to come before the first reading.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

/// <summary>A menu over a world, drawn and handled every frame, must not feed the garbage collector once warm.</summary>
[Collection(AllocationCollection.Name)]
public sealed class InterfaceFrameAllocationTests : IDisposable
{
    private readonly UITestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_warm_frame_of_world_and_interface_allocates_nothing_while_the_list_is_dragged()
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().Size = 5f;
        for (int i = 0; i < 6; i++)
        {
            var shape = new GameObject("shape").AddComponent<ShapeRenderer>();
            // Kinds run 0, 1, 2, 3, 4, 0: the sixth shape repeats the first.
            shape.Shape = (ShapeKind)(i % 5);
            shape.SortingOrder = 5 - i; // drawn in the reverse of their submission
            shape.Transform.Position = new Vector3(i - 3f, 0f, 0f);
            shape.Outline = new ShapeOutline(Color.Black, 0.05f);
        }

        var bar = _scene.Element("hp", new Vector2(200, 650), new Vector2(280, 28));
        var fill = bar.GameObject.AddComponent<Image>();
        // Half the bar's height of 28, so its ends are full half circles; the dial's 60 makes a
        // circle of its 120-unit square in the same way.
        fill.CornerRadius = 14f;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.3f;
        var dial = _scene.Element("dial", new Vector2(200, 500), new Vector2(120, 120)).GameObject.AddComponent<Image>();
        dial.CornerRadius = 60f;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.65f;
        var title = _scene.Element("title", new Vector2(640, 680), new Vector2(600, 40)).GameObject.AddComponent<Text>();
        title.Value = "A title with an outline that wraps inside its box";
        title.Wrap = true;
        title.OutlineWidth = 2f;
        var locked = _scene.Button("locked", new Vector2(400, 300), new Vector2(120, 50));
        locked.Button.GameObject.AddComponent<CanvasGroup>().Grayscale = true;

        var view = _scene.Element("view", new Vector2(1000, 360), new Vector2(260, 300));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("content", view);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ResizeToContent = true;
        layout.ExpandChildrenAcross = true;
        for (int i = 0; i < 12; i++)
        {
            var cell = RectTransform.Create("cell", content);
            // Twelve cells of 50 make 600 in a 300-high view, leaving 300 to scroll. A stroke of
            // 280 therefore stops short of the end: cells 0 to 5 show at the top, 5 to 11 after
            // it.
            cell.SizeDelta = new Vector2(0, 50);
            cell.GameObject.AddComponent<Image>().CornerRadius = 8f;
            cell.GameObject.AddComponent<Button>();
            var name = RectTransform.Create("name", cell);
            name.Stretch();
            // The formatted string is allocated here, once, and not in the measured frames.
            name.GameObject.AddComponent<Text>().Value = $"Fighter {i + 1:00}";
        }
        scroll.Content = content;

        // Up and back down by the same distance: every cell shows during the warm-up and the list ends where it began.
        var pointer = _scene.UI.Pointer;
        void Stroke(float fromY, float toY)
        {
            pointer.Move(new Vector2(1000, fromY));
            pointer.Press();
            // The press gets a frame of its own before the pointer moves, so the drag starts from
            // a known point.
            _scene.Host.Step();
            for (int i = 1; i <= 20; i++)
            {
                // Moves 280 / 20 = 14 units per frame, so the list is laid out and clipped anew
                // throughout the stroke.
                pointer.Move(new Vector2(1000, fromY + (toY - fromY) * i / 20f));
                _scene.Host.Step();
            }
            pointer.Release();
            _scene.Host.Step();
        }
        void Cycle()
        {
            Stroke(220, 500);
            Stroke(500, 220);
            pointer.Move(new Vector2(400, 300)); // rest over the grey button
            _scene.Host.Step(5);
        }

        for (int i = 0; i < 5; i++) Cycle();
        // Guards against an empty pass: a screen that draws next to nothing would allocate nothing
        // either.
        Assert.True(_scene.Host.DrawList.CommandCount > 20);
        // The counter covers the current thread only. A cycle is 2 * 22 + 5 = 49 frames, so 245
        // frames have run by now and 490 are measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Cycle();
        // The subtraction is done before Assert.Equal is entered, so the assertion's own
        // allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
