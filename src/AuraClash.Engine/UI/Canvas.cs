using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// The root of an interface: a 1280×720 reference rectangle (y up) drawn over the world. Each frame it lays out
/// its elements and draws them in hierarchy order (later siblings on top); canvases are drawn by ascending
/// <see cref="SortOrder"/>, and the pointer goes to the top-most one first.
/// </summary>
public sealed class Canvas : Behaviour, ICanvasLayer
{
    private readonly List<Rect> _clips = new();
    private RectTransform? _rect;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsAttached) GameObject.Host.InterfaceRevision++;
        }
    }

    private int _sortOrder;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        RectTransform.Stretch();
        RenderSystem.Of(GameObject.Host);
    }

    protected internal override void OnEnable()
    {
        UISystem.Of(GameObject.Host).Register(this);
        _layOutEverything = true; // what changed while it was off is not all marked
    }

    protected internal override void OnDisable() => UISystem.Of(GameObject.Host).Unregister(this);

    private bool _layOutEverything = true;

    /// <summary>
    /// Works out the rectangles that changed since the last pass (layout groups and scroll limits included): an
    /// element is placed again when its own placement, size, activity or parent changed, and so is everything under
    /// an element whose rectangle moved; untouched branches are not visited.
    /// </summary>
    public void UpdateLayout() => UpdateLayout(everything: false);

    /// <summary>The same pass; with <paramref name="everything"/>, every element is placed again whether marked or not.</summary>
    internal void UpdateLayout(bool everything)
    {
        everything |= _layOutEverything;
        _layOutEverything = false;
        LayoutNode(RectTransform, RectTransform.CanvasRoot, Matrix3x2.Identity, parentMoved: false, everything);
    }

    private static void LayoutNode(RectTransform rt, Rect parentRect, in Matrix3x2 parentToCanvas, bool parentMoved, bool everything)
    {
        bool place = everything || parentMoved || rt.LayoutDirty;
        if (!place && !rt.DirtyBelow) return;
        rt.ClearLayoutMarks();
        bool moved = false;
        if (place)
        {
            rt.Recalculate(parentRect, parentToCanvas);
            var go = rt.GameObject;
            var layout = go.GetComponent<LayoutGroup>();
            if (layout != null && layout.IsActiveAndEnabled) layout.Arrange(rt, parentRect, parentToCanvas);
            var scroll = rt.ScrollOwner;
            if (scroll != null && scroll.IsActiveAndEnabled) scroll.Clamp();
            rt.ClearOwnMark(); // a group resizing itself or a scroll clamp is already in the rectangle
            moved = rt.TakeMoved();
            if (moved) rt.GameObject.Host.InterfaceRevision++;
        }
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var crt = child.Transform.Element;
            if (crt != null) LayoutNode(crt, rt.LayoutRect, rt.ToCanvas, moved, everything);
        }
    }

    public void DrawCanvas(DrawList list)
    {
        UpdateLayout(); // only what changed since the frame's interface step
        var fonts = UISystem.Of(GameObject.Host).Fonts;
        _clips.Clear();
        DrawNode(list, RectTransform, 1f, false, fonts);
        _clips.Clear();
    }

    private void DrawNode(DrawList list, RectTransform rt, float alpha, bool grey, IFontMetrics fonts)
    {
        var go = rt.GameObject;
        bool clips = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    grey |= g.Grayscale;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    clips = true;
                    break;
            }
        }
        if (alpha <= 0.001f) return;

        // Graphics wholly outside the current clip (cells scrolled out of a list) are skipped; their children still get their own test.
        bool visible = _clips.Count == 0 || Overlaps(rt.CanvasBounds, _clips[^1]);
        var context = new UIDrawContext(rt.LayoutRect, rt.ToCanvas, alpha, grey, fonts);
        for (int i = 0; visible && i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) g.OnDraw(list, context);

        if (clips)
        {
            var clip = rt.CanvasBounds;
            if (_clips.Count > 0) clip = clip.Intersect(_clips[^1]);
            _clips.Add(clip);
            list.PushClip(clip);
        }
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var crt = child.Transform.Element;
            if (crt != null) DrawNode(list, crt, alpha, grey, fonts);
        }
        if (clips)
        {
            _clips.RemoveAt(_clips.Count - 1);
            list.PopClip();
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The top-most element of this canvas under a canvas point, or null; uses the last layout.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        GameObject? hit = null;
        RaycastNode(RectTransform, point, ref hit, clipped: false);
        return hit;
    }

    private static void RaycastNode(RectTransform rt, Vector2 point, ref GameObject? hit, bool clipped)
    {
        var go = rt.GameObject;
        var components = go.Components;
        bool inside = !clipped && rt.ContainsCanvasPoint(point);
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    if (!g.BlocksRaycasts) return;
                    if (g.BlocksPointerBelow && inside) hit = go;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    if (!inside) clipped = true;
                    break;
            }
        }
        if (inside)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget) hit = go;
        }
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var crt = child.Transform.Element;
            if (crt != null) RaycastNode(crt, point, ref hit, clipped);
        }
    }
}
