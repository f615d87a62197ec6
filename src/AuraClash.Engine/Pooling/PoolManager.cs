using AuraClash.Engine.Core;

namespace AuraClash.Engine.Pooling;

/// <summary>The pools of one host by name. A pool registers itself when its object wakes and leaves when it is destroyed.</summary>
public sealed class PoolManager
{
    private readonly Host _host;
    private readonly Dictionary<string, ObjectPool> _pools = new();

    internal PoolManager(Host host) => _host = host;

    /// <summary>The live pool of that name, or null.</summary>
    public ObjectPool? this[string name] => TryGet(name, out var pool) ? pool : null;

    public bool TryGet(string name, out ObjectPool pool)
    {
        if (_pools.TryGetValue(name, out var found) && !found.IsDestroyed)
        {
            pool = found;
            return true;
        }
        pool = null!;
        return false;
    }

    /// <summary>
    /// The pool of that name, made on an object named name + "Pool" when there is none. Its root survives scene
    /// changes only when <paramref name="keepAcrossScenes"/> is set.
    /// </summary>
    public ObjectPool GetOrCreate(string name, bool keepAcrossScenes = false)
    {
        if (!TryGet(name, out var pool))
        {
            var root = new GameObject(name + "Pool");
            pool = root.AddComponent<ObjectPool>();
            if (pool.PoolName != name) pool.Bind(name);
        }
        if (keepAcrossScenes) GameObject.DontDestroyOnLoad(pool.GameObject);
        return pool;
    }

    internal void Register(ObjectPool pool)
    {
        if (_pools.TryGetValue(pool.PoolName, out var old) && old != pool && !old.IsDestroyed)
            _host.Log.Warn($"[Pool] A second pool named \"{pool.PoolName}\" replaces the first.");
        _pools[pool.PoolName] = pool;
    }

    internal void Unregister(ObjectPool pool)
    {
        if (_pools.TryGetValue(pool.PoolName, out var current) && current == pool) _pools.Remove(pool.PoolName);
    }
}
