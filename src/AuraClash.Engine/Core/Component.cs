namespace AuraClash.Engine.Core;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        OnAttached();
    }

    /// <summary>Called once the component is on its object, before anything else sees it.</summary>
    internal virtual void OnAttached() { }

    /// <summary>On an object, as opposed to made with <c>new</c> and used on its own.</summary>
    internal bool IsAttached => _gameObject != null;

    /// <summary>Sets a setting that decides what the pointer lands on, noting the change for the next hit test.</summary>
    internal void ChangeHitSetting(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        if (IsAttached) GameObject.Host.InterfaceRevision++;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        GameObject.RemoveComponentNow(this);
    }

    /// <summary>Called by the owner when the component leaves; behaviours run their disable/destroy hooks here.</summary>
    internal virtual void OnRemoved() => IsDestroyed = true;
}
