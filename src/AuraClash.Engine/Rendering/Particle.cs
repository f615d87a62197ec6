using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves and how long it has left.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;

    public readonly float Progress => Lifetime <= 0f ? 1f : Age / Lifetime;
}
