namespace AuraClash.Engine.Pooling;

/// <summary>The pools of the running host.</summary>
public static class Pools
{
    public static PoolManager Manager => Core.Host.Current.Pools;

    /// <summary>The live pool of that name, or null.</summary>
    public static ObjectPool? Get(string name) => Manager[name];

    public static ObjectPool GetOrCreate(string name, bool keepAcrossScenes = false) => Manager.GetOrCreate(name, keepAcrossScenes);
}
