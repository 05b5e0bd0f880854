namespace ThrottleBrawl.Engine;

/// <summary>
/// Decides when a component gets Awake, OnEnable and OnDisable. Inside a batch (a scene being built, a tree
/// being copied) the calls wait until the batch ends, so every reference is wired before Awake runs.
/// </summary>
internal static class Lifecycle
{
    [ThreadStatic] private static int _batchDepth;
    [ThreadStatic] private static List<Component>? _pending;
    private static List<Component> Pending => _pending ??= new List<Component>();

    public static void BeginBatch() => _batchDepth++;

    public static void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Hooks may create objects; those run at once since the batch is over.
        var list = Pending.ToArray();
        Pending.Clear();
        foreach (var c in list) Refresh(c);
    }

    /// <summary>Brings the component's lifecycle state in line with its object and its own flag.</summary>
    public static void Refresh(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        if (_batchDepth > 0) { Pending.Add(c); return; }
        var go = c.owner;
        if (!go.activeInHierarchy)
        {
            if (c.live) { c.live = false; c.EngineDisable(); }
            return;
        }
        if (!c.awoken)
        {
            c.awoken = true;
            c.EngineAwake();
            if (c.destroyed || c.owner is null || !c.owner.activeInHierarchy) return;
        }
        bool shouldLive = c.SelfEnabled;
        if (shouldLive == c.live) return;
        c.live = shouldLive;
        if (shouldLive) c.EngineEnable();
        else c.EngineDisable();
    }

    /// <summary>The way out: OnDisable if it was live, then OnDestroy if it ever woke.</summary>
    public static void Shutdown(Component c)
    {
        Pending.Remove(c);
        if (c.live) { c.live = false; c.EngineDisable(); }
        if (c.awoken) c.EngineDestroy();
    }
}
