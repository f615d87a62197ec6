using AuraClash.Game.Boot;

namespace AuraClash.Game.Services;

/// <summary>
/// The analytics hook. Events go nowhere by themselves; a listener (a tool, a test, an analytics backend) can
/// subscribe to <see cref="Tracked"/>.
/// </summary>
public sealed class TrackingManager : SingletonComponent<TrackingManager>
{
    /// <summary>Every event raised, with its parameters (empty when it has none).</summary>
    public event Action<string, IReadOnlyDictionary<string, string>>? Tracked;

    private static readonly Dictionary<string, string> NoParameters = new();

    public void TrackEvent(string eventName) => Tracked?.Invoke(eventName, NoParameters);

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => Tracked?.Invoke(eventName, parameters);

    public void TrackEvent(string eventName, string Key, string value) =>
        Tracked?.Invoke(eventName, new Dictionary<string, string> { [Key] = value });
}
