/*
 * Invoke copies the listener list into a reused buffer and calls from the copy, so a listener that
 * adds or removes others changes who the next Invoke calls, not the current round.
 */
namespace AuraClash.Engine.UI;

/// <summary>Listeners of an interface event; a listener may add or remove listeners while it runs.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = new Action[4];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int n = _listeners.Count;
        if (n == 0) return;
        // Growing to double means a fifth listener swaps the 4-slot buffer for 10 slots.
        if (_snapshot.Length < n) _snapshot = new Action[n * 2];
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var l = _snapshot[i];
            _snapshot[i] = null!;
            l();
        }
    }
}
