using System.Numerics;
using AuraClash.Engine.UI;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// The interface font: a bold sans found on the system, loaded at a few sizes so text is drawn from the atlas
/// nearest above the size on screen (crisp at any window size); the built-in font when none is found. Also the
/// glyph metrics the interface lays text out with.
/// </summary>
public sealed unsafe class RaylibFont : IFontMetrics, IDisposable
{
    private static readonly string[] Candidates =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "OpenSans-Bold.ttf",
        "Arial Bold.ttf", "arialbd.ttf", "Roboto-Bold.ttf",
    };

    private static readonly string[] Folders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"), "/Library/Fonts", "/System/Library/Fonts",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    };

    private static readonly int[] AtlasSizes = { 20, 40, 80, 144 };

    private readonly Font[] _fonts;
    private readonly bool _builtIn;
    private readonly float[] _advance = new float[256]; // per character below 256, at the largest atlas, in its pixels
    private readonly Font _metricsFont;

    private RaylibFont(Font[] fonts, bool builtIn, string name)
    {
        _fonts = fonts;
        _builtIn = builtIn;
        Name = name;
        _metricsFont = fonts[^1];
        for (int c = 0; c < 256; c++) _advance[c] = GlyphAdvance(_metricsFont, c);
    }

    public string Name { get; }

    public static RaylibFont Load(Engine.Platform.Log log)
    {
        var path = Find();
        if (path != null)
        {
            var codepoints = Codepoints();
            var fonts = new Font[AtlasSizes.Length];
            bool ok = true;
            fixed (int* cps = codepoints)
            {
                for (int i = 0; i < AtlasSizes.Length; i++)
                {
                    fonts[i] = Raylib.LoadFontEx(path, AtlasSizes[i], codepoints, codepoints.Length);
                    if (fonts[i].GlyphCount == 0 || fonts[i].Texture.Id == 0) { ok = false; break; }
                    var texture = fonts[i].Texture;
                    Raylib.GenTextureMipmaps(&texture);
                    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                    fonts[i].Texture = texture;
                }
            }
            if (ok)
            {
                log.Info($"Interface font: {path}");
                return new RaylibFont(fonts, builtIn: false, Path.GetFileNameWithoutExtension(path));
            }
            log.Warn($"Font {path} could not be loaded; using the built-in font.");
        }
        else
        {
            log.Warn("No bold sans font found on the system; using the built-in font.");
        }
        return new RaylibFont(new[] { Raylib.GetFontDefault() }, builtIn: true, "built-in");
    }

    private static string? Find()
    {
        foreach (var name in Candidates)
        {
            foreach (var folder in Folders)
            {
                if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
                try
                {
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit != null) return hit;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        return null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2605, 0x2190, 0x2192 });
        return list.ToArray();
    }

    private float Spacing(float size) => _builtIn ? size / 10f : 0f;

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0f;
        float scale = fontSize / _metricsFont.BaseSize;
        float w = 0f;
        foreach (char c in text) w += (c < 256 ? _advance[c] : GlyphAdvance(_metricsFont, c)) * scale;
        return w + Spacing(fontSize) * (text.Length - 1);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Draws one line with its top-left at a window pixel, <paramref name="pixelSize"/> tall.</summary>
    public void Draw(string text, Vector2 position, float pixelSize, float rotationDegrees, RaylibColor color)
    {
        var font = Pick(pixelSize);
        if (rotationDegrees != 0f)
        {
            Raylib.DrawTextPro(font, text, position, Vector2.Zero, rotationDegrees, pixelSize, Spacing(pixelSize), color);
            return;
        }
        float scale = pixelSize / font.BaseSize;
        float x = position.X, spacing = Spacing(pixelSize);
        foreach (char c in text)
        {
            if (c != ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), MathF.Round(position.Y)), pixelSize, color);
            x += GlyphAdvance(font, c) * scale + spacing;
        }
    }

    private Font Pick(float pixelSize)
    {
        foreach (var f in _fonts)
            if (f.BaseSize >= pixelSize * 0.95f) return f;
        return _fonts[^1];
    }

    private static float GlyphAdvance(Font font, int codepoint)
    {
        int i = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
    }

    public void Dispose()
    {
        if (_builtIn) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}
