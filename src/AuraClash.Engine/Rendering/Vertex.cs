using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>One corner of a drawn triangle: position in its draw space, texture coordinate (0–1, v down) and colour.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
