using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// One corner of a drawn triangle: position in its draw space, texture coordinate (0–1, v down) and colour packed
/// as four bytes (red first), the form the screen takes it in, so a frame's vertices stay small and are copied as is.
/// </summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Rgba;

    public Vertex(Vector2 position, Vector2 uv, uint rgba)
    {
        Position = position;
        Uv = uv;
        Rgba = rgba;
    }

    public Vertex(Vector2 position, Vector2 uv, Color color) : this(position, uv, color.ToRgba()) { }

    /// <summary>The colour as channels (to the byte's precision).</summary>
    public readonly Color Color => Color.FromRgba(Rgba);
}
