/*
 * Forwards each query to the PhysicsWorld of the current host, looked up anew on every call, so no
 * state is kept here and a running host is needed. Results therefore cover only that host's
 * enabled colliders.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Physics;

/// <summary>The physics queries of the running host.</summary>
public static class Physics2D
{
    public static PhysicsWorld World => Host.Current.Physics;

    /// <summary>
    /// Shared by all callers on this world; a query uses it only when its startInColliders is null.
    /// </summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    public static CastHit Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, bool? startInColliders = null) =>
        World.Raycast(origin, direction, distance, mask, startInColliders);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask, List<CastHit> results, bool? startInColliders = null) =>
        World.RaycastAll(origin, direction, distance, mask, results, startInColliders);

    /// <summary>
    /// With distance 0 or no direction this becomes an overlap test, which ignores startInColliders
    /// and reports a box already touching.
    /// </summary>
    public static CastHit BoxCast(Vector2 center, Vector2 size, float angleDegrees, Vector2 direction, float distance, LayerMask mask, bool? startInColliders = null) =>
        World.BoxCast(center, size, angleDegrees, direction, distance, mask, startInColliders);

    public static int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, LayerMask mask, List<BoxCollider2D> results) =>
        World.OverlapBox(center, size, angleDegrees, mask, results);

    public static BoxCollider2D? OverlapPoint(Vector2 point, LayerMask mask) => World.OverlapPoint(point, mask);

    public static int OverlapPointAll(Vector2 point, LayerMask mask, List<BoxCollider2D> results) => World.OverlapPointAll(point, mask, results);
}
