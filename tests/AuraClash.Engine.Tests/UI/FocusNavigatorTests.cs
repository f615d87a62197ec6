using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

/// <summary>
/// Keyboard and pad navigation over a small screen:
/// <code>
///   A   B   C
///   D   E   F
///   [   G   ]     (one wide button)
/// </code>
/// </summary>
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly UITestScene _scene = new();
    private readonly Dictionary<string, Button> _buttons = new();
    private readonly List<string> _clicks = new();
    private readonly FocusNavigator _navigator;
    private Button? _default;
    private bool _layerShown = true;

    public FocusNavigatorTests()
    {
        Add("A", 340, 520); Add("B", 640, 520); Add("C", 940, 520);
        Add("D", 340, 400); Add("E", 640, 400); Add("F", 940, 400);
        Add("G", 640, 250, width: 700f);
        _navigator = FocusNavigator.Of(_scene.Host);
        _navigator.LayerSource = () => _layerShown ? new FocusLayer(_scene.Root.GameObject, _default) : null;
    }

    public void Dispose() => _scene.Dispose();

    private void Add(string name, float x, float y, float width = 160f) =>
        _buttons[name] = _scene.Button(name, new Vector2(x, y), new Vector2(width, 70f), _clicks).Button;

    private string? FocusedName => _navigator.Focused?.GameObject.Name;

    private void Tap(Key key)
    {
        _scene.Host.Input.Raw.ReportKey(key, true);
        _scene.Host.Step();
        _scene.Host.Input.Raw.ReportKey(key, false);
        _scene.Host.Step();
    }

    [Theory]
    [InlineData("E", "Up", "B")]
    [InlineData("E", "Left", "D")]
    [InlineData("E", "Right", "F")]
    [InlineData("E", "Down", "G")]
    [InlineData("G", "Up", "E")]                 // the wide button goes up to the one straight above
    [InlineData("A", "Right Right", "C")]
    [InlineData("C", "S", "F")]                  // WASD move as well
    [InlineData("D", "Down Up", "E")]            // back up from the wide button lands in its middle
    [InlineData("A", "Up", "A")]                 // nothing that way: the focus stays
    [InlineData("F", "Right D", "F")]
    public void The_focus_starts_on_the_main_action_and_moves_to_the_nearest_button_that_way(string start, string keys, string expected)
    {
        _default = _buttons[start];
        _scene.Host.Step();
        Assert.Equal(start, FocusedName);

        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<Key>(key));

        Assert.Equal(expected, FocusedName);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Enter_J_and_the_pads_south_button_press_the_focused_button_only_where_a_layer_is_up()
    {
        _default = _buttons["E"];
        _scene.Host.Step();
        Tap(Key.Enter);
        Tap(Key.Right);
        Tap(Key.J);
        var pad = _scene.Host.Input.Raw.Gamepad(0);
        pad.ReportConnected(true, "pad");
        pad.ReportButton(GamepadButton.DpadLeft, true);
        _scene.Host.Step();
        pad.ReportButton(GamepadButton.DpadLeft, false);
        pad.ReportButton(GamepadButton.South, true);
        _scene.Host.Step();
        pad.ReportButton(GamepadButton.South, false);
        _scene.Host.Step();

        _layerShown = false; // a running fight: J is the attack, not a click
        _scene.Host.Step();
        Tap(Key.J);
        Tap(Key.Enter);

        Assert.Equal(new[] { "E", "F", "E" }, _clicks);
        Assert.Null(_navigator.Focused);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void While_a_field_is_typed_in_letters_stay_its_own_and_an_arrow_or_the_pad_ends_the_edit_and_moves_on(string device)
    {
        // E opens a field for typing, as a code field's own button does.
        var rt = _scene.Element("field", new Vector2(640f, 160f), new Vector2(300f, 60f));
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        _buttons["E"].OnClick.AddListener(() => _scene.UI.Focus(field));
        _default = _buttons["E"];
        _scene.Host.Step();
        Tap(Key.Enter);
        Assert.Same(field, _scene.UI.Focused);

        Tap(Key.S); // a letter, though also a direction
        Assert.Equal(("E", true), (FocusedName, _scene.UI.Focused == field));

        if (device == "key")
        {
            Tap(Key.Down);
        }
        else
        {
            var pad = _scene.Host.Input.Raw.Gamepad(0);
            pad.ReportConnected(true, "pad");
            pad.ReportButton(GamepadButton.DpadDown, true);
            _scene.Host.Step();
            pad.ReportButton(GamepadButton.DpadDown, false);
            _scene.Host.Step();
        }

        Assert.Null(_scene.UI.Focused);
        Assert.Equal("G", FocusedName);
        Assert.Equal(new[] { "E" }, _clicks);
    }

    [Fact]
    public void A_disabled_or_hidden_button_is_passed_over()
    {
        _default = _buttons["D"];
        _buttons["E"].Interactable = false;
        _buttons["F"].GameObject.SetActive(false);
        _scene.Host.Step();

        Tap(Key.Right);
        Assert.Equal("B", FocusedName); // the row is empty: the nearest one that way
        Tap(Key.Down);
        Assert.Equal("G", FocusedName);
    }

    [Fact]
    public void The_ring_hides_while_the_mouse_is_used_and_the_first_key_only_shows_it_again()
    {
        _default = _buttons["E"];
        _scene.Host.Step();
        Assert.True(_navigator.IsShown);

        var raw = _scene.Host.Input.Raw;
        raw.ReportMousePosition(new Vector2(100f, 100f));
        _scene.Host.Step();
        raw.ReportMousePosition(new Vector2(200f, 150f));
        _scene.Host.Step();
        Assert.False(_navigator.IsShown);

        Tap(Key.Down);
        Assert.True(_navigator.IsShown);
        Assert.Equal("E", FocusedName);
        Tap(Key.Down);
        Assert.Equal("G", FocusedName);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        var raw = _scene.Host.Input.Raw;
        _default = _buttons["A"];
        _scene.Host.Step();

        raw.ReportKey(Key.Right, true);
        _scene.Host.Step(); // moves at once
        Assert.Equal("B", FocusedName);
        _scene.Host.Step((int)(FocusNavigator.RepeatDelay * 60f) - 2);
        Assert.Equal("B", FocusedName);
        _scene.Host.Step(4);
        Assert.Equal("C", FocusedName);
    }

    /// <summary>A list of eight cells 100 high in a view 300 high (its bottom edge at y 100): three show, five are scrolled away below.</summary>
    private (ScrollRect Scroll, RectTransform View, List<RectTransform> Cells) List()
    {
        foreach (var b in _buttons.Values) b.GameObject.SetActive(false);
        var view = RectTransform.Create("view", _scene.Root);
        view.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(100, 100), Vector2.Zero);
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
        var cells = new List<RectTransform>();
        for (int i = 0; i < 8; i++)
        {
            var cell = RectTransform.Create("cell" + i, content);
            cell.SizeDelta = new Vector2(0, 100f);
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>();
            cells.Add(cell);
        }
        scroll.Content = content;
        return (scroll, view, cells);
    }

    [Fact]
    public void Moving_into_a_list_cell_out_of_view_scrolls_it_into_view()
    {
        var (scroll, view, cells) = List();
        _default = cells[0].GetComponent<Button>();
        _scene.Host.Step();

        for (int i = 0; i < 5; i++) Tap(Key.Down);

        Assert.Equal("cell5", FocusedName);
        var v = view.CanvasBounds;
        var c = cells[5].CanvasBounds;
        Assert.InRange(c.Y, v.Y - 0.01f, v.YMax);
        Assert.InRange(c.YMax, v.Y, v.YMax + 0.01f);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void From_a_button_outside_a_list_the_arrows_enter_it_at_a_cell_in_sight_never_at_one_scrolled_away()
    {
        var (scroll, _, _) = List();
        // Just under the list: the cells scrolled away lie further down, straight below it.
        var under = _scene.Button("Under", new Vector2(250f, 40f), new Vector2(160f, 70f), _clicks).Button;
        _default = under;
        _scene.Host.Step();

        Tap(Key.Down);
        Assert.Equal(("Under", 1f), (FocusedName, scroll.VerticalNormalizedPosition));
        Tap(Key.Up);
        Assert.Equal("cell2", FocusedName);
        Tap(Key.Down);
        Assert.Equal("cell3", FocusedName); // inside the list the next cell down scrolls in
    }

    [Fact]
    public void A_layer_that_comes_back_on_top_gets_its_focus_back()
    {
        _default = _buttons["E"];
        _scene.Host.Step();
        Tap(Key.Right);
        var popup = RectTransform.Create("Popup", _scene.Root);
        var ok = _scene.Button("OK", new Vector2(640f, 100f), new Vector2(160f, 70f), _clicks, popup).Button;
        var screen = _scene.Root.GameObject;
        _navigator.LayerSource = () => popup.GameObject.ActiveSelf ? new FocusLayer(popup.GameObject, ok) : new FocusLayer(screen, _default);
        _scene.Host.Step();
        Assert.Equal("OK", FocusedName);

        Tap(Key.Enter);
        popup.GameObject.SetActive(false);
        _scene.Host.Step();

        Assert.Equal("F", FocusedName);
        Assert.Equal(new[] { "OK" }, _clicks);
    }

    /// <summary>A screen of three buttons in a row under its own root, as a pooled screen is built afresh.</summary>
    private (GameObject Root, Button[] Row) Screen()
    {
        var root = RectTransform.Create("Screen", _scene.Root);
        root.Stretch(0f, 0f, 0f, 0f);
        var row = new[] { 340f, 640f, 940f }.Select((x, i) => _scene.Button("R" + i, new Vector2(x, 400f), new Vector2(160f, 70f), _clicks, root).Button).ToArray();
        return (root.GameObject, row);
    }

    [Theory]
    [InlineData("Right", false, false, true, "R1")]     // the player's own spot comes back
    [InlineData("Right", true, false, true, "R1")]      // a fresh copy of the screen: the same spot on it
    [InlineData("Right", false, true, true, "R2")]      // the spot left is disabled now: the main action
    [InlineData("Left", false, false, true, "R2")]      // left on the main action, which moved on: the new one
    [InlineData("Right", false, false, false, "R0")]    // a pop-up that opens on what is due: its main action
    public void A_screen_that_comes_back_puts_the_focus_where_the_player_left_it(string keys, bool rebuilt, bool disabled, bool keeps, string expected)
    {
        foreach (var b in _buttons.Values) b.GameObject.SetActive(false);
        var (root, row) = Screen();
        Button main = row[0];
        var shown = (Root: root, Row: row);
        bool away = false;
        _navigator.LayerSource = () => away ? null : new FocusLayer(shown.Root, main, keeps);
        _scene.Host.Step();
        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<Key>(key));

        away = true; // another screen, then this one again
        _scene.Host.Step(3);
        if (rebuilt)
        {
            root.SetActive(false);
            shown = Screen();
        }
        main = shown.Row[keys == "Left" ? 2 : 0];
        if (disabled)
        {
            shown.Row[1].Interactable = false;
            main = shown.Row[2];
        }
        away = false;
        _scene.Host.Step(2);

        Assert.Equal(expected, FocusedName);
        Assert.Same(shown.Row.Single(b => b.GameObject.Name == expected), _navigator.Focused);
    }

    [Theory]
    [InlineData("Enter", 0, "F")]          // the choice made on the main action: the focus goes to the next step
    [InlineData("Enter", 4, "F")]          // the next step lights a few frames later: the focus still gets there
    [InlineData("Right Enter", 0, "E")]    // the player took the same step from elsewhere: the focus stays put
    public void A_choice_that_lights_the_next_step_takes_a_focus_resting_on_the_main_action_along(string keys, int lightAfter, string expected)
    {
        // D chooses and E chooses too; either lights F, which then becomes the main action.
        var next = _buttons["F"];
        next.Interactable = false;
        int lightIn = -1;
        void Choose()
        {
            _default = next;
            lightIn = lightAfter;
        }
        _buttons["D"].OnClick.AddListener(Choose);
        _buttons["E"].OnClick.AddListener(Choose);
        _scene.Host.LateFrame += () =>
        {
            if (lightIn >= 0 && lightIn-- == 0) next.Interactable = true;
        };
        _default = _buttons["D"];
        _scene.Host.Step();

        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<Key>(key));
        _scene.Host.Step(lightAfter + 1);

        Assert.Equal(expected, FocusedName);
    }

    private sealed class Dial : Behaviour, ISidewaysTarget
    {
        public int Value;
        public int Max = 2;

        public bool Step(int direction)
        {
            int next = Value + direction;
            if (next < 0 || next > Max) return false;
            Value = next;
            return true;
        }
    }

    [Theory]
    [InlineData("Right Right", 2, "E")]
    [InlineData("Right Right Right", 2, "F")] // at its end the focus moves on
    [InlineData("Left", 0, "D")]
    [InlineData("Right Down", 1, "G")]        // up and down still move
    public void A_focused_slider_takes_left_and_right_until_its_end(string keys, int value, string focused)
    {
        var dial = _buttons["E"].GameObject.AddComponent<Dial>();
        _default = _buttons["E"];
        _scene.Host.Step();

        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<Key>(key));

        Assert.Equal((value, focused), (dial.Value, FocusedName));
    }
}
