namespace ThrottleBrawl.Engine;

/// <summary>
/// The root of a screen-space UI tree. A root canvas covers the window at a reference resolution of 1280×720,
/// scaled by the smaller of width/1280 and height/720: the whole reference frame always fits, and a wider or
/// taller window gains room at the sides or top and bottom, where edge-anchored HUD elements follow it.
/// Children draw in hierarchy order (later siblings on top); root canvases draw in <see cref="sortingOrder"/>,
/// then in creation order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 referenceResolution = new(1280f, 720f);
    internal static readonly Rect ReferenceRect = new(0f, 0f, referenceResolution.X, referenceResolution.Y);
    [ThreadStatic] private static List<Canvas>? _live;
    internal static List<Canvas> Live => _live ??= new List<Canvas>();

    /// <summary>Window size in pixels; the window host or the UI renderer sets it each frame.</summary>
    public static Vector2 screenSize { get => _screenSize ?? referenceResolution; set => _screenSize = value; }

    // Per game, and the reference size until a host reports its window (a thread-static starts empty on every thread).
    [ThreadStatic] private static Vector2? _screenSize;

    static Canvas() => EngineLoop.ResetHooks += static () => _screenSize = null;

    /// <summary>Root canvases with a higher order draw on top and take the pointer first.</summary>
    public int sortingOrder;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    /// <summary>Window pixels per reference pixel.</summary>
    public static float scaleFactor =>
        Math.Max(1e-4f, Math.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y));

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas in reference pixels: at least 1280×720, more along the window's longer side.</summary>
    internal Rect CanvasRect() => new(0f, 0f, screenSize.X / scaleFactor, screenSize.Y / scaleFactor);

    /// <summary>Canvas space (y up) to window pixels (y down).</summary>
    internal static Matrix3x2 CanvasToScreen()
    {
        float s = scaleFactor;
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, screenSize.Y);
    }

    internal override void EngineAwake()
    {
        UiObjects.RectOf(gameObject);
        base.EngineAwake();
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        UiEventRouter.Attach();
    }

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>The live root canvases in drawing order (bottom first).</summary>
    internal static void RootsInOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in Live) if (c.isRootCanvas) into.Add(c);
        // Insertion sort: stable (equal orders keep creation order) and no garbage in the per-frame layout.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].sortingOrder > c.sortingOrder; j--) into[j + 1] = into[j];
            into[j + 1] = c;
        }
    }
}
