namespace ThrottleBrawl.Engine;

/// <summary>
/// Scenes by build index and name. A load replaces every object except those kept with DontDestroyOnLoad;
/// the new scene's objects are built in one batch, so their Awake calls see a fully wired scene.
/// </summary>
public static class SceneManager
{
    [ThreadStatic] private static Dictionary<int, (string name, Action build)>? _scenes;
    private static Dictionary<int, (string name, Action build)> Scenes => _scenes ??= new Dictionary<int, (string name, Action build)>();
    private static readonly Scene NoScene = new(-1, "");
    [ThreadStatic] private static Scene? _active;
    [ThreadStatic] private static int? _pendingIndex;

    /// <summary>Set by a load; the end of the scene's first whole frame clears away the garbage of building it.</summary>
    [ThreadStatic] private static bool _loadGarbage;
    [ThreadStatic] private static List<AsyncOperation>? _loading;
    private static List<AsyncOperation> Loading => _loading ??= new List<AsyncOperation>();

    /// <summary>Raised after a scene has been built and activated.</summary>
    [field: ThreadStatic] public static event Action<Scene>? sceneLoaded;

    public static void Register(int buildIndex, string name, Action build) => Scenes[buildIndex] = (name, build);

    public static int sceneCountInBuildSettings => Scenes.Count;

    public static Scene GetActiveScene() => _active ?? NoScene;

    public static int IndexOf(string name)
    {
        foreach (var (index, entry) in Scenes)
        {
            if (entry.name == name) return index;
        }
        throw new ArgumentException($"No scene named '{name}' is registered");
    }

    /// <summary>Loads at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        Check(buildIndex);
        _pendingIndex = buildIndex;
    }

    public static void LoadScene(string name) => LoadScene(IndexOf(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        Check(buildIndex);
        var op = new AsyncOperation(buildIndex);
        Loading.Add(op);
        return op;
    }

    public static AsyncOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    private static void Check(int buildIndex)
    {
        if (!Scenes.ContainsKey(buildIndex)) throw new ArgumentException($"Scene {buildIndex} is not registered");
    }

    /// <summary>Replaces the scene now; the hosts call this for the first scene and the frame loop for loads.</summary>
    internal static void ActivateNow(int buildIndex)
    {
        var (name, build) = Scenes[buildIndex];
        foreach (var root in SceneRegistry.AllRoots())
        {
            if (!root.keepOnLoad) root.DestroyNow();
        }
        _active = new Scene(buildIndex, name);
        Time.timeSinceLevelLoad = 0f;
        Lifecycle.BeginBatch();
        try { build(); }
        finally { Lifecycle.EndBatch(); }
        sceneLoaded?.Invoke(GetActiveScene());
        _loadGarbage = true;
    }

    /// <summary>
    /// Building a scene leaves large meshes and textures behind, spending the large-object budget; left alone, the
    /// first small collection mid-scene would turn into a full one. One background collection after the scene's
    /// first frame (its Start calls build more) spends that in the load instead.
    /// </summary>
    private static void CollectLoadGarbage()
    {
        if (!_loadGarbage) return;
        _loadGarbage = false;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>The scene-activation phase at the end of a frame.</summary>
    internal static void ProcessLoads(float unscaledDelta)
    {
        CollectLoadGarbage();
        AsyncOperation? ready = null;
        foreach (var op in Loading)
        {
            op.loaded += unscaledDelta;
            op.progress = Math.Min(0.9f, 0.9f * op.loaded / Math.Max(AsyncOperation.LoadSeconds, 1e-3f));
            if (op.progress >= 0.9f && op.allowSceneActivation && ready is null) ready = op;
        }
        if (ready is not null)
        {
            Loading.Remove(ready);
            ActivateNow(ready.buildIndex);
            ready.Complete();
            return;
        }
        if (_pendingIndex is int index)
        {
            _pendingIndex = null;
            ActivateNow(index);
        }
    }

    internal static void Reset(bool forgetScenes)
    {
        if (forgetScenes) Scenes.Clear();
        _active = NoScene;
        _pendingIndex = null;
        _loadGarbage = false;
        Loading.Clear();
        sceneLoaded = null;
    }
}
