/*
 * Builds a masked scroll view and leaves the look of each cell to the caller's callback, which
 * receives the content transform as parent and the cell's index from 0.
 */
using System.Numerics;
using AuraClash.Engine.UI;

namespace AuraClash.Benchmarks;

/// <summary>The fighter-list shape the interface benchmarks share: a masked scroll view over a stack of cells.</summary>
internal static class ScrollingList
{
    public static void Build(RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2 pivot, int count, Action<RectTransform, int> cell)
    {
        var view = RectTransform.Create("view", parent);
        view.Place(anchor, size, position, pivot);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("content", view);
        // Anchored across the parent's top edge with the pivot there too, so the content takes the
        // view's width and grows downwards as ResizeToContent sets its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ResizeToContent = true;
        list.ExpandChildrenAcross = true;
        list.Spacing = 6;
        for (int i = 0; i < count; i++) cell(content, i);
        // Handed over only after the cells exist; a count of 0 leaves an empty list.
        scroll.Content = content;
    }
}
