namespace AuraClash.Engine.Core;

/// <summary>
/// Scenes by build index. A load builds the new scene step by step (one step per frame, each yielding its
/// progress), then destroys the objects of the old scene that were not kept, runs the new one and raises
/// <see cref="SceneLoaded"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly Host _host;
    private readonly Dictionary<int, (string Name, Func<IEnumerable<float>> Build)> _registry = new();
    private readonly Scene _persistent = new(-1, "Persistent") { IsRunning = true };
    private Scene _active = new(-1, "Untitled") { IsRunning = true };
    private SceneLoadOperation? _loading;
    private Scene? _building;

    internal SceneManager(Host host) => _host = host;

    public Scene ActiveScene => _active;
    public Scene PersistentScene => _persistent;
    public SceneLoadOperation? CurrentLoad => _loading;

    /// <summary>Raised after a scene has been switched in, with the scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the builder of a scene. The builder creates its objects and yields its progress (0–1) between steps.</summary>
    public void Register(int buildIndex, string name, Func<IEnumerable<float>> build) => _registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>Starts building a scene; the switch happens in a later frame. A load already running is abandoned.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_registry.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered with index {buildIndex}.");
        if (_loading != null) AbandonLoad();
        var scene = new Scene(buildIndex, entry.Name);
        _loading = new SceneLoadOperation(buildIndex, scene, entry.Build().GetEnumerator());
        return _loading;
    }

    internal Scene SceneForNewObjects => _building ?? _active;

    internal Scene SceneForReparent(GameObject obj) => obj.Scene ?? SceneForNewObjects;

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == _persistent) return;
        bool was = root.ActiveInHierarchy;
        root.Scene?.RemoveRoot(root);
        _persistent.AddRoot(root);
        root.RefreshActivation(was);
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var scene in RunningScenes())
            foreach (var root in scene.RootObjects)
            {
                var hit = FindIn(root, name);
                if (hit != null) return hit;
            }
        return null;
    }

    internal GameObject? FindObjectWithTag(string tag)
    {
        foreach (var scene in RunningScenes())
            foreach (var root in scene.RootObjects)
            {
                var hit = FindTagIn(root, tag);
                if (hit != null) return hit;
            }
        return null;
    }

    private static GameObject? FindTagIn(GameObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var hit = FindTagIn(c.GameObject, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var hit = FindIn(c.GameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    internal IEnumerable<Scene> RunningScenes()
    {
        yield return _active;
        yield return _persistent;
    }

    /// <summary>One step of the running load, called once per frame by the host.</summary>
    internal void Step()
    {
        var op = _loading;
        if (op == null) return;
        _building = op.Scene;
        bool more;
        try
        {
            more = op.Steps.MoveNext();
            if (more) op.Progress = Math.Clamp(op.Steps.Current, 0f, 0.99f);
        }
        finally
        {
            _building = null;
        }
        if (more) return;

        _loading = null;
        SwitchTo(op.Scene);
        op.Progress = 1f;
        op.IsDone = true;
        SceneLoaded?.Invoke(op.Scene);
    }

    private void SwitchTo(Scene next)
    {
        var old = _active;
        foreach (var root in old.RootObjects.ToArray()) root.DestroyNow();
        old.IsRunning = false;
        _active = next;
        next.IsRunning = true;
        foreach (var root in next.RootObjects.ToArray())
            if (root.ActiveSelf) root.PropagateActivation(true);
    }

    private void AbandonLoad()
    {
        if (_loading == null) return;
        foreach (var root in _loading.Scene.RootObjects.ToArray()) root.DestroyNow();
        _loading = null;
    }
}
