using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// The interface's side of a host: the pointer snapshot the input backend fills, the font metrics the drawing
/// backend supplies, the keyboard focus, the layout of what changed, and the pointer handling that runs late in
/// every frame (hover, press, click, drag, wheel, typing), always against what the player sees: the top-most
/// element under the pointer.
/// </summary>
public sealed class UISystem
{
    /// <summary>Pointer travel (canvas units) after which a press becomes a drag of the scroll view under it.</summary>
    public const float DragThreshold = 10f;

    private readonly Host _host;
    private readonly List<Canvas> _canvases = new();
    private IPointerTarget? _hovered;
    private IPointerTarget? _pressed;
    private IDragTarget? _dragCandidate;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    // What the last hit test found and what it depended on: a still pointer over a still interface lands on the same element.
    private GameObject? _lastHit;
    private bool _hitTested;
    private bool _hitPresent;
    private Vector2 _hitPosition;
    private int _hitRevision;

    private UISystem(Host host) => _host = host;

    public static UISystem Of(Host host) => host.GetOrAdd(static h => new UISystem(h));

    public PointerState Pointer { get; } = new();

    /// <summary>Played by every button click that wants a sound; the game's audio sets it.</summary>
    public Action? ClickSound { get; set; }

    /// <summary>When set (the desktop does), the pointer follows the device mouse and keyboard each frame.</summary>
    public bool FollowsDeviceInput { get; set; }

    /// <summary>Every text's size is multiplied by this (the player's larger-text setting); fitted texts still fit their boxes.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Glyph metrics of the interface font; the deterministic fallback until the backend sets the real one.</summary>
    public IFontMetrics Fonts { get; set; } = FallbackFontMetrics.Instance;

    public InputField? Focused { get; private set; }

    private long _focusedAt = -1;

    /// <summary>The element under the pointer at the last frame's handling.</summary>
    public GameObject? HoveredObject { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    public void Focus(InputField field)
    {
        if (Focused == field) return;
        if (Focused != null) Unfocus(Focused);
        Focused = field;
        _focusedAt = _host.Clock.FrameCount;
        field.IsFocused = true;
        field.FocusChanged();
    }

    public void Unfocus(InputField field)
    {
        if (Focused != field) return;
        Focused = null;
        field.IsFocused = false;
        field.FocusChanged();
        field.EndEdit();
    }

    /// <summary>Whether no group above the object has switched interaction off.</summary>
    public static bool IsInteractableInHierarchy(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>The top-most element under a canvas point over every canvas (higher sort order first).</summary>
    public GameObject? Raycast(Vector2 point)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || c.SortOrder < bestOrder) continue;
            var hit = c.Raycast(point);
            if (hit == null) continue;
            best = hit;
            bestOrder = c.SortOrder;
        }
        return best;
    }

    /// <summary>The pointer handler for an element: itself or its nearest ancestor that reacts; non-interactable ones are passed over.</summary>
    public static IPointerTarget? TargetFor(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components; // index loop: a foreach over the interface would box
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerTarget p && p.IsInteractable) return p;
        }
        return null;
    }

    private static IDragTarget? DragTargetFor(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IDragTarget d && components[i] is Behaviour b && b.IsActiveAndEnabled) return d;
        }
        return null;
    }

    /// <summary>Lays out what changed on every shown canvas, so hit tests and focus moves see the frame's rectangles.</summary>
    public void LayOut()
    {
        _canvases.RemoveAll(static c => c.IsDestroyed);
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) _canvases[i].UpdateLayout();
    }

    /// <summary>Handles this frame's pointer and typing against the current layout; the host runs it in its interface step.</summary>
    public void Process()
    {
        var p = Pointer;
        if (FollowsDeviceInput) p.Follow(_host.Input.Raw);
        LayOut(); // what the focus moved or scrolled just now

        var hit = HitTest(p);
        HoveredObject = hit;
        var target = TargetFor(hit);
        if (_hovered != null && !IsAlive(_hovered)) _hovered = null;
        if (_pressed != null && !IsAlive(_pressed)) _pressed = null;

        if (!ReferenceEquals(target, _hovered))
        {
            _hovered?.OnPointerExit();
            _hovered = target;
            _hovered?.OnPointerEnter();
        }

        if (p.Pressed)
        {
            _pressed = target;
            _pressPosition = p.Position;
            _lastPosition = p.Position;
            _dragCandidate = DragTargetFor(hit);
            _dragging = false;
            _pressed?.OnPointerDown();
            if (Focused != null && !ReferenceEquals(target, Focused)) Unfocus(Focused);
        }

        if (p.Held && _dragCandidate != null)
        {
            if (!_dragging && Vector2.Distance(p.Position, _pressPosition) > DragThreshold)
            {
                _dragging = true;
                _pressed?.OnPointerUp();
                _pressed = null;
                _dragCandidate.OnBeginDrag();
                _lastPosition = _pressPosition;
            }
            if (_dragging)
            {
                var delta = p.Position - _lastPosition;
                if (delta != Vector2.Zero) _dragCandidate.OnDrag(delta);
            }
        }
        _lastPosition = p.Position;

        if (p.Released)
        {
            if (_dragging) _dragCandidate?.OnEndDrag();
            else if (_pressed != null)
            {
                var pressed = _pressed;
                pressed.OnPointerUp();
                if (ReferenceEquals(pressed, target) && pressed.IsInteractable) pressed.OnClick();
            }
            _pressed = null;
            _dragCandidate = null;
            _dragging = false;
        }

        if (p.Wheel != 0f) DragTargetFor(hit)?.OnScroll(p.Wheel);

        if (Focused != null)
        {
            if (Focused.IsDestroyed || !Focused.IsActiveAndEnabled) Unfocus(Focused);
            // The Enter that gave a field the keyboard this frame (a focused button pressed) does not also end its edit.
            else Focused.ProcessTyped(p.Typed, keepEditing: _focusedAt == _host.Clock.FrameCount);
        }
        p.EndFrame();
    }

    /// <summary>The element under the pointer; searched again only when the pointer moved or the interface changed since the last search.</summary>
    private GameObject? HitTest(PointerState p)
    {
        int revision = _host.InterfaceRevision;
        if (_hitTested && _hitRevision == revision && _hitPresent == p.IsPresent && _hitPosition == p.Position
            && _lastHit is not { IsDestroyed: true })
            return _lastHit;
        _lastHit = p.IsPresent ? Raycast(p.Position) : null;
        _hitTested = true;
        _hitRevision = revision;
        _hitPresent = p.IsPresent;
        _hitPosition = p.Position;
        return _lastHit;
    }

    private static bool IsAlive(IPointerTarget t) => t is not Behaviour b || b.IsActiveAndEnabled;
}
