using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// A label: the string as given, in the interface font at a size (canvas units), aligned nine ways in its rectangle,
/// wrapped at its width when asked, shrunk to fit when best fit is on, with an optional outline.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = 28f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; }
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size drawn: <see cref="FontSize"/> times the interface's text scale.</summary>
    public float ScaledSize => FontSize * UISystem.Of(GameObject.Host).TextScale;

    /// <summary>The layout of the last draw or <see cref="Measure"/>.</summary>
    public TextLayout Layout => _layout;

    /// <summary>Lays the text out in its current rectangle with the given metrics.</summary>
    public TextLayout Measure(IFontMetrics metrics)
    {
        var r = RectTransform.Rect;
        _layout.Update(_value, ScaledSize, r.Width, r.Height, Wrap, BestFit, MinFontSize, metrics);
        return _layout;
    }

    /// <summary>Where line <paramref name="index"/> of the current layout starts (its top-left), in the element's frame.</summary>
    public Vector2 LineOrigin(Rect rect, int index)
    {
        var layout = _layout;
        float lineHeight = layout.LineHeight;
        float total = layout.Height;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2f + total / 2f,
            _ => rect.Y + total,
        };
        float width = index < layout.Lines.Count ? layout.Lines[index].Width : 0f;
        float x = col switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) / 2f,
            _ => rect.XMax - width,
        };
        return new Vector2(x, top - index * lineHeight);
    }

    protected internal override void OnDraw(DrawList list, in UIDrawContext context)
    {
        if (_value.Length == 0) return;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = context.Rect;
        _layout.Update(_value, ScaledSize, rect.Width, rect.Height, Wrap, BestFit, MinFontSize, context.Fonts);
        var m = context.ToCanvas;
        float scale = context.Scale;
        float size = _layout.FontSize * scale;
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        // The glyph box is the font size tall, centred in the line's height.
        float inset = (_layout.LineHeight - _layout.FontSize) / 2f;
        var state = context.State(Material);
        bool outline = OutlineWidth > 0f && OutlineColor.A > 0f;
        var outlineColor = context.Apply(OutlineColor * StateTint).WithAlpha(OutlineColor.A * color.A);
        var lines = _layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length == 0) continue;
            var origin = LineOrigin(rect, i) - new Vector2(0f, inset);
            var p = Vector2.Transform(origin, m);
            if (outline) list.AddText(state, lines[i].Text, p, size, color, rotation, OutlineWidth * scale, outlineColor);
            else list.AddText(state, lines[i].Text, p, size, color, rotation);
        }
    }
}
