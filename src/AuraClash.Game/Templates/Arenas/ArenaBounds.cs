namespace AuraClash.Game.Templates.Arenas;

/// <summary>An arena's walls, ceiling and floor in world units.</summary>
public readonly record struct ArenaBounds(float Left, float Right, float Sky, float Ground)
{
    public float Width => Right - Left;
}
