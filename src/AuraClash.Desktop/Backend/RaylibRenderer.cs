using System.Numerics;
using AuraClash.Engine.Rendering;
using Raylib_cs;
using EngineColor = AuraClash.Engine.Core.Color;
using EngineTexture = AuraClash.Engine.Rendering.Texture2D;
using RaylibBlend = Raylib_cs.BlendMode;
using RaylibColor = Raylib_cs.Color;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// Executes the engine's draw list with Raylib: the world through the camera, ordered by sorting layer, sorting
/// order and submission, then the canvas on top in submission order. Textures are uploaded once and again only
/// when their version changes. Needs the window's thread.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    // Triangle corners handed to Raylib per batch check; a multiple of 3 well inside its batch buffer.
    private const int ChunkVertices = 3 * 1024;

    private readonly Dictionary<int, UploadedTexture> _textures = new();
    private readonly List<int> _released = new();
    private WorldOrder[] _worldOrder = new WorldOrder[256];
    private RaylibBlend _blend = RaylibBlend.Alpha;

    private struct UploadedTexture
    {
        public EngineTexture Source;
        public Raylib_cs.Texture2D Gpu;
        public int Version;
    }

    private readonly record struct WorldOrder(int Layer, int Order, int Sequence, int Index) : IComparable<WorldOrder>
    {
        public int CompareTo(WorldOrder other)
        {
            int c = Layer.CompareTo(other.Layer);
            if (c != 0) return c;
            c = Order.CompareTo(other.Order);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }

    /// <summary>Draws one frame into the current Raylib frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(DrawList list, int width, int height)
    {
        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        if (width <= 0 || height <= 0) return;
        Rlgl.DisableBackfaceCulling(); // shapes arrive in either winding
        var commands = list.Commands;
        var vertices = list.Vertices;

        var world = ScreenMapping.ForCamera(list.Camera, width, height);
        int worldCount = SortWorld(commands);
        for (int i = 0; i < worldCount; i++)
            Execute(commands[_worldOrder[i].Index], vertices, world);

        var canvas = ScreenMapping.ForCanvas(width, height);
        foreach (ref readonly var command in commands)
            if (command.Space == DrawSpace.Canvas) Execute(command, vertices, canvas);

        SetBlend(RaylibBlend.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        FreeReleasedTextures();
    }

    private int SortWorld(ReadOnlySpan<DrawCommand> commands)
    {
        if (_worldOrder.Length < commands.Length) _worldOrder = new WorldOrder[Math.Max(commands.Length, _worldOrder.Length * 2)];
        int count = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Space == DrawSpace.World) _worldOrder[count++] = new WorldOrder(c.SortingLayer, c.SortingOrder, c.Sequence, i);
        }
        Array.Sort(_worldOrder, 0, count);
        return count;
    }

    private void Execute(in DrawCommand command, ReadOnlySpan<Vertex> vertices, ScreenMapping mapping)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.Triangles:
                SetBlend(command.Blend);
                DrawTriangles(command, vertices, mapping);
                break;
            case DrawCommandKind.Text:
                SetBlend(command.Blend);
                DrawText(command, mapping);
                break;
        }
    }

    // Triangles go to Raylib as quads with the last corner repeated: its batch keeps a texture only across
    // quads (starting a batch of another primitive resets the texture), and text is drawn as quads too.
    private void DrawTriangles(in DrawCommand command, ReadOnlySpan<Vertex> vertices, ScreenMapping mapping)
    {
        uint texture = command.Texture != null ? TextureFor(command.Texture) : Rlgl.GetTextureIdDefault();
        int end = command.VertexStart + command.VertexCount;
        end -= (end - command.VertexStart) % 3;
        for (int start = command.VertexStart; start < end; start += ChunkVertices)
        {
            int stop = Math.Min(end, start + ChunkVertices);
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            for (int i = start; i < stop; i += 3)
            {
                Corner(vertices[i], mapping);
                Corner(vertices[i + 1], mapping);
                Corner(vertices[i + 2], mapping);
                Corner(vertices[i + 2], mapping);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Vertex v, ScreenMapping mapping)
    {
        var c = ToRaylib(v.Color);
        var p = mapping.ToScreen(v.Position);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void DrawText(in DrawCommand command, ScreenMapping mapping)
    {
        float size = command.FontSize * mapping.Scale;
        if (size < 1f || command.Text == null) return;
        var position = mapping.ToScreen(command.TextPosition);
        // The built-in font is 10 px high; Raylib spaces it by a tenth of the size.
        Raylib.DrawTextPro(Raylib.GetFontDefault(), command.Text, position, Vector2.Zero, -command.Rotation, size, size / 10f, ToRaylib(command.Color));
    }

    private uint TextureFor(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var uploaded))
        {
            if (uploaded.Version == texture.Version) return uploaded.Gpu.Id;
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(uploaded.Gpu, pixels);
            ApplySampling(uploaded.Gpu, texture);
            uploaded.Version = texture.Version;
            _textures[texture.Id] = uploaded;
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
        _textures[texture.Id] = new UploadedTexture { Source = texture, Gpu = gpu, Version = texture.Version };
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

    private void SetBlend(Engine.Rendering.BlendMode blend)
    {
        var wanted = blend == Engine.Rendering.BlendMode.Additive ? RaylibBlend.Additive : RaylibBlend.Alpha;
        SetBlend(wanted);
    }

    private void SetBlend(RaylibBlend wanted)
    {
        if (wanted == _blend) return;
        Rlgl.SetBlendMode(wanted);
        _blend = wanted;
    }

    private static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var uploaded in _textures.Values) Raylib.UnloadTexture(uploaded.Gpu);
        _textures.Clear();
    }
}
