using System.Runtime.InteropServices;
using Raylib_cs;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// A frame's triangles in window pixels, gathered in our own arrays and handed to GL a whole batch at a time:
/// one upload and one draw per texture run, instead of one native call per vertex. The arrays and the GPU buffer
/// grow to the busiest frame seen and are then reused. Needs the window's thread.
/// </summary>
public sealed unsafe class VertexBatch : IDisposable
{
    private const int GlUnsignedByte = 0x1401;
    private const int GlFloat = 0x1406;
    // Inside the picture's depth range (Raylib's 2D projection keeps 0..-1), so nothing is clipped away.
    private const float Depth = -0.5f;

    private BatchVertex[] _vertices = new BatchVertex[16 * 1024];
    private Run[] _runs = new Run[256];
    private readonly List<(uint Texture, float U, float V)> _whiteTexels = new();
    private readonly uint _plainTexture = Rlgl.GetTextureIdDefault();
    private int _vertexCount;
    private int _runCount;
    private int _uploaded; // vertices of this frame already on the GPU (drawn by an earlier flush)
    private uint _vao;
    private uint _vbo;
    private int _gpuCapacity;

    /// <summary>One corner as GL reads it: position, texture coordinate and colour as four bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct BatchVertex
    {
        public float X, Y, Z, U, V;
        public uint Rgba;

        public void Set(float x, float y, float u, float v, uint rgba)
        {
            X = x;
            Y = y;
            Z = Depth;
            U = u;
            V = v;
            Rgba = rgba;
        }
    }

    /// <summary>Consecutive vertices drawn with one texture, blended or (all of them opaque) written straight.</summary>
    private struct Run
    {
        public uint Texture;
        public bool Opaque;
        public int First;
        public int Count;
    }

    /// <summary>Vertices waiting for the next <see cref="Flush"/>.</summary>
    public bool IsEmpty => _vertexCount == _uploaded;

    /// <summary>Starts a frame: what was uploaded last frame may be overwritten.</summary>
    public void BeginFrame()
    {
        _vertexCount = 0;
        _runCount = 0;
        _uploaded = 0;
    }

    /// <summary>Room for <paramref name="count"/> vertices (a multiple of 3) drawn with a texture, to fill in order.</summary>
    /// <param name="opaque">Every pixel they cover comes out fully opaque: drawn without blending, which a software rasteriser does faster.</param>
    public Span<BatchVertex> Add(uint texture, int count, bool opaque = false)
    {
        if (_vertexCount + count > _vertices.Length)
        {
            int size = _vertices.Length;
            while (size < _vertexCount + count) size *= 2;
            Array.Resize(ref _vertices, size);
        }
        if (_runCount > 0 && _runs[_runCount - 1].Texture == texture && _runs[_runCount - 1].Opaque == opaque)
        {
            _runs[_runCount - 1].Count += count;
        }
        else
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run { Texture = texture, Opaque = opaque, First = _vertexCount, Count = count };
        }
        var span = _vertices.AsSpan(_vertexCount, count);
        _vertexCount += count;
        return span;
    }

    /// <summary>Tells that a texture holds an opaque white texel at (u, v), so plain shapes may be drawn with it.</summary>
    public void ShareWhiteTexel(uint texture, float u, float v) => _whiteTexels.Add((texture, u, v));

    /// <summary>
    /// Room for plain-coloured vertices: they join the open run when its texture has a white texel (text and the
    /// panels around it then draw as one run), or else use the white texture, which is drawn without sampling it.
    /// Every vertex takes the returned texture coordinate. Opaque ones always take the white texture.
    /// </summary>
    public Span<BatchVertex> AddPlain(int count, out float u, out float v, bool opaque = false)
    {
        if (_runCount > 0 && !opaque)
        {
            uint open = _runs[_runCount - 1].Texture;
            foreach (var white in _whiteTexels)
            {
                if (white.Texture != open) continue;
                (u, v) = (white.U, white.V);
                return Add(open, count);
            }
        }
        (u, v) = (0.5f, 0.5f);
        return Add(_plainTexture, count, opaque);
    }

    /// <summary>Gives back the unused end of the last <see cref="Add"/> (glyphs that turned out blank).</summary>
    public void Trim(int count)
    {
        if (count <= 0) return;
        _vertexCount -= count;
        ref var last = ref _runs[_runCount - 1];
        last.Count -= count;
        if (last.Count == 0) _runCount--;
    }

    /// <summary>
    /// Draws what was added since the last flush under the current blend mode and scissor: textured runs with
    /// <paramref name="shader"/>, runs of the white texture with <paramref name="plain"/> (the same picture without a
    /// texture lookup per pixel), opaque runs without blending.
    /// </summary>
    public void Flush(Shader shader, Shader plain)
    {
        if (IsEmpty) return;
        EnsureGpuBuffer();
        int stride = sizeof(BatchVertex);
        fixed (BatchVertex* data = &_vertices[_uploaded])
            Rlgl.UpdateVertexBuffer(_vbo, data, (_vertexCount - _uploaded) * stride, _uploaded * stride);

        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        uint current = 0;
        bool unblended = false;
        for (int i = 0; i < _runCount; i++)
        {
            ref readonly var run = ref _runs[i];
            int first = Math.Max(run.First, _uploaded);
            int count = run.First + run.Count - first;
            if (count <= 0) continue;
            var use = run.Texture == _plainTexture ? plain : shader;
            if (use.Id != current)
            {
                Use(use);
                current = use.Id;
            }
            if (run.Opaque != unblended)
            {
                if (run.Opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                unblended = run.Opaque;
            }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(first, count);
        }
        if (unblended) Rlgl.EnableColorBlend();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();

        _uploaded = _vertexCount;
        _runCount = 0;
    }

    private static void Use(Shader shader)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        int diffuse = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse != -1)
        {
            var white = stackalloc float[] { 1f, 1f, 1f, 1f };
            Rlgl.SetUniform(diffuse, white, (int)ShaderUniformDataType.Vec4, 1);
        }
        int sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        if (sampler != -1)
        {
            int unit = 0;
            Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>Makes the GPU buffer as large as the arrays; earlier draws of the frame have been issued already.</summary>
    private void EnsureGpuBuffer()
    {
        if (_gpuCapacity >= _vertexCount) return;
        if (_vao == 0) _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _gpuCapacity = _vertices.Length;
        int stride = sizeof(BatchVertex);
        _vbo = Rlgl.LoadVertexBuffer(null, _gpuCapacity * stride, true);
        // Raylib links every shader with the same attribute slots, so the default shader's serve the grey one too.
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, stride, 0);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, stride, 12);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, stride, 20);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint slot, int components, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(slot, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _vao = 0;
        _gpuCapacity = 0;
    }
}
