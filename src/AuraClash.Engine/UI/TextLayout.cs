namespace AuraClash.Engine.UI;

/// <summary>
/// Breaks a text into lines that fit a width (at spaces, inside words only when a word alone is too wide; '\n'
/// always breaks) and picks the largest size that fits when shrinking is allowed. Results are kept until an input
/// changes, so a steady label allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private string? _text;
    private float _size, _width, _height, _minSize;
    private bool _wrap, _bestFit;
    private IFontMetrics? _metrics;

    public IReadOnlyList<TextLine> Lines => _lines;
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Height => _lines.Count * LineHeight;
    public float Width
    {
        get
        {
            float w = 0f;
            foreach (var l in _lines) w = MathF.Max(w, l.Width);
            return w;
        }
    }

    /// <summary>Lays the text out for a box; a no-op when nothing changed since the last call.</summary>
    public void Update(string text, float fontSize, float width, float height, bool wrap, bool bestFit, float minSize, IFontMetrics metrics)
    {
        if (ReferenceEquals(text, _text) && fontSize == _size && width == _width && height == _height && wrap == _wrap &&
            bestFit == _bestFit && minSize == _minSize && ReferenceEquals(metrics, _metrics))
            return;
        _text = text;
        _size = fontSize;
        _width = width;
        _height = height;
        _wrap = wrap;
        _bestFit = bestFit;
        _minSize = minSize;
        _metrics = metrics;

        float size = fontSize;
        while (true)
        {
            Break(text, size, width, wrap, metrics);
            FontSize = size;
            LineHeight = metrics.LineHeight(size);
            if (!bestFit || size <= minSize) break;
            bool fits = Height <= height + 0.01f && (wrap || Width <= width + 0.01f);
            if (fits) break;
            size = MathF.Max(minSize, size - 1f);
        }
    }

    private void Break(string text, float size, float width, bool wrap, IFontMetrics metrics)
    {
        _lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var paragraph = text.AsSpan(start, i - start);
            if (!wrap || metrics.Measure(paragraph, size) <= width) AddLine(text, start, i - start, size, metrics);
            else Wrap(text, start, i - start, size, width, metrics);
            start = i + 1;
        }
    }

    private void Wrap(string text, int start, int length, float size, float width, IFontMetrics metrics)
    {
        int end = start + length;
        int lineStart = start;
        while (lineStart < end)
        {
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end) break;
            int lastBreak = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                if (text[i] == ' ') lastBreak = i;
                if (metrics.Measure(text.AsSpan(lineStart, i - lineStart + 1), size) > width && i > lineStart) break;
            }
            if (i >= end)
            {
                AddLine(text, lineStart, end - lineStart, size, metrics);
                break;
            }
            int cut = lastBreak > lineStart ? lastBreak : i; // break at the last space, else inside the word
            AddLine(text, lineStart, cut - lineStart, size, metrics);
            lineStart = cut;
        }
    }

    private void AddLine(string text, int start, int length, float size, IFontMetrics metrics)
    {
        while (length > 0 && text[start + length - 1] == ' ') length--;
        string line = start == 0 && length == text.Length ? text : text.Substring(start, length);
        _lines.Add(new TextLine(line, metrics.Measure(line, size)));
    }
}
