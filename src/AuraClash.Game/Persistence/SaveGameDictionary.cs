namespace AuraClash.Game.Persistence;

/// <summary>The participants of one save group by name, in the order they first registered.</summary>
public sealed class SaveGameDictionary
{
    private readonly List<string> _keys = new();
    private readonly Dictionary<string, ISaveData> _values = new(StringComparer.Ordinal);

    public int Count => _keys.Count;

    public IReadOnlyList<string> Keys => _keys;

    public ISaveData this[string key] => _values[key];

    /// <summary>Sets the entry; a name registered before keeps its place.</summary>
    public void Set(string key, ISaveData data)
    {
        if (!_values.ContainsKey(key)) _keys.Add(key);
        _values[key] = data;
    }

    public void Clear()
    {
        _keys.Clear();
        _values.Clear();
    }
}
