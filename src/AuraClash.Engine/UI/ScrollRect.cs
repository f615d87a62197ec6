using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// A scroll view: its content moves under a clipped viewport by dragging and the wheel, and never further than its
/// edges allow (content smaller than the viewport rests at the top-left).
/// </summary>
public sealed class ScrollRect : Behaviour, IDragTarget
{
    private RectTransform? _content;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            if (_content != null && _content.ScrollOwner == this) _content.ScrollOwner = null;
            _content = value;
            if (value != null) value.ScrollOwner = this;
            Reclamp();
        }
    }

    /// <summary>The clipped window onto the content (the content's parent); its own element when not set.</summary>
    public RectTransform? Viewport { get; set; }

    private bool _horizontal;
    private bool _vertical = true;

    public bool Horizontal { get => _horizontal; set { _horizontal = value; Reclamp(); } }
    public bool Vertical { get => _vertical; set { _vertical = value; Reclamp(); } }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    public UIEvent OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>()!;

    /// <summary>How far the content can move: content size minus viewport size, never negative.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (_content == null) return Vector2.Zero;
            var c = _content.LayoutRect.Size;
            var v = ViewRect.LayoutRect.Size;
            return Vector2.Max(Vector2.Zero, c - v);
        }
    }

    /// <summary>1 at the top, 0 at the bottom (1 when nothing scrolls).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (_content == null) return 1f;
            float range = ScrollRange.Y;
            if (range <= 0f) return 1f;
            float fromTop = ViewRect.LayoutRect.YMax - _content.LayoutRect.YMax; // negative as the content rises
            return Math.Clamp(1f + fromTop / range, 0f, 1f);
        }
        set
        {
            if (_content == null) return;
            float range = ScrollRange.Y;
            float wantTop = ViewRect.LayoutRect.YMax + (1f - Math.Clamp(value, 0f, 1f)) * range;
            MoveContent(new Vector2(0f, wantTop - _content.LayoutRect.YMax));
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (_content == null) return 0f;
            float range = ScrollRange.X;
            if (range <= 0f) return 0f;
            return Math.Clamp((ViewRect.LayoutRect.X - _content.LayoutRect.X) / range, 0f, 1f);
        }
        set
        {
            if (_content == null) return;
            float wantLeft = ViewRect.LayoutRect.X - Math.Clamp(value, 0f, 1f) * ScrollRange.X;
            MoveContent(new Vector2(wantLeft - _content.LayoutRect.X, 0f));
        }
    }

    /// <summary>
    /// Scrolls the least distance that shows <paramref name="target"/> (an element inside the content) whole, with
    /// <paramref name="margin"/> canvas units around it; an element taller or wider than the view lines up with its
    /// top or left edge. Works on the last layout pass.
    /// </summary>
    public void EnsureVisible(RectTransform target, float margin = 0f)
    {
        if (_content == null) return;
        var t = target.CanvasBounds;
        var v = ViewRect.CanvasBounds;
        var shift = Vector2.Zero;
        if (Vertical) shift.Y = IntoView(t.Y - margin, t.YMax + margin, v.Y, v.YMax, alignHigh: true);
        if (Horizontal) shift.X = IntoView(t.X - margin, t.XMax + margin, v.X, v.XMax, alignHigh: false);
        if (shift == Vector2.Zero) return;
        var local = ToViewFrame(shift);
        MoveContent(new Vector2(Horizontal ? local.X : 0f, Vertical ? local.Y : 0f));
    }

    /// <summary>How far a span [lo, hi] must move to fit in [viewLo, viewHi]; a span too long keeps its high (top) or low (left) end in.</summary>
    private static float IntoView(float lo, float hi, float viewLo, float viewHi, bool alignHigh)
    {
        if (hi - lo > viewHi - viewLo) return alignHigh ? viewHi - hi : viewLo - lo;
        if (hi > viewHi) return viewHi - hi;
        if (lo < viewLo) return viewLo - lo;
        return 0f;
    }

    protected internal override void OnEnable() => Reclamp();

    /// <summary>The next layout pass pulls the content inside its limits again.</summary>
    private void Reclamp() => _content?.MarkLayoutDirty();

    public void OnBeginDrag() => IsDragging = true;

    public void OnDrag(Vector2 canvasDelta)
    {
        var local = ToViewFrame(canvasDelta);
        MoveContent(new Vector2(Horizontal ? local.X : 0f, Vertical ? local.Y : 0f));
    }

    public void OnEndDrag() => IsDragging = false;

    public void OnScroll(float notches)
    {
        // Wheel away from the user shows what is above: the content moves down.
        float d = -notches * ScrollSensitivity;
        if (Vertical) MoveContent(new Vector2(0f, d));
        else if (Horizontal) MoveContent(new Vector2(-d, 0f));
    }

    private Vector2 ToViewFrame(Vector2 canvasDelta)
    {
        var m = ViewRect.ToCanvas;
        return Matrix3x2.Invert(m, out var inv) ? Vector2.TransformNormal(canvasDelta, inv) : canvasDelta;
    }

    private void MoveContent(Vector2 delta)
    {
        if (_content == null || delta == Vector2.Zero) return;
        _content.AnchoredPosition += delta;
        var parent = _content.ParentRect;
        if (parent != null) _content.Recalculate(parent.LayoutRect, parent.ToCanvas);
        Clamp();
        OnValueChanged.Invoke();
    }

    /// <summary>Pulls the content back inside its limits; runs in every layout pass and after each move.</summary>
    internal void Clamp()
    {
        if (_content == null) return;
        var c = _content.LayoutRect;
        var v = ViewRect.LayoutRect;
        var shift = Vector2.Zero;
        if (Vertical)
        {
            if (c.Height <= v.Height || c.YMax < v.YMax) shift.Y = v.YMax - c.YMax;
            else if (c.Y > v.Y) shift.Y = v.Y - c.Y;
        }
        if (Horizontal)
        {
            if (c.Width <= v.Width || c.X > v.X) shift.X = v.X - c.X;
            else if (c.XMax < v.XMax) shift.X = v.XMax - c.XMax;
        }
        if (MathF.Abs(shift.X) < 1e-4f && MathF.Abs(shift.Y) < 1e-4f) return;
        _content.AnchoredPosition += shift;
        var parent = _content.ParentRect;
        if (parent != null) _content.Recalculate(parent.LayoutRect, parent.ToCanvas);
    }
}
