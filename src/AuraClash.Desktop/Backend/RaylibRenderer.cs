using System.Diagnostics;
using System.Numerics;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Rendering;
using Raylib_cs;
using EngineColor = AuraClash.Engine.Core.Color;
using EngineTexture = AuraClash.Engine.Rendering.Texture2D;
using RaylibBlend = Raylib_cs.BlendMode;
using RaylibColor = Raylib_cs.Color;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// Executes the engine's draw list with Raylib inside the 16:9 picture, centred with bars around it: the world
/// through the camera, ordered by sorting layer, sorting order and submission, then the canvas on top in
/// submission order, with clipping, additive blending and a grey-scale shader. Vertices are mapped to window
/// pixels into our own batch, drawn whenever the blend mode, shader or clip changes. Textures are uploaded once
/// and again only when their version changes, and freed when released. Needs the window's thread.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    /// <summary>Plain shapes: the vertex colour alone, sparing the rasteriser a texture lookup for every pixel.</summary>
    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// Plain shapes with at most this many vertices are checked for being opaque: the backdrop's sky and broad
    /// bands are a handful of vertices over much of the picture, where skipping the blend pays; a detailed mesh
    /// covers little and would only add draw calls.
    /// </summary>
    private const int OpaqueCheckMaxVertices = 96;

    private readonly Dictionary<int, UploadedTexture> _textures = new();
    private readonly List<int> _released = new();
    private readonly List<EngineTexture> _unpainted = new();
    private readonly List<Engine.Rendering.Rect> _clips = new();
    private readonly VertexBatch _batch = new();
    private readonly Log? _log;
    private readonly Shader _default;
    private readonly Shader _grayscale;
    private readonly Shader _plain;
    private readonly bool _hasGrayscale;
    private RaylibBlend _blend = RaylibBlend.Alpha;
    private MaterialKind _material = MaterialKind.Normal;
    private Viewport _viewport;
    private long _drawStart;
    private long _flushTicks;
    private long _frames;
    private long _timedFrames;
    private double _totalMs;
    private double _totalFlushMs;
    private double _worstMs;

    private struct UploadedTexture
    {
        public EngineTexture Source;
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public VisibleRows Rows;
    }

    public RaylibRenderer(Log? log = null)
    {
        _log = log;
        Font = log != null ? RaylibFont.Load(log) : RaylibFont.Load(new Log());
        _default = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _grayscale = Raylib.LoadShaderFromMemory(null, GrayscaleFragment);
        _hasGrayscale = _grayscale.Id != 0 && _grayscale.Id != Rlgl.GetShaderIdDefault();
        _plain = Raylib.LoadShaderFromMemory(null, PlainFragment);
        if (_plain.Id == 0 || _plain.Id == Rlgl.GetShaderIdDefault()) _plain = _default;
        foreach (var (texture, u, v) in Font.WhiteTexels) _batch.ShareWhiteTexel(texture, u, v);
        if (!_hasGrayscale) _log?.Warn("Grey-scale shader unavailable; grey items fall back to grey vertex colours.");
    }

    /// <summary>The interface font and its metrics (hand them to the interface).</summary>
    public RaylibFont Font { get; }

    /// <summary>CPU time of the last <see cref="Draw"/> in milliseconds.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>The part of <see cref="LastDrawMs"/> spent in the GL driver drawing the batches (the rest is ours: converting and submitting).</summary>
    public double LastFlushMs { get; private set; }

    public double MeanDrawMs => _timedFrames == 0 ? 0 : _totalMs / _timedFrames;

    public double MeanFlushMs => _timedFrames == 0 ? 0 : _totalFlushMs / _timedFrames;

    /// <summary>Draws one frame into the current Raylib frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(DrawList list, int width, int height)
    {
        _drawStart = Stopwatch.GetTimestamp();
        _flushTicks = 0;
        Raylib.ClearBackground(RaylibColor.Black);
        if (width <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive(); // whatever Raylib holds goes first
        _batch.BeginFrame();
        _viewport = new Viewport(width, height);
        var picture = _viewport.PixelRect;
        ClearPicture(picture, list.ClearColor);
        Rlgl.DisableBackfaceCulling(); // shapes arrive in either winding
        if (list.Order.Length != list.CommandCount) list.Sort();

        var commands = list.Commands;
        var vertices = list.Vertices;
        var world = _viewport.WorldMapping(list.Camera);
        var canvas = _viewport.CanvasMapping;

        PaintNewTextures(commands);
        _clips.Clear();
        Scissor(picture);
        foreach (int index in list.Order)
        {
            ref readonly var command = ref commands[index];
            Execute(command, vertices, command.Space == DrawSpace.World ? world : canvas);
        }
        SetBlend(RaylibBlend.Alpha);
        SetMaterial(MaterialKind.Normal);
        Flush();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        FreeReleasedTextures();

        LastDrawMs = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
        LastFlushMs = _flushTicks * 1000.0 / Stopwatch.Frequency;
        if (_frames > 10) // the first frames pay for uploads
        {
            _timedFrames++;
            _totalMs += LastDrawMs;
            _totalFlushMs += LastFlushMs;
            _worstMs = Math.Max(_worstMs, LastDrawMs);
        }
        _frames++;
    }

    private void Execute(in DrawCommand command, ReadOnlySpan<Vertex> vertices, ScreenMapping mapping)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.Triangles:
                SetBlend(command.Blend);
                DrawTriangles(command, vertices, mapping, GreyColours(command));
                break;
            case DrawCommandKind.Text:
                SetBlend(command.Blend);
                DrawText(command, mapping, GreyColours(command));
                break;
            case DrawCommandKind.PushClip:
                var r = command.ClipRect;
                var tl = mapping.ToScreen(new Vector2(r.X, r.YMax));
                var clip = new Engine.Rendering.Rect(tl.X, tl.Y, r.Width * mapping.Scale, r.Height * mapping.Scale).Intersect(_viewport.PixelRect);
                _clips.Add(clip);
                Scissor(clip);
                break;
            case DrawCommandKind.PopClip:
                if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                Scissor(_clips.Count > 0 ? _clips[^1] : _viewport.PixelRect);
                break;
        }
    }

    /// <summary>
    /// Paints the textures this frame shows for the first time side by side on the spare cores: an arena's
    /// cloud bands and the fighters' portraits come up together when a fight opens, each a while in the making.
    /// </summary>
    private void PaintNewTextures(ReadOnlySpan<DrawCommand> commands)
    {
        _unpainted.Clear();
        for (int i = 0; i < commands.Length; i++)
        {
            var texture = commands[i].Texture;
            if (texture != null && texture.IsPending && !_textures.ContainsKey(texture.Id) && !_unpainted.Contains(texture)) _unpainted.Add(texture);
        }
        if (_unpainted.Count < 2) return;
        try
        {
            Parallel.ForEach(_unpainted, static texture => _ = texture.Pixels);
        }
        catch (AggregateException e)
        {
            // A painter that fails fails again where the texture is uploaded, and is handled there as before.
            _log?.Debug($"textures painted ahead failed: {e.InnerException?.Message}");
        }
        _unpainted.Clear();
    }

    /// <summary>Draws what is batched so far; timed apart, as that is the driver's work, not ours.</summary>
    private void Flush()
    {
        if (_batch.IsEmpty) return;
        long start = Stopwatch.GetTimestamp();
        if (_material == MaterialKind.Grayscale) _batch.Flush(_grayscale, _grayscale);
        else _batch.Flush(_default, _plain);
        _flushTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// The picture's background by clearing inside it (the bars around stay black): the driver fills a clear far
    /// faster than a drawn quad, which a software rasteriser blends pixel by pixel under the whole picture.
    /// </summary>
    private void ClearPicture(Engine.Rendering.Rect picture, EngineColor color)
    {
        Scissor(picture);
        // Over black, as a see-through background colour would have been blended.
        Raylib.ClearBackground(new RaylibColor(ToByte(color.R * color.A), ToByte(color.G * color.A), ToByte(color.B * color.A), (byte)255));
    }

    private void Scissor(Engine.Rendering.Rect pixels)
    {
        Flush();
        int x = (int)MathF.Floor(pixels.X), y = (int)MathF.Floor(pixels.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(pixels.XMax) - x), Math.Max(0, (int)MathF.Ceiling(pixels.YMax) - y));
    }

    /// <summary>
    /// Sets the material for a command and tells whether its colours must be greyed here instead. Only a coloured
    /// texture needs the grey-scale shader; plain shapes and text (a white atlas) come out the same with grey vertex
    /// colours, which spares the batch flush that every shader switch costs.
    /// </summary>
    private bool GreyColours(in DrawCommand command)
    {
        bool grey = command.Material == MaterialKind.Grayscale;
        bool shader = grey && _hasGrayscale && command.Kind == DrawCommandKind.Triangles && command.Texture != null;
        SetMaterial(shader ? MaterialKind.Grayscale : MaterialKind.Normal);
        return grey && !shader;
    }

    private void DrawTriangles(in DrawCommand command, ReadOnlySpan<Vertex> vertices, ScreenMapping mapping, bool greyColours)
    {
        if (command.VertexCount == 0) return;
        var source = vertices.Slice(command.VertexStart, command.VertexCount);
        // Plain colour samples one white texel: any texture that has one does, so it may share the open run.
        bool plain = command.Texture == null;
        float whiteU = 0f, whiteV = 0f;
        VisibleRows rows = default;
        var target = plain ? _batch.AddPlain(source.Length, out whiteU, out whiteV, IsOpaque(command, source))
            : _batch.Add(TextureFor(command.Texture!, out rows), source.Length);
        float scale = mapping.Scale, offsetX = mapping.OffsetX, offsetY = mapping.OffsetY;
        if (greyColours)
        {
            // Most shapes are one colour: grey it only when it changes.
            uint last = source[0].Rgba, grey = GreyRgba(last);
            for (int i = 0; i < source.Length; i++)
            {
                ref readonly var v = ref source[i];
                if (v.Rgba != last) grey = GreyRgba(last = v.Rgba);
                target[i].Set(offsetX + v.Position.X * scale, offsetY - v.Position.Y * scale, plain ? whiteU : v.Uv.X, plain ? whiteV : v.Uv.Y, grey);
            }
            return;
        }
        if (plain)
        {
            for (int i = 0; i < source.Length; i++)
            {
                ref readonly var v = ref source[i];
                target[i].Set(offsetX + v.Position.X * scale, offsetY - v.Position.Y * scale, whiteU, whiteV, v.Rgba);
            }
            return;
        }
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            target[i].Set(offsetX + v.Position.X * scale, offsetY - v.Position.Y * scale, v.Uv.X, v.Uv.Y, v.Rgba);
        }
        if (target.Length == 6 && !rows.All) TrimToVisibleRows(target, rows);
    }

    /// <summary>Whether a plain world shape of few vertices comes out fully opaque wherever it covers.</summary>
    private static bool IsOpaque(in DrawCommand command, ReadOnlySpan<Vertex> source)
    {
        if (command.Space != DrawSpace.World || command.Blend != Engine.Rendering.BlendMode.Normal || source.Length > OpaqueCheckMaxVertices) return false;
        foreach (ref readonly var v in source)
            if (v.Rgba >> 24 != 255) return false;
        return true;
    }

    private static uint GreyRgba(uint rgba) => Grey(EngineColor.FromRgba(rgba)).ToRgba();

    private void DrawText(in DrawCommand command, ScreenMapping mapping, bool greyColours)
    {
        float size = command.FontSize * mapping.Scale;
        if (size < 1f || command.Text.IsEmpty) return;
        var text = command.Text.Span;
        float outline = command.OutlineWidth * mapping.Scale;
        if (outline >= MinOutlinePixels && command.OutlineColor.A > 0f)
        {
            var ring = Pack(greyColours ? Grey(command.OutlineColor) : command.OutlineColor);
            // A thin ring needs only the four diagonal copies; a wider one all eight around, or its sides show gaps.
            var offsets = outline <= ThinOutlinePixels ? DiagonalOffsets : RoundOffsets;
            var origin = mapping.ToScreen(command.TextPosition);
            foreach (var o in offsets) Font.Draw(_batch, text, origin + o * outline, size, -command.Rotation, ring);
        }
        Font.Draw(_batch, text, mapping.ToScreen(command.TextPosition), size, -command.Rotation, Pack(greyColours ? Grey(command.Color) : command.Color));
    }

    /// <summary>Outlines thinner than this many window pixels are not seen and not drawn.</summary>
    private const float MinOutlinePixels = 0.35f;

    /// <summary>Up to this many window pixels the four diagonal copies close the ring.</summary>
    private const float ThinOutlinePixels = 1.5f;

    private static readonly Vector2[] DiagonalOffsets = { new(-0.75f, -0.75f), new(0.75f, -0.75f), new(-0.75f, 0.75f), new(0.75f, 0.75f) };

    private static readonly Vector2[] RoundOffsets =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    private static EngineColor Grey(EngineColor c)
    {
        float g = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return new EngineColor(g, g, g, c.A);
    }

    /// <summary>
    /// The band of a texture's rows that holds anything visible, as texture coordinates with a texel to spare for
    /// filtering: a wide band of cloud or mist is mostly clear sky above and below, which need not be drawn.
    /// </summary>
    internal readonly record struct VisibleRows(float Top, float Bottom)
    {
        public bool All => Top <= 0f && Bottom >= 1f;

        public static VisibleRows Of(byte[] rgba, int width, int height, bool repeat)
        {
            int first = -1, last = -1;
            for (int y = 0; y < height && first < 0; y++)
                if (RowShows(rgba, width, y)) first = y;
            if (first < 0) return new VisibleRows(0f, 0f);
            for (int y = height - 1; y >= first && last < 0; y--)
                if (RowShows(rgba, width, y)) last = y;
            // A repeating texture blends its edge rows with the opposite edge's.
            float top = repeat && last == height - 1 ? 0f : Math.Max(0, first - 1) / (float)height;
            float bottom = repeat && first == 0 ? 1f : Math.Min(height, last + 2) / (float)height;
            return new VisibleRows(top, bottom);
        }

        private static bool RowShows(byte[] rgba, int width, int y)
        {
            for (int i = (y * width * 4) + 3, end = i + width * 4; i < end; i += 4)
                if (rgba[i] != 0) return true;
            return false;
        }
    }

    /// <summary>
    /// Cuts a drawn rectangle of a texture (upright, one colour, no vertical repeat) down to the texture's visible
    /// rows; the pixels left out would have been fully transparent. Other quads are left as they are.
    /// </summary>
    internal static void TrimToVisibleRows(Span<VertexBatch.BatchVertex> quad, VisibleRows rows)
    {
        float va = quad[0].V, vb = va, ya = quad[0].Y, yb = ya;
        foreach (ref readonly var c in quad)
        {
            if (c.Rgba != quad[0].Rgba) return;
            if (c.V == va) { if (c.Y != ya) return; }
            else if (vb == va) (vb, yb) = (c.V, c.Y);
            else if (c.V != vb || c.Y != yb) return;
        }
        if (vb == va || ya == yb) return;
        // Upright: every corner has one straight above or below it, with the same horizontal texture coordinate.
        foreach (ref readonly var c in quad)
        {
            bool across = false;
            foreach (ref readonly var d in quad)
            {
                if (c.X != d.X) continue;
                if (c.U != d.U) return;
                across |= d.V != c.V;
            }
            if (!across) return;
        }
        float low = Math.Min(va, vb), high = Math.Max(va, vb);
        if (low < 0f || high > 1f) return;
        float newLow = Math.Max(low, rows.Top), newHigh = Math.Min(high, rows.Bottom);
        if (newLow == low && newHigh == high) return;
        if (newLow >= newHigh) newHigh = newLow; // nothing visible: the quad folds to a line and covers no pixel
        float yPerV = (yb - ya) / (vb - va);
        foreach (ref var c in quad)
        {
            float v = c.V == low ? newLow : newHigh;
            c.Set(c.X, ya + (v - va) * yPerV, c.U, v, c.Rgba);
        }
    }

    private uint TextureFor(EngineTexture texture, out VisibleRows rows)
    {
        if (_textures.TryGetValue(texture.Id, out var uploaded))
        {
            if (uploaded.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(uploaded.Gpu, pixels);
                ApplySampling(uploaded.Gpu, texture);
                uploaded.Version = texture.Version;
                uploaded.Rows = VisibleRows.Of(texture.Pixels, texture.Width, texture.Height, texture.Repeat);
                _textures[texture.Id] = uploaded;
            }
            rows = uploaded.Rows;
            return uploaded.Gpu.Id;
        }

        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        ApplySampling(gpu, texture);
        rows = VisibleRows.Of(texture.Pixels, texture.Width, texture.Height, texture.Repeat);
        _textures[texture.Id] = new UploadedTexture { Source = texture, Gpu = gpu, Version = texture.Version, Rows = rows };
        return gpu.Id;
    }

    private static void ApplySampling(Raylib_cs.Texture2D gpu, EngineTexture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private void FreeReleasedTextures()
    {
        foreach (var (id, uploaded) in _textures)
            if (uploaded.Source.IsReleased) _released.Add(id);
        foreach (var id in _released)
        {
            Raylib.UnloadTexture(_textures[id].Gpu);
            _textures.Remove(id);
        }
        _released.Clear();
    }

    private void SetBlend(Engine.Rendering.BlendMode blend) =>
        SetBlend(blend == Engine.Rendering.BlendMode.Additive ? RaylibBlend.Additive : RaylibBlend.Alpha);

    private void SetBlend(RaylibBlend wanted)
    {
        if (wanted == _blend) return;
        Flush(); // a new blend mode draws the batch
        Rlgl.SetBlendMode(wanted);
        _blend = wanted;
    }

    private void SetMaterial(MaterialKind material)
    {
        if (!_hasGrayscale || material == _material) return;
        Flush(); // a new shader draws the batch
        _material = material;
    }

    /// <summary>A colour as GL reads four bytes from memory: red first.</summary>
    private static uint Pack(EngineColor c) => c.ToRgba();

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        if (_timedFrames > 0)
            _log?.Debug($"draw: {_frames} frames, backend CPU mean {MeanDrawMs:0.000} ms (submitting {MeanDrawMs - MeanFlushMs:0.000} ms, " +
                       $"GL driver drawing the batches {MeanFlushMs:0.000} ms), worst {_worstMs:0.000} ms per frame");
        foreach (var uploaded in _textures.Values) Raylib.UnloadTexture(uploaded.Gpu);
        _textures.Clear();
        if (_hasGrayscale) Raylib.UnloadShader(_grayscale);
        if (_plain.Id != _default.Id) Raylib.UnloadShader(_plain);
        _batch.Dispose();
        Font.Dispose();
    }
}
