using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Pooling;

/// <summary>
/// A named pool of templates on its own object (its root). Spawning reactivates a despawned instance or builds a
/// new one; despawning deactivates it under the root. Its name is the object's name without a trailing "Pool".
/// Delayed despawns count game time.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private const string Suffix = "Pool";

    private readonly Dictionary<string, PoolTemplate> _templates = new();
    private readonly Dictionary<Transform, PooledInstance> _instances = new();
    // Sized for a busy fight up front, so the first busy moments allocate nothing.
    private readonly List<PendingDespawn> _pending = new(64);
    private readonly List<PooledInstance> _scratchInstances = new(16);
    private readonly List<IPoolable> _listeners = new(16);
    private readonly HashSet<string> _reportedMissing = new();

    private readonly record struct PendingDespawn(PooledInstance Instance, int Life, float Remaining, long RequestFrame);

    public string PoolName { get; private set; } = "";

    /// <summary>Despawned instances wait here, deactivated; spawned ones are placed here unless given a parent.</summary>
    public Transform Root => Transform;

    protected internal override void Awake()
    {
        if (PoolName.Length > 0) return;
        var name = GameObject.Name;
        Bind(name.EndsWith(Suffix, StringComparison.Ordinal) && name.Length > Suffix.Length ? name[..^Suffix.Length] : name);
    }

    /// <summary>Names and registers the pool (a pool made in a scene still being built has not woken yet).</summary>
    internal void Bind(string name)
    {
        PoolName = name;
        GameObject.Host.Pools.Register(this);
    }

    protected internal override void OnDestroy() => GameObject.Host.Pools.Unregister(this);

    /// <summary>
    /// Registers a template under <paramref name="name"/> and builds <paramref name="preload"/> instances now.
    /// A name already registered keeps its first registration; returns false then.
    /// </summary>
    public bool Register(string name, Func<GameObject> build, int preload = 0)
    {
        if (_templates.ContainsKey(name)) return false;
        var template = new PoolTemplate(name, build);
        _templates.Add(name, template);
        for (int i = 0; i < preload; i++)
        {
            var instance = Build(template);
            if (instance == null) break;
            template.Free.Add(instance);
        }
        return true;
    }

    public bool IsRegistered(string name) => _templates.ContainsKey(name);

    /// <summary>
    /// <paramref name="user"/> may have up to <paramref name="count"/> instances of a template out at once (a user
    /// asking again keeps the larger figure). The users' reservations add up, and instances are built now until
    /// there are as many, so spawning during play finds them ready instead of building mid-fight. Returns false for
    /// an unknown name.
    /// </summary>
    public bool Reserve(string name, int count, object user)
    {
        if (!_templates.TryGetValue(name, out var template)) return false;
        if (count <= template.Reservations.GetValueOrDefault(user)) return true;
        template.Reservations[user] = count;
        int wanted = template.Reserved;
        template.Instances.EnsureCapacity(wanted);
        template.Free.EnsureCapacity(wanted);
        _instances.EnsureCapacity(_instances.Count + count);
        while (CountInstances(name) < wanted)
        {
            var instance = Build(template);
            if (instance == null) break;
            template.Free.Add(instance);
        }
        return true;
    }

    /// <summary>Drops what <paramref name="user"/> reserved (a fighter that leaves); the instances built stay for the others.</summary>
    public void Release(object user)
    {
        foreach (var template in _templates.Values) template.Reservations.Remove(user);
    }

    /// <summary>Instances of a template built so far (spawned or not).</summary>
    public int CountInstances(string name)
    {
        if (!_templates.TryGetValue(name, out var t)) return 0;
        int n = 0;
        foreach (var i in t.Instances) if (!i.Object.IsDestroyed) n++;
        return n;
    }

    public int CountSpawned(string name)
    {
        if (!_templates.TryGetValue(name, out var t)) return 0;
        int n = 0;
        foreach (var i in t.Instances) if (i.IsSpawned && !i.Object.IsDestroyed) n++;
        return n;
    }

    /// <summary>An instance at the world origin with the template's own rotation.</summary>
    public Transform? Spawn(string name) => Spawn(name, Vector3.Zero);

    /// <summary>
    /// An instance of the template at <paramref name="position"/> (world), turned to <paramref name="rotation"/>
    /// degrees (world) when given, under <paramref name="parent"/> or the pool's root. An unknown name is logged
    /// (once per name) and gives null.
    /// </summary>
    public Transform? Spawn(string name, Vector3 position, float? rotation = null, Transform? parent = null)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            if (_reportedMissing.Add(name)) GameObject.Host.Log.Warn($"[Pool {PoolName}] No template named \"{name}\".");
            return null;
        }

        PooledInstance? instance = null;
        while (template.Free.Count > 0)
        {
            var candidate = template.Free[^1];
            template.Free.RemoveAt(template.Free.Count - 1);
            if (candidate.Object.IsDestroyed) { Forget(candidate); continue; }
            instance = candidate;
            break;
        }
        instance ??= Build(template);
        if (instance == null) return null;

        instance.IsSpawned = true;
        instance.Life++;
        var t = instance.Transform;
        t.SetParent(parent ?? Root, worldPositionStays: false);
        t.LocalRotation = instance.BuiltRotation;
        t.LocalScale = instance.BuiltScale;
        t.Position = position;
        if (rotation.HasValue) t.Rotation = rotation.Value;
        instance.Object.SetActive(true);
        Notify(instance, spawned: true);
        return t;
    }

    /// <summary>Takes an instance back now. Returns false when it is not one of this pool's spawned instances.</summary>
    public bool Despawn(Transform? instance)
    {
        if (instance == null || !_instances.TryGetValue(instance, out var pooled) || !pooled.IsSpawned) return false;
        if (pooled.Object.IsDestroyed)
        {
            Forget(pooled);
            return false;
        }
        pooled.IsSpawned = false;
        pooled.Life++;
        Notify(pooled, spawned: false);
        pooled.Object.SetActive(false);
        pooled.Transform.SetParent(Root, worldPositionStays: false);
        pooled.Template.Free.Add(pooled);
        return true;
    }

    /// <summary>
    /// Takes an instance back after <paramref name="delaySeconds"/> of game time, unless it has been despawned
    /// (and perhaps spawned again) in between.
    /// </summary>
    public bool Despawn(Transform? instance, float delaySeconds)
    {
        if (delaySeconds <= 0f) return Despawn(instance);
        if (instance == null || !_instances.TryGetValue(instance, out var pooled) || !pooled.IsSpawned) return false;
        _pending.Add(new PendingDespawn(pooled, pooled.Life, delaySeconds, GameObject.Host.Clock.FrameCount));
        return true;
    }

    public bool IsSpawned(Transform? instance) =>
        instance != null && _instances.TryGetValue(instance, out var pooled) && pooled.IsSpawned && !pooled.Object.IsDestroyed;

    /// <summary>Takes back every spawned instance.</summary>
    public void DespawnAll()
    {
        _scratchInstances.Clear();
        foreach (var pooled in _instances.Values)
            if (pooled.IsSpawned) _scratchInstances.Add(pooled);
        foreach (var pooled in _scratchInstances) Despawn(pooled.Transform);
        _scratchInstances.Clear();
    }

    protected internal override void Update()
    {
        if (_pending.Count == 0) return;
        var clock = GameObject.Host.Clock;
        _scratchInstances.Clear();
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Instance.Life != p.Life) continue;
            if (p.RequestFrame < clock.FrameCount) p = p with { Remaining = p.Remaining - clock.DeltaTime };
            if (p.Remaining <= 1e-5f)
            {
                _scratchInstances.Add(p.Instance);
                continue;
            }
            _pending[kept++] = p;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // Despawning can spawn (an effect on the way out) or schedule more; both are safe after the sweep.
        for (int i = 0; i < _scratchInstances.Count; i++) Despawn(_scratchInstances[i].Transform);
        _scratchInstances.Clear();
    }

    private PooledInstance? Build(PoolTemplate template)
    {
        GameObject? obj;
        try
        {
            obj = template.Build();
        }
        catch (Exception e) when (!GameObject.Host.Options.RethrowExceptions)
        {
            GameObject.Host.Log.Error($"[Pool {PoolName}] Building \"{template.Name}\" failed: {e.Message}");
            return null;
        }
        if (obj == null || obj.IsDestroyed)
        {
            GameObject.Host.Log.Error($"[Pool {PoolName}] The builder of \"{template.Name}\" made nothing.");
            return null;
        }
        // Every instance, new or reused, goes through the same deactivated → placed → activated path.
        obj.SetActive(false);
        obj.Transform.SetParent(Root, worldPositionStays: false);
        var instance = new PooledInstance(template, obj);
        template.Instances.Add(instance);
        _instances[obj.Transform] = instance;
        return instance;
    }

    private void Forget(PooledInstance instance)
    {
        instance.Template.Instances.Remove(instance);
        instance.Template.Free.Remove(instance);
        _instances.Remove(instance.Transform);
    }

    private void Notify(PooledInstance instance, bool spawned)
    {
        // Notifications may spawn or despawn in turn; each call works on its own slice of the shared list.
        int start = _listeners.Count;
        Collect(instance.Object);
        int end = _listeners.Count;
        for (int i = start; i < end; i++)
        {
            var listener = _listeners[i];
            try
            {
                if (spawned) listener.OnSpawned();
                else listener.OnDespawned();
            }
            catch (Exception e)
            {
                GameObject.Host.ReportException(e, listener as Behaviour);
            }
        }
        _listeners.RemoveRange(start, end - start);
    }

    private void Collect(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPoolable p && !components[i].IsDestroyed) _listeners.Add(p);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject);
    }
}
