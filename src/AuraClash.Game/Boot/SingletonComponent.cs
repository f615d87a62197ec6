using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>
/// A component that exists once per running game. <see cref="I"/> returns the registered instance; without one
/// it takes a T found in the loaded scenes, or else makes an object named "[@" + type name + "]" carrying a new T.
/// Instances are kept by the host, so each new host starts without any.
/// </summary>
public abstract class SingletonComponent<T> : CachedComponent where T : SingletonComponent<T>, new()
{
    public static T I
    {
        get
        {
            var host = Host.Current;
            if (host.Find<T>() is { IsDestroyed: false } alive) return alive;
            var instance = GameObject.FindObjectOfType<T>(includeInactive: true)
                           ?? new GameObject("[@" + typeof(T).Name + "]").AddComponent<T>();
            host.Put(instance);
            return instance;
        }
    }

    /// <summary>True when an instance is registered (reading <see cref="I"/> would make one otherwise).</summary>
    public static bool HasInstance =>
        Host.Current.Find<T>() is { IsDestroyed: false };

    /// <summary>Registers this instance when none is. Overrides call the base first.</summary>
    protected override void Awake()
    {
        if (!HasInstance) GameObject.Host.Put((T)this);
    }

    /// <summary>Clears the registration when this is the instance. Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        GameObject.Host.Release((T)this);
    }
}
