using System.Numerics;

namespace AuraClash.Engine.Physics;

/// <summary>
/// A box placed in the world: a centre and two half-edge vectors. A transform with scale and rotation (even a
/// non-uniform scale under a rotated parent) turns a box into a parallelogram, which this describes exactly.
/// </summary>
internal readonly struct WorldBox
{
    private const float Epsilon = 1e-6f;

    public readonly Vector2 Center;
    public readonly Vector2 U;
    public readonly Vector2 V;

    public WorldBox(Vector2 center, Vector2 u, Vector2 v)
    {
        Center = center;
        U = u;
        V = v;
    }

    public static WorldBox FromRect(Vector2 center, Vector2 size, float angleDegrees)
    {
        float r = angleDegrees * (MathF.PI / 180f);
        var x = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var y = new Vector2(-x.Y, x.X);
        return new WorldBox(center, x * (MathF.Abs(size.X) * 0.5f), y * (MathF.Abs(size.Y) * 0.5f));
    }

    /// <summary>A box with no area cannot be hit.</summary>
    public bool IsDegenerate => MathF.Abs(Cross(U, V)) < 1e-12f;

    public void GetCorners(Span<Vector2> corners)
    {
        corners[0] = Center - U - V;
        corners[1] = Center + U - V;
        corners[2] = Center + U + V;
        corners[3] = Center - U + V;
    }

    /// <summary>The two face normals (unit length): the first faces along U, the second along V.</summary>
    public Vector2 AxisU => Normalize(new Vector2(V.Y, -V.X), U);

    public Vector2 AxisV => Normalize(new Vector2(-U.Y, U.X), V);

    public float Radius(Vector2 axis) => MathF.Abs(Vector2.Dot(U, axis)) + MathF.Abs(Vector2.Dot(V, axis));

    /// <summary>Coordinates of a world point in the box's frame: inside when both are within [-1, 1].</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        float det = Cross(U, V);
        return new Vector2(Cross(d, V) / det, Cross(U, d) / det);
    }

    public Vector2 ToLocalDirection(Vector2 world)
    {
        float det = Cross(U, V);
        return new Vector2(Cross(world, V) / det, Cross(U, world) / det);
    }

    public bool Contains(Vector2 point)
    {
        var p = ToLocal(point);
        return MathF.Abs(p.X) <= 1f + Epsilon && MathF.Abs(p.Y) <= 1f + Epsilon;
    }

    /// <summary>The point of the box nearest to a world point (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var p = ToLocal(point);
        return Center + U * Math.Clamp(p.X, -1f, 1f) + V * Math.Clamp(p.Y, -1f, 1f);
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Unit vector along <paramref name="n"/>, turned to point the same way as <paramref name="outward"/>.</summary>
    private static Vector2 Normalize(Vector2 n, Vector2 outward)
    {
        float len = n.Length();
        if (len < 1e-12f) return Vector2.Zero;
        n /= len;
        return Vector2.Dot(n, outward) < 0f ? -n : n;
    }
}
