namespace AuraClash.Engine.Core;

/// <summary>A node of the scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Host = Host.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Host.Scenes.SceneForNewObjects.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0–31, used by physics masks.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layer must be in 0..31.");
    }

    public Transform Transform { get; }
    public Host Host { get; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and its scene running.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (!_activeSelf || IsDestroyed) return false;
            var parent = Transform.Parent;
            if (parent != null) return parent.GameObject.ActiveInHierarchy;
            return Scene?.IsRunning ?? false;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        Transform.Element?.MarkLayoutDirty(); // laid out again when shown; a layout group above closes or opens the gap
        RefreshActivation(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b)
        {
            Host.Register(b);
            if (ActiveInHierarchy) Host.Activate(b);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Index loops: the children list is exposed as an interface, whose enumerator would allocate.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.Host.Scenes.MoveToPersistent(root);
    }

    /// <summary>The first active object with this name in the running scenes, or null.</summary>
    public static GameObject? Find(string name) => Host.Current.Scenes.FindObject(name);

    /// <summary>The first active object with this tag in the running scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Host.Current.Scenes.FindObjectWithTag(tag);

    /// <summary>The first active behaviour of type T in the running scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Host.Current.FindObjectOfType<T>(includeInactive);

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            Host.Scenes.SceneForReparent(this).AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            SetSceneRecursive(parent.GameObject.Scene);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Runs enable or disable hooks down the subtree when the effective activity changed.</summary>
    internal void RefreshActivation(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        ApplyActivation(now);
    }

    /// <summary>Applies a change of the effective activity that came from above (an inactive object is unaffected).</summary>
    internal void PropagateActivation(bool active)
    {
        if (!_activeSelf) return;
        ApplyActivation(active);
    }

    private void ApplyActivation(bool active)
    {
        // Index loops: hooks may add components or children while we walk.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (active) Host.Activate(b);
            else Host.TryDisable(b);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.PropagateActivation(active);
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c is Transform) { DestroyNow(); return; }
        if (!_components.Remove(c)) return;
        c.OnRemoved();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        for (int i = _components.Count - 1; i >= 1; i--)
            _components[i].OnRemoved();
        _components.RemoveRange(1, _components.Count - 1);
        Transform.DetachFromParentForDestroy();
        Scene?.RemoveRoot(this);
        Scene = null;
        Transform.IsDestroyed = true;
        IsDestroyed = true;
    }
}
