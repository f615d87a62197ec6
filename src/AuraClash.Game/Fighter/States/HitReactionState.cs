using System.Numerics;

namespace AuraClash.Game.Fighter.States;

/// <summary>A reaction to a blow: the controller stores the blow here before entering or restarting the state.</summary>
public abstract class HitReactionState : BasicState
{
    public HitData hitData = new();
    public Vector2 hitDirection;
    public float _runStateTime;
    public float _hitSpeed;
}
