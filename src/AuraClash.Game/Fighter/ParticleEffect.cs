using System.Numerics;

namespace AuraClash.Game.Fighter;

/// <summary>An effect a state spawns once its run time passes <see cref="timeCreate"/>.</summary>
public sealed class ParticleEffect
{
    /// <summary>Name of the effect's template in the effect pool.</summary>
    public string? prefab;
    public float timeCreate;
    /// <summary>Offset from the "BODY" node, mirrored with facing.</summary>
    public Vector3 offset;
    /// <summary>False: the state returns the spawned object to the pool when it ends.</summary>
    public bool isAutoDestroy;
}
