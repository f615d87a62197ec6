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
    private readonly Glyphs[] _glyphs; // per atlas, beside _fonts
    private readonly bool _builtIn;
    private readonly float[] _advance = new float[256]; // per character below 256, at the largest atlas, in its pixels
    private readonly Font _metricsFont;

    /// <summary>Where an atlas's glyphs sit and how far each moves the pen, looked up once instead of per drawn character.</summary>
    private sealed class Glyphs(Font font)
    {
        private readonly Glyph[] _latin = Enumerable.Range(0, 256).Select(c => Glyph.Of(font, c)).ToArray();
        private readonly Dictionary<int, Glyph> _others = new();

        public Glyph this[char c]
        {
            get
            {
                if (c < 256) return _latin[c];
                if (!_others.TryGetValue(c, out var glyph)) _others[c] = glyph = Glyph.Of(font, c);
                return glyph;
            }
        }
    }

    /// <summary>One glyph's rectangle in the atlas (padding included), its offset from the pen and its advance, in atlas pixels.</summary>
    private readonly record struct Glyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance)
    {
        public static Glyph Of(Font font, int codepoint)
        {
            int i = Raylib.GetGlyphIndex(font, codepoint);
            var rec = font.Recs[i];
            var info = font.Glyphs[i];
            float pad = font.GlyphPadding;
            return new Glyph(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad, info.OffsetX - pad, info.OffsetY - pad,
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
        }
    }

    private RaylibFont(Font[] fonts, bool builtIn, string name)
    {
        _fonts = fonts;
        _glyphs = fonts.Select(f => new Glyphs(f)).ToArray();
        _builtIn = builtIn;
        Name = name;
        _metricsFont = fonts[^1];
        for (int c = 0; c < 256; c++) _advance[c] = _glyphs[^1][(char)c].Advance;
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
        foreach (char c in text) w += (c < 256 ? _advance[c] : _glyphs[^1][c].Advance) * scale;
        return w + Spacing(fontSize) * (text.Length - 1);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>
    /// Draws one line with its top-left at a window pixel, <paramref name="pixelSize"/> tall: one run of quads on the
    /// atlas for the whole line (each glyph on whole pixels, so small text stays sharp).
    /// </summary>
    public void Draw(string text, Vector2 position, float pixelSize, float rotationDegrees, RaylibColor color)
    {
        int atlas = Pick(pixelSize);
        var font = _fonts[atlas];
        if (rotationDegrees != 0f)
        {
            Raylib.DrawTextPro(font, text, position, Vector2.Zero, rotationDegrees, pixelSize, Spacing(pixelSize), color);
            return;
        }
        var glyphs = _glyphs[atlas];
        float scale = pixelSize / font.BaseSize, spacing = Spacing(pixelSize);
        float texWidth = font.Texture.Width, texHeight = font.Texture.Height;
        float x = position.X, y = MathF.Round(position.Y);
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        // As for triangles: the texture on both sides of Begin leaves one draw with the right mode and atlas.
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (char c in text)
        {
            var g = glyphs[c];
            if (c != ' ')
            {
                float left = MathF.Round(x) + g.OffsetX * scale, top = y + g.OffsetY * scale;
                float right = left + g.Width * scale, bottom = top + g.Height * scale;
                float u0 = g.X / texWidth, v0 = g.Y / texHeight, u1 = (g.X + g.Width) / texWidth, v1 = (g.Y + g.Height) / texHeight;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(right, top);
            }
            x += g.Advance * scale + spacing;
        }
        Rlgl.End();
    }

    private int Pick(float pixelSize)
    {
        for (int i = 0; i < _fonts.Length; i++)
            if (_fonts[i].BaseSize >= pixelSize * 0.95f) return i;
        return _fonts.Length - 1;
    }

    public void Dispose()
    {
        if (_builtIn) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}
