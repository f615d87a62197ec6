using System.Numerics;
using AuraClash.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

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

    private RaylibFont(Font[] fonts, bool[] whiteCorners, bool builtIn, string name)
    {
        _fonts = fonts;
        _glyphs = fonts.Select(f => new Glyphs(f)).ToArray();
        _builtIn = builtIn;
        Name = name;
        _metricsFont = fonts[^1];
        for (int c = 0; c < 256; c++) _advance[c] = _glyphs[^1][(char)c].Advance;
        for (int i = 0; i < fonts.Length; i++)
        {
            var t = fonts[i].Texture;
            if (whiteCorners[i]) WhiteTexels.Add((t.Id, (t.Width - 1.5f) / t.Width, (t.Height - 1.5f) / t.Height));
        }
    }

    /// <summary>Atlases with an opaque white texel (at its texture coordinate), which plain shapes can be drawn with.</summary>
    public List<(uint Texture, float U, float V)> WhiteTexels { get; } = new();

    /// <summary>Whether the atlas keeps a 3×3 opaque white block in its bottom-right corner, as generated atlases do.</summary>
    private static bool HasWhiteCorner(Image image)
    {
        if (image.Width < 3 || image.Height < 3) return false;
        for (int y = image.Height - 3; y < image.Height; y++)
        {
            for (int x = image.Width - 3; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return false;
            }
        }
        return true;
    }

    private static bool HasWhiteCorner(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        bool white = image.Width == texture.Width && image.Height == texture.Height && HasWhiteCorner(image);
        Raylib.UnloadImage(image);
        return white;
    }

    public string Name { get; }

    /// <summary>One size of the font rasterised on the processor, waiting for its upload on the window's thread.</summary>
    private sealed class Atlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public int Size { get; } = size;
        public int Count { get; } = count;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Image { get; } = image;
    }

    /// <summary>The system font found and rasterised at every size, or why not.</summary>
    private sealed record Prepared(string? Path, Atlas[]? Atlases);

    private static Task<Prepared>? s_preparing;

    /// <summary>
    /// Starts finding the font and rasterising its atlases on another thread, so they are ready when the window
    /// has opened; <see cref="Load"/> takes them (or does the work itself when this was not called).
    /// </summary>
    public static void BeginLoading() => s_preparing ??= Task.Run(Prepare);

    /// <summary>Glyph padding of the atlases, as the window library pads its own.</summary>
    private const int Padding = 4;

    private static Prepared Prepare()
    {
        var path = Find();
        if (path == null) return new Prepared(null, null);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Prepared(path, null);
        }
        var codepoints = Codepoints();
        var atlases = new Atlas[AtlasSizes.Length];
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            for (int i = 0; i < AtlasSizes.Length; i++)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, AtlasSizes[i], cps, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    Free(atlases);
                    return new Prepared(path, null);
                }
                Rectangle* recs = null;
                var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSizes[i], Padding, 0);
                // Made here rather than by the driver, which on a software rasteriser takes a while over the first.
                AddMipmaps(ref image);
                atlases[i] = new Atlas(AtlasSizes[i], codepoints.Length, glyphs, recs, image);
            }
        }
        return new Prepared(path, atlases);
    }

    /// <summary>
    /// Appends the smaller levels of a grey-and-alpha atlas, each texel the mean of the four beneath it, as the
    /// driver would make them; left as it is when its sides are not powers of two.
    /// </summary>
    internal static void AddMipmaps(ref Image image)
    {
        int width = image.Width, height = image.Height;
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1 || !IsPowerOfTwo(width) || !IsPowerOfTwo(height)) return;
        int levels = 1, total = width * height * 2;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 2;
        }
        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (data == null) return;
        byte* source = data;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            byte* target = source + w * h * 2;
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int sum = source[(y0 * w + x0) * 2 + c] + source[(y0 * w + x1) * 2 + c] + source[(y1 * w + x0) * 2 + c] + source[(y1 * w + x1) * 2 + c];
                        target[(y * nw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            (w, h) = (nw, nh);
        }
        image.Data = data;
        image.Mipmaps = levels;
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    private static void Free(Atlas?[] atlases)
    {
        foreach (var atlas in atlases)
        {
            if (atlas == null) continue;
            Raylib.UnloadImage(atlas.Image);
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
        }
    }

    /// <summary>The font at every atlas size (the built-in one when none is found); needs the window's thread.</summary>
    public static RaylibFont Load(Engine.Platform.Log log)
    {
        var preparing = s_preparing;
        s_preparing = null;
        var prepared = preparing?.GetAwaiter().GetResult() ?? Prepare();
        if (prepared.Atlases is { } atlases)
        {
            var fonts = new Font[atlases.Length];
            var white = new bool[atlases.Length];
            bool ok = true;
            for (int i = 0; i < atlases.Length; i++)
            {
                var atlas = atlases[i];
                var texture = Raylib.LoadTextureFromImage(atlas.Image);
                white[i] = HasWhiteCorner(atlas.Image);
                Raylib.UnloadImage(atlas.Image);
                ok &= texture.Id != 0 && atlas.Count > 0;
                if (texture.Id != 0)
                {
                    if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(&texture);
                    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                }
                fonts[i] = new Font
                {
                    BaseSize = atlas.Size, GlyphCount = atlas.Count, GlyphPadding = Padding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs,
                };
            }
            if (ok)
            {
                log.Info($"Interface font: {prepared.Path}");
                return new RaylibFont(fonts, white, builtIn: false, Path.GetFileNameWithoutExtension(prepared.Path!));
            }
            foreach (var f in fonts) Raylib.UnloadFont(f);
        }
        if (prepared.Path != null) log.Warn($"Font {prepared.Path} could not be loaded; using the built-in font.");
        else log.Warn("No bold sans font found on the system; using the built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new RaylibFont(new[] { builtIn }, new[] { HasWhiteCorner(builtIn.Texture) }, builtIn: true, "built-in");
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
    /// Adds one line to the batch with its top-left at a window pixel, <paramref name="pixelSize"/> tall: two
    /// triangles per glyph on the atlas. Upright text sits on whole pixels, so small text stays sharp; turned text
    /// keeps its exact pen positions and turns about its top-left.
    /// </summary>
    public void Draw(VertexBatch batch, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float rotationDegrees, uint rgba)
    {
        int atlas = Pick(pixelSize);
        var font = _fonts[atlas];
        var glyphs = _glyphs[atlas];
        float scale = pixelSize / font.BaseSize, spacing = Spacing(pixelSize);
        float texWidth = font.Texture.Width, texHeight = font.Texture.Height;
        bool turned = rotationDegrees != 0f;
        float angle = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float x = turned ? 0f : position.X, y = turned ? 0f : MathF.Round(position.Y);
        var quads = batch.Add(font.Texture.Id, 6 * text.Length);
        int used = 0;
        foreach (char c in text)
        {
            var g = glyphs[c];
            if (c != ' ')
            {
                float left = (turned ? x : MathF.Round(x)) + g.OffsetX * scale, top = y + g.OffsetY * scale;
                float right = left + g.Width * scale, bottom = top + g.Height * scale;
                float u0 = g.X / texWidth, v0 = g.Y / texHeight, u1 = (g.X + g.Width) / texWidth, v1 = (g.Y + g.Height) / texHeight;
                var tl = new Vector2(left, top);
                var bl = new Vector2(left, bottom);
                var br = new Vector2(right, bottom);
                var tr = new Vector2(right, top);
                if (turned)
                {
                    tl = Turn(tl, position, cos, sin);
                    bl = Turn(bl, position, cos, sin);
                    br = Turn(br, position, cos, sin);
                    tr = Turn(tr, position, cos, sin);
                }
                // The quad split along the same diagonal GL uses for quads: top-left to bottom-right.
                quads[used++].Set(tl.X, tl.Y, u0, v0, rgba);
                quads[used++].Set(bl.X, bl.Y, u0, v1, rgba);
                quads[used++].Set(br.X, br.Y, u1, v1, rgba);
                quads[used++].Set(tl.X, tl.Y, u0, v0, rgba);
                quads[used++].Set(br.X, br.Y, u1, v1, rgba);
                quads[used++].Set(tr.X, tr.Y, u1, v0, rgba);
            }
            x += g.Advance * scale + spacing;
        }
        batch.Trim(quads.Length - used);
    }

    private static Vector2 Turn(Vector2 p, Vector2 pivot, float cos, float sin) =>
        new(pivot.X + p.X * cos - p.Y * sin, pivot.Y + p.X * sin + p.Y * cos);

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
