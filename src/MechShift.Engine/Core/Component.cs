namespace MechShift.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components (renderers, colliders, data)
/// have no callbacks; game logic derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    /// <summary>True once destroyed itself or through its object.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>False once the component or its object is destroyed, or its scene unloaded.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject != null && _gameObject.IsAlive;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal bool Awoken;

    internal void Bind(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The object became active in the hierarchy (first time: created).</summary>
    internal virtual void Activate()
    {
        if (Awoken || IsDestroyed) return;
        Awoken = true;
        OnAttached();
    }

    internal virtual void Deactivate()
    {
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal virtual void FinishDestroy()
    {
        IsDestroyed = true;
        if (Awoken) OnDetached();
    }

    /// <summary>Engine-side hook for plain components: the first time the object is active.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Engine-side hook for plain components: destroyed (only if it was ever attached).</summary>
    protected virtual void OnDetached()
    {
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
