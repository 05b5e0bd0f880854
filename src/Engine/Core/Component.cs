namespace ThrottleBrawl.Engine;

/// <summary>
/// Something attached to a game object. The engine's own components (colliders, renderers, sources) hook
/// into the same lifecycle as behaviours through the internal Engine* calls.
/// </summary>
public abstract class Component : Object
{
    [NonSerialized] internal GameObject? owner;
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool live;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} has no game object");
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Whether the component counts as enabled by its own flag (behaviours and colliders have one).</summary>
    internal virtual bool SelfEnabled => true;

    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Called on a fresh copy after Instantiate copied the template's fields, before Awake.</summary>
    internal virtual void EngineCopied(Component template) { }

    internal override void DestroyNow()
    {
        if (destroyed) return;
        if (this is Transform) { owner?.DestroyNow(); return; }
        Lifecycle.Shutdown(this);
        owner?.RemoveComponent(this);
        destroyed = true;
    }
}
