using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation of the interface: the arrows, WASD, a d-pad or the left stick move a visible
/// focus to the nearest button that way on the top layer; Enter, J or the pad's south button clicks it. The layer
/// comes from <see cref="LayerSource"/> (none: navigation is off, so fight keys stay fight keys). The ring hides
/// while the mouse is used and comes back at the next key or pad press; a held direction repeats.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    /// <summary>Stick travel that counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Pointer travel (canvas units) that counts as the mouse being used.</summary>
    public const float MouseMoveThreshold = 3f;

    /// <summary>Margin kept between a focused list cell and the edge of its scroll view.</summary>
    public const float ScrollMargin = 8f;

    /// <summary>Draw order of the ring's canvas: above every screen and dialog.</summary>
    public const int RingSortOrder = 10000;

    /// <summary>Seconds a layer that came back waits for the button the player left it on to show again.</summary>
    public const float RecallWindow = 0.5f;

    private readonly Host _host;
    private readonly List<Button> _buttons = new();
    private readonly List<Button> _scratch = new();
    private GameObject? _root;
    private readonly Dictionary<string, Spot> _left = new();
    private Spot? _recall;
    private float _recallUntil;
    private Button? _noted;
    private Button? _default;
    private Vector2 _heldDirection;
    private float _repeatIn;
    private Vector2 _lastMouse;
    private bool _mouseKnown;
    private FocusRing? _ring;

    private FocusNavigator(Host host) => _host = host;

    public static FocusNavigator Of(Host host) => host.GetOrAdd(static h => new FocusNavigator(h));

    /// <summary>Asked every frame for the layer on top; null where the interface is not navigated (a running fight).</summary>
    public Func<FocusLayer?>? LayerSource { get; set; }

    /// <summary>The buttons the keys and pads move through on the top layer, as of the last frame.</summary>
    public IReadOnlyList<Button> Navigable => _buttons;

    /// <summary>The root of the layer that was on top at the end of the last frame (null: none navigated).</summary>
    public GameObject? LayerRoot => _root;

    /// <summary>The button Enter would click, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Puts the focus on a button of the top layer (a screen giving it back after a prompt closed).</summary>
    public void Focus(Button button)
    {
        Focused = button;
        IsShown = true;
        _recall = null;
        ScrollIntoView(button);
    }

    /// <summary>Whether the focus ring is drawn (the keyboard or a pad was used last).</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>Moves or clicks the focus for this frame's keys and pads; the host runs it in its interface step.</summary>
    internal void Process()
    {
        var layer = LayerSource?.Invoke();
        if (layer is not { } top || top.Root.IsDestroyed || !top.Root.ActiveInHierarchy)
        {
            _root = null;
            Focused = null;
            _default = null;
            _recall = null;
            _buttons.Clear();
            _heldDirection = Vector2.Zero;
            ShowRing();
            return;
        }

        var raw = _host.Input.Raw;
        WatchMouse(raw);
        Collect(top.Root);
        if (!ReferenceEquals(top.Root, _root))
        {
            _root = top.Root;
            Focused = null;
            _noted = null;
            // A screen or dialog coming back gets the focus the player left it on.
            _recall = top.KeepsFocus && _left.TryGetValue(top.Root.Name, out var spot) ? spot : null;
            _recallUntil = _host.Clock.UnscaledTime + RecallWindow;
            // A direction still held from the layer before only repeats after the delay.
            _heldDirection = HeldDirection(raw);
            _repeatIn = RepeatDelay;
            _default = top.DefaultFocus;
        }
        if (_recall is { } wanted)
        {
            if (Find(wanted, top.Root) is { } found)
            {
                Focused = found;
                _recall = null;
            }
            else if (_host.Clock.UnscaledTime > _recallUntil)
            {
                _recall = null;
            }
        }
        FollowDefault(top.DefaultFocus);
        if (Focused == null || !_buttons.Contains(Focused))
            Focused = _buttons.Contains(top.DefaultFocus!) ? top.DefaultFocus : Nearest(Focused);

        // Typing in a field: letters and Enter belong to the field. The arrows and a pad have no use there: they
        // end the edit (a pad player has no Enter to end it with), and a direction goes on to move the focus.
        var ui = UISystem.Of(_host);
        bool leftField = false;
        if (ui.Focused is { } field && LeavesField(raw))
        {
            ui.Unfocus(field);
            leftField = true;
            _heldDirection = Vector2.Zero;
        }
        if (ui.Focused == null)
        {
            Steer(raw);
            if (!leftField && ConfirmPressed(raw) && Focused != null)
            {
                IsShown = true;
                _recall = null;
                Note(top);
                Focused.Click();
            }
        }
        if (_recall == null) Note(top);
        ShowRing();
    }

    /// <summary>Where a button sits under its layer's root: the child index at each level, and its name.</summary>
    private readonly record struct Spot(int[] Path, string Name);

    /// <summary>
    /// Keeps where the focus rests on this layer for the layer's return. A focus on the main action is not kept:
    /// the layer then comes back on its main action of the time, which may have moved on.
    /// </summary>
    private void Note(FocusLayer top)
    {
        if (ReferenceEquals(Focused, _noted) || Focused == null || !top.KeepsFocus) return;
        _noted = Focused;
        if (ReferenceEquals(Focused, top.DefaultFocus)) _left.Remove(top.Root.Name);
        else if (SpotOf(Focused, top.Root) is { } spot) _left[top.Root.Name] = spot;
    }

    private static Spot? SpotOf(Button b, GameObject root)
    {
        var path = new List<int>();
        var t = b.Transform;
        for (; t != null && !ReferenceEquals(t.GameObject, root); t = t.Parent) path.Add(t.GetSiblingIndex());
        if (t == null) return null;
        path.Reverse();
        return new Spot(path.ToArray(), b.GameObject.Name);
    }

    /// <summary>The navigable button at a kept spot (the layer may be a fresh copy of the one left).</summary>
    private Button? Find(Spot spot, GameObject root)
    {
        foreach (var b in _buttons)
        {
            if (b.GameObject.Name != spot.Name) continue;
            var t = b.Transform;
            int i = spot.Path.Length - 1;
            for (; i >= 0 && t != null && !ReferenceEquals(t.GameObject, root) && t.GetSiblingIndex() == spot.Path[i]; i--) t = t.Parent;
            if (i < 0 && t != null && ReferenceEquals(t.GameObject, root)) return b;
        }
        return null;
    }

    /// <summary>
    /// The layer's main action moved on (a choice made on it lit the next step): a focus resting on the old main
    /// action goes with it, so Enter walks a screen's steps. A focus the player moved elsewhere stays where it is.
    /// </summary>
    private void FollowDefault(Button? wanted)
    {
        if (ReferenceEquals(wanted, _default)) return;
        // The new step may light up a frame or two later: the old one is remembered until then.
        if (wanted != null && !_buttons.Contains(wanted)) return;
        if (wanted != null && Focused != null && ReferenceEquals(Focused, _default)) Focused = wanted;
        _default = wanted;
    }

    private void WatchMouse(RawInput raw)
    {
        if (raw.IsMouseInWindow)
        {
            if (_mouseKnown && Vector2.Distance(raw.MousePosition, _lastMouse) > MouseMoveThreshold) IsShown = false;
            _lastMouse = raw.MousePosition;
            _mouseKnown = true;
        }
        if (raw.WasMousePressed(MouseButton.Left) || raw.WheelDelta != 0f) IsShown = false;
    }

    private void Steer(RawInput raw)
    {
        var direction = HeldDirection(raw);
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return;
        }
        bool step;
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            step = true;
        }
        else
        {
            _repeatIn -= _host.Clock.UnscaledDeltaTime;
            step = _repeatIn <= 0f;
            if (step) _repeatIn += RepeatInterval;
        }
        if (!step) return;
        if (!IsShown)
        {
            // The first press after the mouse only shows where the focus is.
            IsShown = true;
            return;
        }
        Move(direction);
    }

    /// <summary>Moves the focus to the nearest button in a direction (x right, y up); nothing that way keeps it.</summary>
    private void Move(Vector2 direction)
    {
        IsShown = true;
        _recall = null;
        if (Focused == null)
        {
            Focused = Nearest(null);
            return;
        }
        if (direction.Y == 0f && Focused.GetComponent<ISidewaysTarget>() is { } sideways && sideways.Step(MathF.Sign(direction.X) < 0f ? -1 : 1)) return;
        var next = Neighbour(Focused, direction);
        if (next == null) return;
        Focused = next;
        ScrollIntoView(next);
    }

    private Button? Neighbour(Button from, Vector2 direction)
    {
        var a = BoundsOf(from);
        var centre = a.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        var across = new Vector2(-direction.Y, direction.X);
        var list = ListOf(from);
        foreach (var b in _buttons)
        {
            if (ReferenceEquals(b, from)) continue;
            // A cell scrolled out of sight is reached by walking its list, not by a jump in from outside.
            if (ListOf(b) is { } other && !ReferenceEquals(other, list) && !InSight(b, other)) continue;
            var r = BoundsOf(b);
            var offset = r.Center - centre;
            float along = Vector2.Dot(offset, direction);
            // Only what lies beyond the current button's edge that way counts.
            float reach = MathF.Abs(Vector2.Dot(a.Size, direction)) * 0.5f;
            if (along <= reach * 0.5f) continue;
            float side = MathF.Abs(Vector2.Dot(offset, across));
            float overlap = Overlap(a, r, across);
            // At the edge of a row or column nothing happens: no leap to a button far off to the side.
            if (overlap <= 0f && side > along) continue;
            // Buttons sharing the row (or column) beat closer ones beside it.
            float score = along + side * (overlap > 0f ? 0.5f : 3f);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static float Overlap(Rect a, Rect b, Vector2 across)
    {
        if (MathF.Abs(across.X) > 0.5f) return MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        return MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
    }

    /// <summary>The button closest to where <paramref name="previous"/> was; the top-left one without it.</summary>
    private Button? Nearest(Button? previous)
    {
        if (_buttons.Count == 0) return null;
        Vector2 at = previous != null && !previous.IsDestroyed ? BoundsOf(previous).Center : new Vector2(0f, Viewport.CanvasHeight);
        Button? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in _buttons)
        {
            float d = Vector2.DistanceSquared(BoundsOf(b).Center, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The scroll view a button is a cell of, or null.</summary>
    private static ScrollRect? ListOf(Button b)
    {
        for (var t = b.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll) return scroll;
        return null;
    }

    private static bool InSight(Button cell, ScrollRect list)
    {
        var view = (list.Viewport ?? list.GetComponent<RectTransform>())?.CanvasBounds;
        return view is { } v && v.Contains(BoundsOf(cell).Center);
    }

    private static Rect BoundsOf(Button b) => b.GetComponent<RectTransform>()?.CanvasBounds ?? default;

    private void Collect(GameObject root)
    {
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch);
        _buttons.Clear();
        foreach (var b in _scratch)
            if (IsNavigable(b)) _buttons.Add(b);
    }

    private static bool IsNavigable(Button b)
    {
        if (!b.Interactable || !b.IsActiveAndEnabled || !UISystem.IsInteractableInHierarchy(b.GameObject)) return false;
        var rt = b.GetComponent<RectTransform>();
        if (rt == null) return false;
        var r = rt.CanvasBounds;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        for (var t = b.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && (!g.BlocksRaycasts || g.Alpha <= 0.01f)) return false;
            // A list cell may sit outside its viewport: moving there scrolls it in.
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true }) return true;
        }
        var c = r.Center;
        return c.X >= 0f && c.X <= Viewport.CanvasWidth && c.Y >= 0f && c.Y <= Viewport.CanvasHeight;
    }

    private static void ScrollIntoView(Button b)
    {
        var rt = b.GetComponent<RectTransform>();
        for (var t = b.Transform.Parent; t != null && rt != null; t = t.Parent)
        {
            var scroll = t.GameObject.GetComponent<ScrollRect>();
            if (scroll is { IsActiveAndEnabled: true }) scroll.EnsureVisible(rt, ScrollMargin);
        }
    }

    private static Vector2 HeldDirection(RawInput raw)
    {
        float x = 0f, y = 0f;
        if (raw.IsKeyHeld(Key.Left) || raw.IsKeyHeld(Key.A)) x -= 1f;
        if (raw.IsKeyHeld(Key.Right) || raw.IsKeyHeld(Key.D)) x += 1f;
        if (raw.IsKeyHeld(Key.Down) || raw.IsKeyHeld(Key.S)) y -= 1f;
        if (raw.IsKeyHeld(Key.Up) || raw.IsKeyHeld(Key.W)) y += 1f;
        foreach (var pad in raw.Gamepads)
        {
            if (!pad.IsConnected) continue;
            if (pad.IsHeld(GamepadButton.DpadLeft) || pad.GetAxis(GamepadAxis.LeftX) < -StickThreshold) x -= 1f;
            if (pad.IsHeld(GamepadButton.DpadRight) || pad.GetAxis(GamepadAxis.LeftX) > StickThreshold) x += 1f;
            if (pad.IsHeld(GamepadButton.DpadDown) || pad.GetAxis(GamepadAxis.LeftY) < -StickThreshold) y -= 1f;
            if (pad.IsHeld(GamepadButton.DpadUp) || pad.GetAxis(GamepadAxis.LeftY) > StickThreshold) y += 1f;
        }
        // One axis at a time: a diagonal goes up or down.
        if (MathF.Abs(y) >= 1f) return new Vector2(0f, MathF.Sign(y));
        if (MathF.Abs(x) >= 1f) return new Vector2(MathF.Sign(x), 0f);
        return Vector2.Zero;
    }

    /// <summary>An arrow key, or a pad's direction or confirm button, went down (letters and Enter stay the field's).</summary>
    private static bool LeavesField(RawInput raw)
    {
        if (raw.WasKeyPressed(Key.Left) || raw.WasKeyPressed(Key.Right) || raw.WasKeyPressed(Key.Up) || raw.WasKeyPressed(Key.Down)) return true;
        foreach (var pad in raw.Gamepads)
        {
            if (!pad.IsConnected) continue;
            if (pad.WasPressed(GamepadButton.DpadLeft) || pad.WasPressed(GamepadButton.DpadRight) || pad.WasPressed(GamepadButton.DpadUp) ||
                pad.WasPressed(GamepadButton.DpadDown) || pad.WasPressed(GamepadButton.South)) return true;
            if (MathF.Abs(pad.GetAxis(GamepadAxis.LeftX)) > StickThreshold || MathF.Abs(pad.GetAxis(GamepadAxis.LeftY)) > StickThreshold) return true;
        }
        return false;
    }

    private static bool ConfirmPressed(RawInput raw)
    {
        // Alt+Enter is the window's full-screen toggle.
        bool alt = raw.IsKeyHeld(Key.LeftAlt) || raw.IsKeyHeld(Key.RightAlt);
        if (!alt && (raw.WasKeyPressed(Key.Enter) || raw.WasKeyPressed(Key.KeypadEnter))) return true;
        if (raw.WasKeyPressed(Key.J)) return true;
        foreach (var pad in raw.Gamepads)
            if (pad.WasPressed(GamepadButton.South)) return true;
        return false;
    }

    private void ShowRing()
    {
        if (_ring == null || _ring.IsDestroyed) _ring = FocusRing.Create(_host);
        _ring.Follow(IsShown ? Focused : null, _host.Clock.UnscaledTime);
    }
}
