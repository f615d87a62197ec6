namespace AuraClash.Engine.Rendering;

/// <summary>
/// The triangles a drawer wrote in one state, kept with what they were made from (<typeparamref name="TKey"/>: the
/// drawer's rectangle, transform, colours, sizes…) and written again by one copy while that is unchanged, so a still
/// panel costs no shape work. The buffer grows to the largest mesh and is reused.
/// </summary>
public sealed class CachedMesh<TKey> where TKey : struct, IEquatable<TKey>
{
    private Vertex[] _vertices = [];
    private int _count;
    private TKey _key;
    private bool _kept;
    private int _start;

    /// <summary>Writes the kept triangles when they were made from <paramref name="key"/> and returns true; false when they must be made.</summary>
    public bool TryReplay(DrawList list, in DrawState state, in TKey key)
    {
        if (!_kept || !_key.Equals(key)) return false;
        list.AddCopy(state, _vertices.AsSpan(0, _count));
        return true;
    }

    /// <summary>Marks where the drawer starts writing the triangles to keep (all in one state).</summary>
    public void Begin(DrawList list) => _start = list.VertexCount;

    /// <summary>Keeps what was written since <see cref="Begin"/> as made from <paramref name="key"/>.</summary>
    public void End(DrawList list, in TKey key)
    {
        var written = list.Vertices[_start..];
        if (_vertices.Length < written.Length) _vertices = new Vertex[Math.Max(written.Length, _vertices.Length * 2)];
        written.CopyTo(_vertices);
        _count = written.Length;
        _key = key;
        _kept = true;
    }
}
