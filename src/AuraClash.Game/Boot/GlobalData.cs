using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>
/// The keep-alive registry: an object carrying this survives scene changes and is registered under its name. A
/// newcomer with a registered name replaces the old object, except "!EventSystem", where the first one stays.
/// </summary>
public sealed class GlobalData : Behaviour
{
    public const string EventSystemName = "!EventSystem";

    /// <summary>The registered objects of the running game, by name.</summary>
    public static Dictionary<string, GameObject> cache => CacheOf(Host.Current);

    protected override void Awake()
    {
        var obj = GameObject;
        GameObject.DontDestroyOnLoad(obj);
        var registry = CacheOf(obj.Host);
        if (registry.TryGetValue(obj.Name, out var existing) && existing != obj && existing.Exists())
        {
            if (obj.Name == EventSystemName)
            {
                DestroyImmediate(obj);
                return;
            }
            DestroyImmediate(existing);
        }
        registry[obj.Name] = obj;
    }

    protected override void OnDestroy()
    {
        var registry = CacheOf(GameObject.Host);
        if (registry.TryGetValue(Name, out var registered) && registered == GameObject) registry.Remove(Name);
    }

    private static Dictionary<string, GameObject> CacheOf(Host host) => host.GetOrAdd(static _ => new Registry());

    /// <summary>The registry's own type, so its slot is not shared with any other dictionary of objects.</summary>
    private sealed class Registry : Dictionary<string, GameObject>;
}
