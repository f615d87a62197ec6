using AuraClash.Engine.Audio;
using AuraClash.Engine.Pooling;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>A pooled sound effect: plays when handed out, goes back once it has been heard.</summary>
public sealed class AutoPlayAudio : CachedComponent, IPoolable
{
    public AudioSource? source;
    public float lifeTime;

    public void OnSpawned()
    {
        source ??= GetComponent<AudioSource>();
        bool muted = FightContext.Current?.Rules.IsMute ?? false;
        if (!muted) source?.Play();
        Pools.Get(GameConfig.EFFECT_POOL_NAME)?.Despawn(transform, MathF.Max(lifeTime, source?.ClipLength ?? 0f));
    }

    public void OnDespawned() => source?.Stop();
}
