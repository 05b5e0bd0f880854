namespace ThrottleBrawl.Engine;

/// <summary>The root objects of the running scene, in creation order (templates are not among them).</summary>
internal static class SceneRegistry
{
    [ThreadStatic] private static List<GameObject>? _roots;
    private static List<GameObject> Roots => _roots ??= new List<GameObject>();

    public static void AddRoot(GameObject go)
    {
        if (!go.isTemplate && !Roots.Contains(go)) Roots.Add(go);
    }

    public static void RemoveRoot(GameObject go) => Roots.Remove(go);

    /// <summary>A snapshot, so callers may create or destroy while walking it.</summary>
    public static GameObject[] AllRoots() => Roots.ToArray();

    public static int RootCount => Roots.Count;

    /// <summary>Every live object of the scene, depth first, roots in order.</summary>
    public static void Walk(Action<GameObject> visit)
    {
        foreach (var root in AllRoots()) WalkTree(root, visit);
    }

    private static void WalkTree(GameObject go, Action<GameObject> visit)
    {
        if (go.destroyed) return;
        visit(go);
        for (int i = 0; i < go.transform.children.Count; i++) WalkTree(go.transform.children[i].gameObject, visit);
    }

    public static void Clear() => Roots.Clear();
}
