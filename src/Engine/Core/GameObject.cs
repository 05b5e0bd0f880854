namespace ThrottleBrawl.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform and a list of components. Objects under a
/// template root are templates: never updated, drawn or simulated, only copied by Instantiate.
/// </summary>
public sealed class GameObject : Object
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    private bool _activeSelf = true;
    internal bool activeInHierarchyCache;
    internal bool isTemplate;
    internal bool keepOnLoad;

    public string tag = Untagged;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int layer;

    public Transform transform { get; }

    /// <summary>Creates a root object in the running scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, false) { }

    /// <summary>Creates an object under <paramref name="parent"/> (local pose at the origin).</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, false) { }

    private GameObject(string name, Transform? parent, bool template)
    {
        this.name = name;
        isTemplate = template || (parent is not null && parent.gameObject.isTemplate);
        transform = new Transform();
        transform.owner = this;
        components.Add(transform);
        if (parent is not null)
        {
            transform.AttachTo(parent);
        }
        else if (!isTemplate)
        {
            SceneRegistry.AddRoot(this);
        }
        activeInHierarchyCache = ComputeActiveInHierarchy();
    }

    /// <summary>
    /// Creates the root of a template: a tree that Instantiate copies into the scene. Templates survive scene
    /// loads only if their builder keeps a reference; they never run.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCache;

    /// <summary>The template this object belongs to, if any, is never active in the scene.</summary>
    public bool IsTemplate => isTemplate;

    public Scene scene => SceneManager.GetActiveScene();

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (isTemplate || destroyed || !_activeSelf) return false;
        var p = transform.parent;
        return p is null || p.gameObject.activeInHierarchyCache;
    }

    /// <summary>Recomputes activation for this subtree and runs the hooks of whatever changed.</summary>
    internal void UpdateActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == activeInHierarchyCache) return;
        activeInHierarchyCache = now;
        if (!now) EngineLoop.Current.Scheduler.StopOnDeactivate(this);
        for (int i = 0; i < components.Count; i++) Lifecycle.Refresh(components[i]);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.UpdateActiveInHierarchy();
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.owner = this;
        components.Add(c);
        Lifecycle.Refresh(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) return t;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    private void CollectOwn<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return;
        CollectOwn(into);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>The first active object in the scene with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var root in SceneRegistry.AllRoots())
        {
            var found = FindTagged(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in SceneRegistry.AllRoots()) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// The first active object with this name. A path "A/B/C" finds an object named A anywhere and walks down
    /// from it; a leading '/' asks for A to be a root.
    /// </summary>
    public static GameObject? Find(string name)
    {
        bool rootOnly = name.StartsWith('/');
        string[] parts = name.TrimStart('/').Split('/');
        string rest = string.Join('/', parts, 1, parts.Length - 1);
        foreach (var root in SceneRegistry.AllRoots())
        {
            var found = FindPath(root, parts[0], rest, rootOnly);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindPath(GameObject go, string first, string rest, bool rootOnly)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == first)
        {
            if (rest.Length == 0) return go;
            var t = go.transform.Find(rest);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        if (rootOnly) return null;
        foreach (var child in go.transform.children)
        {
            var found = FindPath(child.gameObject, first, rest, false);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindTagged(child.gameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) into.Add(go);
        foreach (var child in go.transform.children) CollectTagged(child.gameObject, tag, into);
    }

    // ---- destruction ----

    internal override void DestroyNow()
    {
        if (destroyed) return;
        // Children go first so a parent's OnDestroy still sees a consistent tree above it.
        for (int i = transform.children.Count - 1; i >= 0; i--) transform.children[i].gameObject.DestroyNow();
        EngineLoop.Current.Scheduler.StopOnDeactivate(this);
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c is Transform) continue;
            Lifecycle.Shutdown(c);
            c.destroyed = true;
        }
        transform.Detach();
        SceneRegistry.RemoveRoot(this);
        destroyed = true;
        transform.destroyed = true;
        activeInHierarchyCache = false;
    }
}
