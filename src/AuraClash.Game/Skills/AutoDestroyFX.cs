using AuraClash.Engine.Pooling;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;

namespace AuraClash.Game.Skills;

/// <summary>A pooled effect that goes back to the pool by itself after <see cref="lifeTime"/>.</summary>
public sealed class AutoDestroyFX : CachedComponent, IPoolable
{
    public float lifeTime = 1f;

    public void OnSpawned() => Pools.Get(GameConfig.EFFECT_POOL_NAME)?.Despawn(transform, lifeTime);

    public void OnDespawned() { }
}
