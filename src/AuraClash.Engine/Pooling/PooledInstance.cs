using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Pooling;

/// <summary>One object made by a pool, with the pose its builder gave it (restored on every spawn).</summary>
internal sealed class PooledInstance
{
    public PooledInstance(PoolTemplate template, GameObject obj)
    {
        Template = template;
        Object = obj;
        BuiltRotation = obj.Transform.LocalRotation;
        BuiltScale = obj.Transform.LocalScale;
    }

    public PoolTemplate Template { get; }
    public GameObject Object { get; }
    public Transform Transform => Object.Transform;
    public float BuiltRotation { get; }
    public Vector3 BuiltScale { get; }
    public bool IsSpawned { get; set; }

    /// <summary>Changes with every spawn and despawn, so a delayed despawn meant for an earlier life is dropped.</summary>
    public int Life { get; set; }
}
