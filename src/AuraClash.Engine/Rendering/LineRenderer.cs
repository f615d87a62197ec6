using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// A polyline of a given width, optionally textured along its length. The texture offset scrolls by
/// <see cref="ScrollSpeed"/> each second of game time (beam bodies); a repeating texture makes it seamless.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] _points = new Vector2[8];
    private int _count;

    public float Width { get; set; } = 0.1f;
    public Texture2D? Texture { get; set; }

    /// <summary>Texture repeats per world unit of length.</summary>
    public float TextureRepeatPerUnit { get; set; } = 1f;

    /// <summary>Added to u along the whole line; scroll it to move the texture.</summary>
    public float TextureOffset { get; set; }

    /// <summary>Change of <see cref="TextureOffset"/> per second.</summary>
    public float ScrollSpeed { get; set; }

    /// <summary>Points in world space (true) or in the transform's space (false).</summary>
    public bool UseWorldSpace { get; set; }

    public bool Loop { get; set; }

    public int PointCount => _count;

    public Vector2 GetPoint(int index) => _points[index];

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (_points.Length < points.Length) _points = new Vector2[Math.Max(points.Length, _points.Length * 2)];
        points.CopyTo(_points);
        _count = points.Length;
    }

    public void SetPoint(int index, Vector2 point)
    {
        if (index >= _points.Length) Array.Resize(ref _points, Math.Max(index + 1, _points.Length * 2));
        _points[index] = point;
        if (index >= _count) _count = index + 1;
    }

    public void SetPointCount(int count)
    {
        if (count > _points.Length) Array.Resize(ref _points, count);
        _count = Math.Max(0, count);
    }

    protected internal override void Update()
    {
        if (ScrollSpeed != 0f) TextureOffset = (TextureOffset + ScrollSpeed * Time.DeltaTime) % 1024f;
    }

    public override void Draw(DrawList list)
    {
        if (_count < 2 || Tint.A <= 0f) return;
        var m = UseWorldSpace ? Matrix3x2.Identity : Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * Transform.LocalToWorld;
        var state = StateFor(Texture);
        var points = _points.AsSpan(0, _count);
        if (Texture != null) Shapes.TexturedPolyline(list, state, points, m, Width, Tint, TextureRepeatPerUnit, TextureOffset);
        else Shapes.Polyline(list, state, points, m, Width, Tint, Loop);
    }
}
