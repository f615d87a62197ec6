/*
 * Builds a preview figure from simple shapes: Build makes the root object and passes legs, torso,
 * arms and head to Part, which hangs a child with its own ShapeRenderer under that root. Nothing
 * is kept between calls, and moving the returned root moves the whole figure.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas;

/// <summary>A plain figure of fighter size (30 units tall, root at the middle of its body) for previewing arenas.</summary>
public static class StandIn
{
    public static GameObject Build(string name, Color color)
    {
        var root = new GameObject(name);
        var dark = Color.Lerp(color, Color.Black, 0.55f);
        var outline = new ShapeOutline(Color.FromBytes(20, 16, 24), 0.6f);
        // The capsules are longer in x, so -80 and -100 stand them nearly upright, each leaning 10
        // degrees off vertical in mirrored directions.
        Part(root, ShapeKind.Capsule, new Vector2(-3f, -9f), new Vector2(12f, 4.4f), -80f, dark, outline);
        Part(root, ShapeKind.Capsule, new Vector2(3f, -9f), new Vector2(12f, 4.4f), -100f, dark, outline);
        Part(root, ShapeKind.RoundedRectangle, new Vector2(0f, 3f), new Vector2(11f, 14f), 0f, color, outline, 3f);
        Part(root, ShapeKind.Capsule, new Vector2(-7f, 3f), new Vector2(11f, 3.6f), -70f, color, outline);
        Part(root, ShapeKind.Capsule, new Vector2(7f, 3f), new Vector2(11f, 3.6f), -110f, color, outline);
        // The centre at 12.5 plus half the 5-unit size puts the crown at 15, half the figure's
        // height.
        Part(root, ShapeKind.Circle, new Vector2(0f, 12.5f), new Vector2(5f, 5f), 0f, Color.FromBytes(240, 206, 170), outline, 2.6f);
        return root;
    }

    private static void Part(GameObject root, ShapeKind kind, Vector2 at, Vector2 size, float rotation, Color color, ShapeOutline outline, float radius = 0.5f)
    {
        var part = new GameObject(kind.ToString());
        // Parenting comes first; the position and rotation that follow are relative to the root.
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        part.Transform.LocalRotation = rotation;
        var shape = part.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Radius = radius;
        shape.Fill = ShapeFill.Solid(color);
        shape.Outline = outline;
        shape.SortingOrder = 10;
    }
}
