namespace AuraClash.Game.Fighter;

/// <summary>The beam: a charging phase with effects, then the beam itself.</summary>
public sealed class UltimateMoveData
{
    public Projectile projectile = new();
    public ParticleEffect[] prepareFx = [];
    public ParticleEffect[] auraFx = [];
    public float endTime;
    /// <summary>Length of the charging phase, during which the fighter is open to a teleport attack.</summary>
    public float chargeEnergyTime;
    /// <summary>Speed added to the beam by one push in a clash.</summary>
    public float pushSpeed;
    public float kiCost;
}
