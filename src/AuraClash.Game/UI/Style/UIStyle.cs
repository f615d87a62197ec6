using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>
/// Builds the interface's common pieces in one look, so every screen and dialog matches: the dimmed backdrop of a
/// dialog, panels with a title band, labels, the primary (gold), secondary (sky) and video (green) buttons with press
/// feedback, progress bars, and the Quon counter. Sizes are in 1280×720 canvas units.
/// </summary>
public static class UIStyle
{
    public const float TitleSize = 40f;
    public const float BodySize = 30f;
    public const float ButtonSize = 30f;
    public static readonly Vector2 ButtonExtent = new(240f, 78f);

    /// <summary>An empty element filling its parent.</summary>
    public static RectTransform Stretched(string name, RectTransform? parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>An element of a fixed size at a point of its parent (fractions; the pivot is the element's centre).</summary>
    public static RectTransform Placed(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        return rt;
    }

    /// <summary>The darkened, pointer-catching layer a dialog sits on.</summary>
    public static Image Dim(RectTransform parent)
    {
        var rt = Stretched("Dim", parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Palette.Dim;
        return image;
    }

    /// <summary>A dialog panel named "Content" centred in its parent, with its title band when a title is given.</summary>
    public static RectTransform Panel(RectTransform parent, Vector2 size, string? title, out Text? titleLabel)
    {
        var rt = Placed("Content", parent, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.RaycastTarget = true;
        var inner = Stretched("Inner", rt);
        inner.Stretch(14f, 14f, 14f, title != null ? 62f : 14f);
        var innerFace = inner.GameObject.AddComponent<PanelGraphic>();
        innerFace.Top = Palette.PanelInner;
        innerFace.Bottom = Palette.PanelInner.WithAlpha(0.55f);
        innerFace.EdgeWidth = 0f;
        innerFace.ShadowOffset = 0f;
        innerFace.Gloss = 0f;
        innerFace.Radius = 14f;
        innerFace.RaycastTarget = false;
        titleLabel = title != null ? TitleBand(rt, title) : null;
        return rt;
    }

    /// <summary>The gold ribbon across the top edge of a panel with its title.</summary>
    public static Text TitleBand(RectTransform panel, string title)
    {
        var band = RectTransform.Create("Title", panel);
        band.AnchorMin = new Vector2(0.5f, 1f);
        band.AnchorMax = new Vector2(0.5f, 1f);
        band.Pivot = new Vector2(0.5f, 0.5f);
        band.SizeDelta = new Vector2(MathF.Min(460f, panel.SizeDelta.X - 80f), 70f);
        band.AnchoredPosition = new Vector2(0f, -6f);
        var face = band.GameObject.AddComponent<PanelGraphic>();
        face.Top = Palette.TitleBandTop;
        face.Bottom = Palette.TitleBandBottom;
        face.Edge = Palette.PrimaryLip;
        face.Radius = 35f;
        face.ShadowOffset = 5f;
        face.Gloss = 0.3f;
        face.RaycastTarget = false;
        var label = Label(band, "LBL_TITLE", title, TitleSize, Palette.TitleText);
        label.OutlineWidth = 0f;
        return label;
    }

    /// <summary>A text filling its element, outlined for contrast over any backdrop; shrinks to fit when too long.</summary>
    public static Text Label(RectTransform parent, string name, string text, float size, Color? color = null)
    {
        var rt = Stretched(name, parent);
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color ?? Palette.Text;
        label.BestFit = true;
        label.MinFontSize = 14f;
        label.OutlineColor = Palette.TextOutline;
        label.OutlineWidth = 2f;
        return label;
    }

    /// <summary>A wrapped message paragraph in a region of its parent (margins in canvas units).</summary>
    public static Text Paragraph(RectTransform parent, string name, float left, float bottom, float right, float top)
    {
        var label = Label(parent, name, "", BodySize);
        label.RectTransform.Stretch(left, bottom, right, top);
        label.Wrap = true;
        return label;
    }

    public static Button PrimaryButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick) =>
        MakeButton(parent, name, caption, anchor, offset, ButtonExtent, Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip, Palette.PrimaryText, onClick);

    public static Button SecondaryButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick) =>
        MakeButton(parent, name, caption, anchor, offset, ButtonExtent, Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Palette.SecondaryText, onClick);

    /// <summary>The green "watch a video" button.</summary>
    public static Button VideoButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick) =>
        MakeButton(parent, name, caption, anchor, offset, ButtonExtent, Palette.VideoTop, Palette.VideoBottom, Palette.VideoLip, Color.White, onClick);

    /// <summary>A round close button with a drawn cross, for a panel's top-right corner.</summary>
    public static Button CloseButton(RectTransform parent, string name, Action onClick)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-8f, -8f), new Vector2(0.5f, 0.5f));
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.Top = Color.FromBytes(255, 120, 100);
        face.Bottom = Color.FromBytes(190, 40, 50);
        face.LipColor = Color.FromBytes(110, 16, 30);
        face.Edge = Color.White;
        face.Lip = 5f;
        face.Radius = 32f;
        face.ShadowOffset = 4f;
        face.RaycastTarget = true;
        var cross = Stretched("Cross", rt);
        cross.Stretch(0f, 4f, 0f, 0f);
        cross.GameObject.AddComponent<CrossMark>();
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button of any colours with a caption named "Caption".</summary>
    public static Button MakeButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Color top, Color bottom, Color lip, Color textColor, Action onClick)
    {
        var rt = Placed(name, parent, anchor, size, offset);
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.Top = top;
        face.Bottom = bottom;
        face.LipColor = lip;
        face.Edge = Color.Lerp(top, Color.White, 0.55f);
        face.EdgeWidth = 2.5f;
        face.Lip = 7f;
        face.Radius = size.Y * 0.4f;
        face.ShadowOffset = 6f;
        face.Gloss = 0.28f;
        face.RaycastTarget = true;
        var text = Label(rt, "Caption", caption, ButtonSize, textColor);
        text.RectTransform.Stretch(14f, 10f, 14f, 2f);
        text.OutlineWidth = textColor.R + textColor.G + textColor.B > 2.4f ? 2f : 0f;
        text.OutlineColor = lip;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HoverTint = new Color(1.1f, 1.1f, 1.1f);
        button.PressedTint = new Color(0.82f, 0.82f, 0.86f);
        button.PressedScale = 0.93f;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The caption of a button made here.</summary>
    public static Text? CaptionOf(Button button) => button.Transform.Find("Caption")?.GameObject.GetComponent<Text>();

    /// <summary>A rounded bar: the track and a horizontally filled image (0–1) in it.</summary>
    public static Image ProgressBar(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rt = Placed(name, parent, anchor, size, offset);
        var track = rt.GameObject.AddComponent<Image>();
        track.Color = Palette.BarBack;
        track.CornerRadius = size.Y / 2f;
        track.OutlineColor = Palette.PanelEdge;
        track.OutlineWidth = 2f;
        track.RaycastTarget = false;
        var fillRt = Stretched("Fill", rt);
        fillRt.Stretch(4f, 4f, 4f, 4f);
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = Palette.BarFill;
        fill.CornerRadius = (size.Y - 8f) / 2f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A coin icon with an amount beside it, on a dark pill (the player's Quon in a screen's corner).</summary>
    public static QuonCounter QuonCounter(RectTransform parent, Vector2 anchor, Vector2 offset)
    {
        var rt = Placed("OBJ_QUON", parent, anchor, new Vector2(230f, 60f), offset);
        var pill = rt.GameObject.AddComponent<Image>();
        pill.Color = Palette.PanelInner;
        pill.CornerRadius = 30f;
        pill.OutlineColor = Palette.PanelEdge;
        pill.OutlineWidth = 2f;
        pill.RaycastTarget = false;
        var icon = RectTransform.Create("Coin", rt);
        icon.Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(2f, 0f), new Vector2(0f, 0.5f));
        icon.GameObject.AddComponent<CoinIcon>();
        var amount = Label(rt, "LBL_QUON", "0", 30f, Palette.Accent);
        amount.RectTransform.Stretch(74f, 6f, 16f, 6f);
        amount.Alignment = TextAnchor.MiddleRight;
        var counter = rt.GameObject.AddComponent<QuonCounter>();
        counter.LBL_QUON = amount;
        return counter;
    }
}
