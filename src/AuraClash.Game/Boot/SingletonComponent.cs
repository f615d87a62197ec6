using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>
/// A component that exists once per running game. <see cref="I"/> returns the registered instance, else one found
/// in the loaded scenes, else a new object "[@TypeName]" carrying a new one.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    public static T I
    {
        get
        {
            var host = Host.Current;
            if (host.Singletons.TryGetValue(typeof(T), out var known) && known is T live && !live.IsDestroyed) return live;
            var found = GameObject.FindObjectOfType<T>(includeInactive: true);
            if (found != null)
            {
                host.Singletons[typeof(T)] = found;
                return found;
            }
            var created = new GameObject("[@" + typeof(T).Name + "]").AddComponent<T>();
            host.Singletons[typeof(T)] = created;
            return created;
        }
    }

    /// <summary>True when an instance is registered and alive.</summary>
    public static bool Exists =>
        Host.HasCurrent && Host.Current.Singletons.TryGetValue(typeof(T), out var known) && known is T live && !live.IsDestroyed;

    protected override void Awake()
    {
        var singletons = GameObject.Host.Singletons;
        if (!singletons.TryGetValue(typeof(T), out var known) || known is not T live || live.IsDestroyed)
            singletons[typeof(T)] = this;
    }

    protected override void OnDestroy()
    {
        var singletons = GameObject.Host.Singletons;
        if (singletons.TryGetValue(typeof(T), out var known) && ReferenceEquals(known, this))
            singletons.Remove(typeof(T));
    }
}
