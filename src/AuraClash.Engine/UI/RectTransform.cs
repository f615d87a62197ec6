using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle (canvas units, y up): the anchors pick
/// points of the parent as fractions (min and max), the size delta is added to the span between them, and the pivot
/// (fractions of the element) sits at the anchors' pivot point plus <see cref="AnchoredPosition"/>. The anchored
/// position is the object's local position; its local scale and rotation turn and scale the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    private Vector2 _feedbackScale = Vector2.One;
    private bool _layoutDirty = true;
    private bool _dirtyBelow;
    private Rect _passedRect;
    private Matrix3x2 _passedToCanvas = Matrix3x2.Identity;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Extra scale about the pivot for press feedback and the like; multiplies the object's local scale when drawn.</summary>
    public Vector2 FeedbackScale { get => _feedbackScale; set => Change(ref _feedbackScale, value); }

    /// <summary>The rectangle from the last layout pass, in the parent's frame (before any scale or rotation).</summary>
    public Rect LayoutRect { get; private set; }

    /// <summary>From this element's frame to canvas units, from the last layout pass (includes its own scale and rotation).</summary>
    public Matrix3x2 ToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>Set by a scroll view whose content this is.</summary>
    internal ScrollRect? ScrollOwner { get; set; }

    /// <summary>The parent element, if the parent object has a rectangle.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The size the anchors and size delta give in a parent of the given size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Current size, worked out from the parents now (not from the last layout pass).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle in the parent's frame, worked out from the parents now.</summary>
    public Rect Rect => Place(ParentRect?.Rect ?? CanvasRoot);

    /// <summary>The whole reference canvas.</summary>
    public static Rect CanvasRoot => new(0, 0, Viewport.CanvasWidth, Viewport.CanvasHeight);

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions), with a fixed size and an offset from it.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>This element's rectangle inside a parent rectangle (both in the parent's frame).</summary>
    public Rect Place(Rect parent)
    {
        var aMin = parent.Min + parent.Size * _anchorMin;
        var aMax = parent.Min + parent.Size * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * _pivot + AnchoredPosition;
        var min = pivotPoint - size * _pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Whether this element's own placement changed since the canvas last laid it out.</summary>
    internal bool LayoutDirty => _layoutDirty;

    /// <summary>Whether something below this element changed since the canvas last passed through it.</summary>
    internal bool DirtyBelow => _dirtyBelow;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    /// <summary>
    /// Asks the next layout pass to place this element again, and the elements above to pass down to it; a layout
    /// group right above arranges its children again, since their sizes, order and activity decide where each goes.
    /// </summary>
    internal void MarkLayoutDirty()
    {
        _layoutDirty = true;
        GameObject.Host.InterfaceRevision++;
        var parent = Transform.Parent?.Element;
        if (parent == null) return;
        if (!parent._layoutDirty && parent.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }) parent._layoutDirty = true;
        for (var p = parent; p != null && !p._dirtyBelow; p = p.Transform.Parent?.Element) p._dirtyBelow = true;
    }

    /// <summary>The layout pass reached this element: what was asked of it is about to be done.</summary>
    internal void ClearLayoutMarks()
    {
        _layoutDirty = false;
        _dirtyBelow = false;
    }

    /// <summary>
    /// Whether the rectangle or canvas matrix differs from what the last pass left (a scroll moves its content
    /// between passes too), so the children must be placed again; remembers the new ones.
    /// </summary>
    internal bool TakeMoved()
    {
        bool moved = LayoutRect != _passedRect || ToCanvas != _passedToCanvas;
        _passedRect = LayoutRect;
        _passedToCanvas = ToCanvas;
        return moved;
    }

    /// <summary>The element's own change, made by its layout pass itself, needs no second pass.</summary>
    internal void ClearOwnMark() => _layoutDirty = false;

    internal override void OnAttached()
    {
        Transform.Element = this;
        MarkLayoutDirty();
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        if (IsAttached && Transform.Element == this) Transform.Element = null;
    }

    /// <summary>Works out the rectangle and the canvas matrix from the parent's; called by the canvas's layout pass.</summary>
    internal void Recalculate(Rect parentRect, in Matrix3x2 parentToCanvas)
    {
        var rect = Place(parentRect);
        LayoutRect = rect;
        var s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y) * FeedbackScale;
        float rotation = Transform.LocalRotation;
        if (scale == Vector2.One && rotation == 0f)
        {
            ToCanvas = parentToCanvas;
            return;
        }
        var pivotPoint = rect.Min + rect.Size * _pivot;
        var local = Matrix3x2.CreateTranslation(-pivotPoint) * Matrix3x2.CreateScale(scale) *
                    Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivotPoint);
        ToCanvas = local * parentToCanvas;
    }

    /// <summary>The element's rectangle in canvas units as an upright box (the bounds of its corners) from the last layout pass.</summary>
    public Rect CanvasBounds
    {
        get
        {
            var r = LayoutRect;
            var m = ToCanvas;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a canvas point falls inside the element, as last laid out.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inv)) return false;
        return LayoutRect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>Makes an interface object with a rectangle under <paramref name="parent"/> (or at the root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent != null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return rt;
    }
}
