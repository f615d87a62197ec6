using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>What the world camera sees: its centre and half-height in world units (the width follows the window's aspect).</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight)
{
    public static readonly CameraView Default = new(Vector2.Zero, 100f);
}
