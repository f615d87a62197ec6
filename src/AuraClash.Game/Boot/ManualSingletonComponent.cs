using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>
/// A component that registers itself as <see cref="I"/> when it is created and none is registered, and clears
/// itself when destroyed. It never makes an instance: <see cref="I"/> is null while there is none.
/// </summary>
public abstract class ManualSingletonComponent<T> : CachedComponent where T : ManualSingletonComponent<T>
{
    public static T? I =>
        Host.Current.Find<T>() is { IsDestroyed: false } alive ? alive : null;

    /// <summary>Registers this instance when none is. Overrides call the base first.</summary>
    protected override void Awake()
    {
        if (I == null) GameObject.Host.Put((T)this);
    }

    /// <summary>Clears the registration when this is the instance. Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        GameObject.Host.Release((T)this);
    }
}
