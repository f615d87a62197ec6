/*
 * Invoke hands one value to the listeners in the order they were added, walking a reused copy of
 * the list so that edits made by a listener cannot disturb the loop.
 */
namespace AuraClash.Engine.UI;

/// <summary>Listeners of an interface event that carries a value (a field's text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = new Action<T>[4];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>
    /// Drops only the first equal entry; a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action<T>[n * 2];
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var l = _snapshot[i];
            // Emptied so the long-lived buffer does not keep a removed listener reachable.
            _snapshot[i] = null!;
            l(value);
        }
    }
}
