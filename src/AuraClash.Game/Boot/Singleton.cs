using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>A plain single instance, made on first access and kept by the running host.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T I
    {
        get
        {
            var singletons = Host.Current.Singletons;
            if (singletons.TryGetValue(typeof(T), out var held) && held is T existing) return existing;
            var instance = new T();
            singletons[typeof(T)] = instance;
            return instance;
        }
    }
}
