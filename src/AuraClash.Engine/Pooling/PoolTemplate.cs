using AuraClash.Engine.Core;

namespace AuraClash.Engine.Pooling;

/// <summary>A template registered in a pool: how to build one, and the instances built so far.</summary>
internal sealed class PoolTemplate(string name, Func<GameObject> build)
{
    public string Name { get; } = name;
    public Func<GameObject> Build { get; } = build;
    public List<PooledInstance> Instances { get; } = new();

    /// <summary>Instances each user said it may have out at once (see <see cref="ObjectPool.Reserve"/>).</summary>
    public Dictionary<object, int> Reservations { get; } = new(ReferenceEqualityComparer.Instance);

    public int Reserved
    {
        get
        {
            int n = 0;
            foreach (var count in Reservations.Values) n += count;
            return n;
        }
    }

    /// <summary>Despawned instances, the most recently returned last.</summary>
    public List<PooledInstance> Free { get; } = new();
}
