using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Physics;

/// <summary>
/// A box on its object's transform (so it follows its position, rotation and scale) that the physics queries can
/// find while it is enabled and its object active. It belongs to its object's layer.
/// </summary>
public sealed class BoxCollider2D : Behaviour
{
    private PhysicsWorld? _world;

    /// <summary>Size in the object's own units, before its scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the box relative to the object's origin, in its own units.</summary>
    public Vector2 Offset { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>Centre of the box in the world.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    /// <summary>The four world corners, counter-clockwise in the object's own frame.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var box = WorldBox;
        box.GetCorners(corners);
    }

    internal WorldBox WorldBox
    {
        get
        {
            var m = Transform.LocalToWorld;
            var center = Vector2.Transform(Offset, m);
            var u = Vector2.TransformNormal(new Vector2(Size.X * 0.5f, 0f), m);
            var v = Vector2.TransformNormal(new Vector2(0f, Size.Y * 0.5f), m);
            return new WorldBox(center, u, v);
        }
    }

    protected internal override void OnEnable()
    {
        _world = GameObject.Host.Physics;
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
