namespace AuraClash.Game.Fighter;

/// <summary>The counter: a short lunge that answers a counterable blow with blasts.</summary>
public sealed class CounterStateData
{
    public float spd;
    public float moveTime;
    /// <summary>Speed factor applied once per frame.</summary>
    public float friction;
    public float endTime;
    public float counterTime;
    public Projectile[] projectile = [];
    public ParticleEffect[] particleFx = [];
}
