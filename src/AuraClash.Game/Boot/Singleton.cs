using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>A plain single instance of the running game, created on first access and gone with the host.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T I
    {
        get
        {
            var singletons = Host.Current.Singletons;
            if (singletons.TryGetValue(typeof(T), out var known) && known is T instance) return instance;
            instance = new T();
            singletons[typeof(T)] = instance;
            return instance;
        }
    }
}
