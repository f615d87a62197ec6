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
            var singletons = Host.Current.Singletons;
            if (singletons.TryGetValue(typeof(T), out var held) && held is T alive && !alive.IsDestroyed) return alive;
            var instance = GameObject.FindObjectOfType<T>(includeInactive: true)
                           ?? new GameObject("[@" + typeof(T).Name + "]").AddComponent<T>();
            singletons[typeof(T)] = instance;
            return instance;
        }
    }

    /// <summary>True when an instance is registered (reading <see cref="I"/> would make one otherwise).</summary>
    public static bool HasInstance =>
        Host.Current.Singletons.TryGetValue(typeof(T), out var held) && held is T alive && !alive.IsDestroyed;

    /// <summary>Registers this instance when none is. Overrides call the base first.</summary>
    protected override void Awake()
    {
        if (!HasInstance) GameObject.Host.Singletons[typeof(T)] = this;
    }

    /// <summary>Clears the registration when this is the instance. Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        var singletons = GameObject.Host.Singletons;
        if (singletons.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, this)) singletons.Remove(typeof(T));
    }
}
