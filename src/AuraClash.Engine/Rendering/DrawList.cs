using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// What is to be seen this frame: commands over one shared vertex buffer. Cleared and refilled every frame;
/// the buffers are made on the first draw (a game that never draws has none), grow once and are then reused, so a
/// warm frame allocates nothing.
/// Consecutive triangle batches with the same state merge into one command.
/// </summary>
public sealed class DrawList
{
    private const int FirstCommands = 256;
    private const int FirstVertices = 4096;
    private DrawCommand[] _commands = [];
    private Vertex[] _vertices = [];
    private int _commandCount;
    private int _vertexCount;
    private int _sequence;
    private const int FirstChars = 2048;
    private char[] _chars = [];
    private int _charCount;
    private int[] _order = [];
    private int _orderCount;

    public int CommandCount => _commandCount;
    public int VertexCount => _vertexCount;
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>The world camera of this frame (set by whoever draws the world).</summary>
    public CameraView Camera { get; set; } = CameraView.Default;

    /// <summary>Background colour behind the world.</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.14f);

    /// <summary>
    /// Command indices in drawing order after <see cref="Sort"/>: world commands by (sorting layer, sorting order,
    /// submission), then canvas commands in submission order.
    /// </summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, _orderCount);

    /// <summary>Orders the commands for drawing (see <see cref="Order"/>).</summary>
    public void Sort()
    {
        if (_order.Length < _commandCount) _order = new int[_commands.Length];
        for (int i = 0; i < _commandCount; i++) _order[i] = i;
        _orderCount = _commandCount;
        // A cached delegate: sorting through a struct comparer boxes it and makes a delegate every frame.
        _order.AsSpan(0, _orderCount).Sort(_compareCommands ??= (x, y) => new DrawOrderComparer(_commands).Compare(x, y));
    }

    private Comparison<int>? _compareCommands;

    private readonly struct DrawOrderComparer(DrawCommand[] commands) : IComparer<int>
    {
        public int Compare(int x, int y)
        {
            ref readonly var a = ref commands[x];
            ref readonly var b = ref commands[y];
            if (a.Space != b.Space) return a.Space == DrawSpace.World ? -1 : 1;
            if (a.Space == DrawSpace.World)
            {
                if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
                if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            }
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    public void Clear()
    {
        _orderCount = 0;
        _commandCount = 0;
        _vertexCount = 0;
        _sequence = 0;
        _charCount = 0;
    }

    /// <summary>Reserves room for <paramref name="count"/> vertices (a multiple of 3) in a batch of the given state and returns it to fill.</summary>
    public Span<Vertex> AddTriangles(in DrawState state, int count)
    {
        EnsureVertices(count);
        int start = _vertexCount;
        ref var last = ref LastCommandIfMergeable(state);
        _vertexCount += count;
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref last))
        {
            last.VertexCount += count;
        }
        else
        {
            ref var cmd = ref NewCommand(DrawCommandKind.Triangles, state);
            cmd.VertexStart = start;
            cmd.VertexCount = count;
        }
        return _vertices.AsSpan(start, count);
    }

    /// <summary>
    /// Copies stored triangles (a mesh baked once) through a transform, their colours multiplied by a packed tint
    /// (<see cref="uint.MaxValue"/>: white, copied as they are).
    /// </summary>
    public void AddTransformed(in DrawState state, ReadOnlySpan<Vertex> source, in Matrix3x2 m, uint tint = uint.MaxValue)
    {
        if (source.IsEmpty) return;
        Transform(source, AddTriangles(state, source.Length), m, tint);
    }

    /// <summary>Adds a copy of triangles already placed in this list's space (a kept mesh).</summary>
    public void AddCopy(in DrawState state, ReadOnlySpan<Vertex> source)
    {
        if (!source.IsEmpty) source.CopyTo(AddTriangles(state, source.Length));
    }

