namespace AuraClash.Game.Fighter;

/// <summary>One blow: how much it hurts, how the victim reacts, what it looks and sounds like.</summary>
public sealed class HitData
{
    public HitDataIndexName index;
    public HitType hitType;
    public HitDirection hitDirection;
    public int dame;
    /// <summary>Name of the impact effect's template; none means no effect.</summary>
    public string? hitFx;
    public SoundIndex hitSound;
    /// <summary>Start speed of the victim's knock-back.</summary>
    public float pushForce;
    /// <summary>Proportional knock-back decay per second.</summary>
    public float friction;
    public float stunTime;
    public float moveTime;
    public bool canCounter;
    public bool canBreakBlock;
}
