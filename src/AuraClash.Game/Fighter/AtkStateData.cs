namespace AuraClash.Game.Fighter;

/// <summary>One combo step: a lunge that slows down, a chaining window and an end.</summary>
public sealed class AtkStateData
{
    /// <summary>Lunge start speed, units per second.</summary>
    public float spdMax;
    public SoundIndex atkSound;
    /// <summary>Speed lost per second during the lunge.</summary>
    public float friction;
    public float moveTime;
    public float endTime;
    /// <summary>Earliest time the next step can be chained.</summary>
    public float changeTime;
}
