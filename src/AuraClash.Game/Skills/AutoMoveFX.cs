/*
 * Moves its object a little each frame through the transform cached in Awake.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Skills;

/// <summary>An effect that drifts on its own.</summary>
public sealed class AutoMoveFX : CachedComponent
{
    /// <summary>
    /// Used without normalising, so length 2 at speed 3 drifts 6 units per second.
    /// </summary>
    public Vector3 moveDirection;
    public float speed;
    public Transform? m_trans;

    protected override void Awake() => m_trans = transform;

    protected override void Update() => m_trans!.Position += moveDirection * speed * Time.DeltaTime;
}
