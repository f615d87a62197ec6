namespace AuraClash.Game.Fighter;

/// <summary>The strong attack: a dash blow and, when it connects, a second blow.</summary>
public sealed class SuperMoveData
{
    public SoundIndex pushSound;
    public SoundIndex atkSound;
    public float moveTime;
    /// <summary>End when the dash blow missed.</summary>
    public float endMoveTime;
    /// <summary>End after the dash blow connected.</summary>
    public float endAtkTime;
    public float spdMax;
    /// <summary>Proportional speed decay per second.</summary>
    public float friction;
}
