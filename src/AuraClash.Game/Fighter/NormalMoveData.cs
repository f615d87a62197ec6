/*
 * Groups the ki blast's projectile, effect, end time and KI price.
 */
namespace AuraClash.Game.Fighter;

/// <summary>The ki blast.</summary>
public sealed class NormalMoveData
{
    public Projectile projectile = new();
    public ParticleEffect particleFx = new();
    public float endTime;
    public float kiCost;
}
