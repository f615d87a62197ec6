using System.Numerics;

namespace AuraClash.Engine.Physics;

/// <summary>
/// What a ray or box cast found: the collider (null for a miss), the contact point, the surface normal pointing
/// back towards the caster, the distance travelled and that distance as a fraction of the cast's length.
/// </summary>
public readonly record struct CastHit(BoxCollider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public static readonly CastHit None = default;

    public bool HasHit => Collider != null;
}
