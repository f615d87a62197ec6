/*
 * Exercises pointer hit-testing end to end: each test lays out buttons on a UITestScene, moves,
 * presses and releases the pointer, and steps the host so the UI reacts. Buttons made through Add
 * write their name into the shared _clicks list, so the order and content of that list show which
 * element took each click. The list is not cleared within a test, so later assertions include the
 * earlier clicks. The other tests read hover, press and tint state from the button and its image.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly UITestScene _scene = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The position is the button's centre measured from the lower-left corner of its parent, or of
    /// the canvas when parent is null. At (100, 100) with the default size it covers 50 to 150 on
    /// both axes.
    /// </summary>
    private Button Add(string name, float x, float y, float w = 100, float h = 100, RectTransform? parent = null) =>
        _scene.Button(name, new Vector2(x, y), new Vector2(w, h), _clicks, parent).Button;

    [Fact]
    public void The_later_sibling_on_top_gets_the_click()
    {
        Add("under", 100, 100);
        Add("over", 120, 100);
        // x = 110 lies in both buttons (50 to 150 and 70 to 170), so sibling order decides; x = 60
        // lies only in the first.
        _scene.Click(new Vector2(110, 100));
        _scene.Click(new Vector2(60, 100));
        Assert.Equal(new[] { "over", "under" }, _clicks);
    }

    [Fact]
    public void Hidden_elements_and_disabled_graphics_let_the_pointer_through()
    {
        Add("under", 100, 100);
        // Each of the three covers the same square as "under" and is added after it, so any one
        // that failed to let the pointer through would keep "under" from being clicked.
        var hidden = Add("hidden", 100, 100);
        hidden.GameObject.SetActive(false);
        var ghost = Add("ghost", 100, 100);
        ghost.GetComponent<Image>()!.Enabled = false;
        var transparent = Add("transparent", 100, 100);
        var group = transparent.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        _scene.Click(new Vector2(100, 100));
        Assert.Equal(new[] { "under" }, _clicks);
    }

    [Fact]
    public void A_non_interactable_button_blocks_what_is_under_it_but_does_not_click()
    {
        Add("under", 100, 100);
        var locked = Add("locked", 100, 100);
        locked.Interactable = false;
        _scene.Click(new Vector2(100, 100));
        Assert.Empty(_clicks);

        // The button's own flag is on again, so this time the group alone must stop the click.
        locked.Interactable = true;
        var group = locked.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _scene.Click(new Vector2(100, 100));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_blocking_group_stops_the_pointer_reaching_what_lies_beneath()
    {
        Add("menu", 100, 100);
        // The dialog spans the whole canvas but has no Image; it is the group flag that keeps
        // (100, 100) from reaching "menu", while its child "ok" still gets clicks.
        var dialog = _scene.Element("dialog", new Vector2(640, 360), new Vector2(1280, 720));
        dialog.GameObject.AddComponent<CanvasGroup>().BlocksPointerBelow = true;
        Add("ok", 640, 360, parent: dialog);

        _scene.Click(new Vector2(100, 100));
        _scene.Click(new Vector2(640 + 0, 360 + 0));
        Assert.Equal(new[] { "ok" }, _clicks);

        dialog.GameObject.SetActive(false);
        _scene.Click(new Vector2(100, 100));
        Assert.Equal(new[] { "ok", "menu" }, _clicks);
    }

    [Fact]
    public void A_canvas_of_higher_order_is_on_top_of_one_created_later()
    {
        var topCanvas = new GameObject("Top").AddComponent<Canvas>();
        topCanvas.SortOrder = 10;
        var topButton = RectTransform.Create("top", topCanvas.RectTransform);
        topButton.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        topButton.GameObject.AddComponent<Image>();
        topButton.GameObject.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add("top"));
        // Added last and on the same square, so the order in which the buttons are made cannot
        // explain a win for "top"; the sort order of 10 is what it rests on.
        Add("bottom", 100, 100);

        _scene.Click(new Vector2(100, 100));
        Assert.Equal(new[] { "top" }, _clicks);
    }

    [Fact]
    public void Releasing_off_the_button_or_after_a_drag_is_not_a_click()
    {
        var b = Add("b", 100, 100);
        var p = _scene.UI.Pointer;
        p.Move(new Vector2(100, 100));
        p.Press();
        // The press shows in IsPressed and in the shrunken feedback scale once a frame has run.
        _scene.Host.Step();
        Assert.True(b.IsPressed);
        Assert.True(b.GetComponent<RectTransform>()!.FeedbackScale.X < 1f);
        p.Move(new Vector2(400, 400));
        p.Release();
        _scene.Host.Step();
        Assert.Empty(_clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void Hover_and_press_change_the_look_and_listeners_can_be_removed()
    {
        var (button, image, _) = _scene.Button("b", new Vector2(100, 100), new Vector2(100, 100), _clicks);
        _scene.UI.Pointer.Move(new Vector2(100, 100));
        _scene.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverTint, image.StateTint);

        // The sound is counted apart from the listeners: three clicks give three sounds, though
        // the last one finds no listener left. The names logged are "b" and "extra", then "b",
        // then nothing.
        int sounds = 0;
        _scene.UI.ClickSound = () => sounds++;
        Action extra = () => _clicks.Add("extra");
        button.OnClick.AddListener(extra);
        _scene.Click(new Vector2(100, 100));
        button.OnClick.RemoveListener(extra);
        _scene.Click(new Vector2(100, 100));
        button.OnClick.RemoveAllListeners();
        _scene.Click(new Vector2(100, 100));
        Assert.Equal(new[] { "b", "extra", "b" }, _clicks);
        Assert.Equal(3, sounds);

        // No step follows, so the disabled tint has to be applied by the setter itself, even with
        // the pointer still over the button.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, image.StateTint);
    }

    [Fact]
    public void A_mask_clips_the_pointer_to_its_rectangle()
    {
        var view = _scene.Element("view", new Vector2(640, 360), new Vector2(200, 200)); // canvas (540, 260)-(740, 460)
        view.GameObject.AddComponent<RectMask>();
        Add("inside", 100, 100, 100, 100, view);  // centred on (640, 360)
        Add("outside", 100, 300, 100, 100, view); // centred on (640, 560), beyond the mask
        _scene.Click(new Vector2(640, 560));
        _scene.Click(new Vector2(640, 360));
        Assert.Equal(new[] { "inside" }, _clicks);

        // Switching the mask off makes the same point clickable, which shows that the mask, and
        // not the child's position outside its parent, had stopped the first click.
        view.GetComponent<RectMask>()!.Enabled = false;
        _scene.Click(new Vector2(640, 560));
        Assert.Equal(new[] { "inside", "outside" }, _clicks);
    }
}
