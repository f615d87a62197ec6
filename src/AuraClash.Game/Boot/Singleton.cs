using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>A plain single instance, made on first access and kept by the running host.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T I => Host.Current.GetOrAdd(static _ => new T());
}