    /// <summary>Writes <paramref name="source"/> through <paramref name="m"/> into <paramref name="target"/> (as long), colours multiplied by a packed tint.</summary>
    public static void Transform(ReadOnlySpan<Vertex> source, Span<Vertex> target, in Matrix3x2 m, uint tint = uint.MaxValue)
    {
        target = target[..source.Length];
        float m11 = m.M11, m12 = m.M12, m21 = m.M21, m22 = m.M22, m31 = m.M31, m32 = m.M32;
        if (tint == uint.MaxValue)
        {
            for (int i = 0; i < source.Length; i++)
            {
                ref readonly var v = ref source[i];
                var p = v.Position;
                target[i] = new Vertex(new Vector2(p.X * m11 + p.Y * m21 + m31, p.X * m12 + p.Y * m22 + m32), v.Uv, v.Rgba);
            }
            return;
        }
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            var p = v.Position;
            target[i] = new Vertex(new Vector2(p.X * m11 + p.Y * m21 + m31, p.X * m12 + p.Y * m22 + m32), v.Uv, Color.MultiplyRgba(v.Rgba, tint));
        }
    }

    /// <summary>A quad from four corners (counter-clockwise from bottom-left) with UVs and one colour.</summary>
    public void AddQuad(in DrawState state, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector2 uvMin, Vector2 uvMax, Color colour)
    {
        var v = AddTriangles(state, 6);
        var uvBl = new Vector2(uvMin.X, uvMax.Y);
        var uvBr = uvMax;
        var uvTr = new Vector2(uvMax.X, uvMin.Y);
        var uvTl = uvMin;
        uint color = colour.ToRgba();
        v[0] = new Vertex(bl, uvBl, color);
        v[1] = new Vertex(br, uvBr, color);
        v[2] = new Vertex(tr, uvTr, color);
        v[3] = new Vertex(bl, uvBl, color);
        v[4] = new Vertex(tr, uvTr, color);
        v[5] = new Vertex(tl, uvTl, color);
    }

    /// <summary>A filled convex polygon (points in order), one colour, through a transform.</summary>
    public void AddConvexPolygon(in DrawState state, ReadOnlySpan<Vector2> points, in Matrix3x2 transform, Color colour)
    {
        if (points.Length < 3) return;
        uint color = colour.ToRgba();
        var v = AddTriangles(state, (points.Length - 2) * 3);
        var p0 = Vector2.Transform(points[0], transform);
        int k = 0;
        for (int i = 1; i < points.Length - 1; i++)
        {
            v[k++] = new Vertex(p0, Vector2.Zero, color);
            v[k++] = new Vertex(Vector2.Transform(points[i], transform), Vector2.Zero, color);
            v[k++] = new Vertex(Vector2.Transform(points[i + 1], transform), Vector2.Zero, color);
        }
    }

    /// <summary>A straight segment of the given width.</summary>
    public void AddLine(in DrawState state, Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        AddQuad(state, a - n, b - n, b + n, a + n, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>A filled circle made of <paramref name="segments"/> slices.</summary>
    public void AddCircle(in DrawState state, Vector2 center, float radius, Color colour, int segments = 24)
    {
        if (segments < 3) segments = 3;
        uint color = colour.ToRgba();
        var v = AddTriangles(state, segments * 3);
        float step = MathF.Tau / segments;
        var prev = center + new Vector2(radius, 0);
        for (int i = 1; i <= segments; i++)
        {
            var next = center + new Vector2(MathF.Cos(step * i), MathF.Sin(step * i)) * radius;
            int k = (i - 1) * 3;
            v[k] = new Vertex(center, Vector2.Zero, color);
            v[k + 1] = new Vertex(prev, Vector2.Zero, color);
            v[k + 2] = new Vertex(next, Vector2.Zero, color);
            prev = next;
        }
    }

    /// <summary>Text; position is the top-left of the text's box in its draw space.</summary>
    public void AddText(in DrawState state, string text, Vector2 position, float fontSize, Color color, float rotation = 0f) =>
        AddText(state, text, position, fontSize, color, rotation, 0f, default);

    /// <summary>Outlined text: one command, the backend draws the ring of <paramref name="outlineWidth"/> under the glyphs.</summary>
    public void AddText(in DrawState state, string text, Vector2 position, float fontSize, Color color, float rotation, float outlineWidth, Color outlineColor) =>
        AddText(state, text.AsMemory(), position, fontSize, color, rotation, outlineWidth, outlineColor);

    /// <summary>
    /// Text made this frame (numbers that change every frame): the characters are copied into the list, which
    /// keeps them until it is cleared, so no string is made.
    /// </summary>
    public void AddText(in DrawState state, ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (text.IsEmpty) return;
        if (_charCount + text.Length > _chars.Length)
        {
            // Earlier commands keep the old block: it stays theirs until the list is cleared.
            _chars = new char[Math.Max(FirstChars, Math.Max(_chars.Length * 2, text.Length))];
            _charCount = 0;
        }
        var copy = _chars.AsMemory(_charCount, text.Length);
        text.CopyTo(copy.Span);
        _charCount += text.Length;
        AddText(state, copy, position, fontSize, color, 0f, 0f, default);
    }

    private void AddText(in DrawState state, ReadOnlyMemory<char> text, Vector2 position, float fontSize, Color color, float rotation, float outlineWidth, Color outlineColor)
    {
        if (text.IsEmpty) return;
        ref var cmd = ref NewCommand(DrawCommandKind.Text, state);
        cmd.Text = text;
        cmd.TextPosition = position;
        cmd.FontSize = fontSize;
        cmd.Color = color;
        cmd.Rotation = rotation;
        cmd.OutlineWidth = outlineWidth;
        cmd.OutlineColor = outlineColor;
    }

    public void PushClip(Rect canvasRect)
    {
        ref var cmd = ref NewCommand(DrawCommandKind.PushClip, DrawState.Canvas());
        cmd.ClipRect = canvasRect;
    }

    public void PopClip() => NewCommand(DrawCommandKind.PopClip, DrawState.Canvas());

    private ref DrawCommand LastCommandIfMergeable(in DrawState s)
    {
        if (_commandCount == 0) return ref System.Runtime.CompilerServices.Unsafe.NullRef<DrawCommand>();
        ref var last = ref _commands[_commandCount - 1];
        if (last.Kind == DrawCommandKind.Triangles && last.Space == s.Space && last.SortingLayer == s.SortingLayer &&
            last.SortingOrder == s.SortingOrder && last.Blend == s.Blend && last.Material == s.Material &&
            ReferenceEquals(last.Texture, s.Texture) && last.VertexStart + last.VertexCount == _vertexCount)
            return ref last;
        return ref System.Runtime.CompilerServices.Unsafe.NullRef<DrawCommand>();
    }

    private ref DrawCommand NewCommand(DrawCommandKind kind, in DrawState s)
    {
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, Math.Max(FirstCommands, _commands.Length * 2));
        ref var cmd = ref _commands[_commandCount++];
        cmd = default;
        cmd.Kind = kind;
        cmd.Space = s.Space;
        cmd.SortingLayer = s.SortingLayer;
        cmd.SortingOrder = s.SortingOrder;
        cmd.Blend = s.Blend;
        cmd.Material = s.Material;
        cmd.Texture = s.Texture;
        cmd.Sequence = _sequence++;
        return ref cmd;
    }

    private void EnsureVertices(int extra)
    {
        if (_vertexCount + extra <= _vertices.Length) return;
        int size = Math.Max(FirstVertices, _vertices.Length);
        while (size < _vertexCount + extra) size *= 2;
        Array.Resize(ref _vertices, size);
    }
}
