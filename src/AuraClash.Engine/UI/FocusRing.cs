using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// The focus highlight: a bright frame with a soft glow around the focused button, pulsing gently, on its own canvas
/// above every screen and dialog. It never takes the pointer.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>Canvas units between the button's edge and the frame.</summary>
    public const float Gap = 6f;

    public static readonly Color FrameColor = new(1f, 0.93f, 0.45f);
    public static readonly Color GlowColor = new(1f, 0.97f, 0.82f, 0.5f);

    /// <summary>A dark edge inside the frame: the ring still stands out around a gold or pale button.</summary>
    public static readonly Color EdgeColor = new(0.05f, 0.06f, 0.16f, 0.9f);

    private RectTransform _frame = null!;
    private Image _glow = null!;
    private Image _line = null!;

    /// <summary>The button the ring is drawn around, or null while hidden.</summary>
    public Button? Target { get; private set; }

    internal static FocusRing Create(Host host)
    {
        host.MakeCurrent();
        var go = new GameObject("FocusRing");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = FocusNavigator.RingSortOrder;
        var ring = go.AddComponent<FocusRing>();
        ring._frame = RectTransform.Create("Frame", canvas.RectTransform);
        ring._glow = AddOutline(ring._frame, "Glow", GlowColor, 5f, -4f);
        ring._line = AddOutline(ring._frame, "Line", FrameColor, 4f, 0f);
        AddOutline(ring._frame, "Edge", EdgeColor, 2f, 4f);
        ring._frame.GameObject.SetActive(false);
        GameObject.DontDestroyOnLoad(go);
        return ring;
    }

    private static Image AddOutline(RectTransform parent, string name, Color color, float width, float inset)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch(inset, inset, inset, inset);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.OutlineColor = color;
        image.OutlineWidth = width;
        image.CornerRadius = 10f;
        image.RaycastTarget = false;
        return image;
    }

    internal void Follow(Button? target, float unscaledTime)
    {
        Target = target is { IsDestroyed: false } ? target : null;
        var rt = Target?.GetComponent<RectTransform>();
        bool shown = rt != null;
        if (_frame.GameObject.ActiveSelf != shown) _frame.GameObject.SetActive(shown);
        if (rt == null) return;
        var r = rt.CanvasBounds;
        _frame.Place(Vector2.Zero, r.Size + new Vector2(2f * Gap), r.Min - new Vector2(Gap), Vector2.Zero);
        float pulse = 0.75f + 0.25f * MathF.Sin(unscaledTime * 5f);
        _line.OutlineColor = FrameColor.WithAlpha(0.7f + 0.3f * pulse);
        _glow.OutlineColor = GlowColor.WithAlpha(GlowColor.A * pulse);
    }
}
