namespace ThrottleBrawl.Engine;

/// <summary>
/// Lays out every live root canvas for the current window size: each active RectTransform gets its rectangle and
/// its matrix to window pixels, listed in drawing order (root canvases by sorting order, then hierarchy order).
/// The event router and the renderer both ask for it, so what is hit is what was drawn.
/// <para>
/// Most frames change nothing the layout reads, so the last pass is kept with what it read (each object visited,
/// its active state, its rectangle's anchors, pivot, position and size, its scale and rotation, the root canvases
/// with their sorting orders, the window size). A later call walks the same objects comparing those, which costs
/// no matrices, angles or component look-ups: a rectangle whose values differ is laid out again in place, with what
/// lies under it, and a change of what is there or in what order (an object shown, hidden, added, moved to another
/// parent; another window size or canvas) lays everything out again.
/// </para>
/// </summary>
internal static class UiLayout
{
    /// <summary>What one visited object looked like to the last layout pass.</summary>
    private readonly record struct Seen(Transform transform, bool active, RectTransform? rect, RectTransform.LayoutInputs inputs);

    [ThreadStatic] private static List<Canvas>? _roots;
    [ThreadStatic] private static List<Canvas>? _seenRoots;
    [ThreadStatic] private static List<int>? _seenOrders;
    [ThreadStatic] private static List<Seen>? _seen;
    [ThreadStatic] private static List<RectTransform>? _laidOut;
    [ThreadStatic] private static Vector2 _seenScreen;
    [ThreadStatic] private static bool _valid;
    private static List<Canvas> Roots => _roots ??= new List<Canvas>();
    private static List<Canvas> SeenRoots => _seenRoots ??= new List<Canvas>();
    private static List<int> SeenOrders => _seenOrders ??= new List<int>();
    private static List<Seen> SeenObjects => _seen ??= new List<Seen>();
    private static List<RectTransform> LaidOut => _laidOut ??= new List<RectTransform>();

    static UiLayout() => EngineLoop.ResetHooks += Forget;

    /// <summary>Counts layout passes: frames whose UI did not change add nothing.</summary>
    [field: ThreadStatic] public static int stamp { get; private set; }

    /// <summary>Fills <paramref name="ordered"/> with the laid-out rectangles in drawing order, laying out again only if something changed.</summary>
    public static void Build(List<RectTransform> ordered)
    {
        Canvas.RootsInOrder(Roots);
        if (!Refreshed()) LayOut();
        ordered.Clear();
        ordered.AddRange(LaidOut);
    }

    /// <summary>Drops the kept pass, so the next call lays out whatever it finds.</summary>
    public static void Forget() => _valid = false;

    private static void LayOut()
    {
        stamp++;
        var laidOut = LaidOut;
        var seen = SeenObjects;
        laidOut.Clear();
        seen.Clear();
        SeenRoots.Clear();
        SeenOrders.Clear();
        _seenScreen = Canvas.screenSize;
        var toScreen = Canvas.CanvasToScreen();
        foreach (var canvas in Roots)
        {
            SeenRoots.Add(canvas);
            SeenOrders.Add(canvas.sortingOrder);
            var rt = canvas.rectTransform;
            rt.laidOutRect = canvas.CanvasRect();
            rt.toScreen = toScreen;
            rt.layoutStamp = stamp;
            laidOut.Add(rt);
            LayOutChildren(canvas.transform, rt.laidOutRect, toScreen);
        }
        _valid = true;
    }

    private static void LayOutChildren(Transform parent, Rect parentRect, Matrix3x2 parentToScreen)
    {
        var children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            bool active = child.gameObject.activeSelf;
            var rt = active ? child.gameObject.GetComponent<RectTransform>() : null;
            SeenObjects.Add(new Seen(child, active, rt, rt?.Inputs() ?? default));
            if (!active) continue;
            if (rt is null)
            {
                // A plain grouping object: its children lay out in the same rectangle.
                LayOutChildren(child, parentRect, parentToScreen);
                continue;
            }
            rt.laidOutRect = rt.RectIn(parentRect);
            rt.toScreen = rt.LocalToParent(parentRect) * parentToScreen;
            rt.layoutStamp = stamp;
            LaidOut.Add(rt);
            LayOutChildren(child, rt.laidOutRect, rt.toScreen);
        }
    }

    /// <summary>
    /// Whether the last pass still holds: the same roots, window and objects, each as active as it was. A rectangle
    /// whose own values changed (a needle turning, a label growing) is laid out again where it stands, with what
    /// lies under it: the drawing order cannot have changed, so the walk that found it costs no second pass. Any
    /// other change gives false, for a whole pass.
    /// </summary>
    private static bool Refreshed()
    {
        if (!_valid || !_seenScreen.Equals(Canvas.screenSize) || Roots.Count != SeenRoots.Count) return false;
        for (int i = 0; i < Roots.Count; i++)
        {
            if (!ReferenceEquals(Roots[i], SeenRoots[i]) || Roots[i].sortingOrder != SeenOrders[i]) return false;
        }
        int next = 0;
        bool moved = false;
        foreach (var canvas in Roots)
        {
            var rt = canvas.rectTransform;
            if (!ChildrenRefreshed(canvas.transform, rt.laidOutRect, rt.toScreen, false, ref next, ref moved)) return false;
        }
        if (next != SeenObjects.Count) return false;
        if (moved) Restamp();
        return true;
    }

    /// <param name="parentMoved">The parent was laid out again: so is every rectangle under it.</param>
    /// <param name="moved">Set when any rectangle was laid out again.</param>
    private static bool ChildrenRefreshed(Transform parent, Rect parentRect, Matrix3x2 parentToScreen, bool parentMoved, ref int next, ref bool moved)
    {
        var seen = SeenObjects;
        var children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (next >= seen.Count) return false;
            int at = next++;
            var was = seen[at];
            var child = children[i];
            if (!ReferenceEquals(was.transform, child) || was.active != child.gameObject.activeSelf) return false;
            if (!was.active) continue;
            var rt = was.rect;
            if (rt is null)
            {
                if (!ChildrenRefreshed(child, parentRect, parentToScreen, parentMoved, ref next, ref moved)) return false;
                continue;
            }
            var inputs = rt.Inputs();
            bool relay = parentMoved || !inputs.Equals(was.inputs);
            if (relay)
            {
                seen[at] = was with { inputs = inputs };
                rt.laidOutRect = rt.RectIn(parentRect);
                rt.toScreen = rt.LocalToParent(parentRect) * parentToScreen;
                moved = true;
            }
            if (!ChildrenRefreshed(child, rt.laidOutRect, rt.toScreen, relay, ref next, ref moved)) return false;
        }
        return true;
    }

    /// <summary>A pass made of rectangles laid out again in place still counts as a pass.</summary>
    private static void Restamp()
    {
        stamp++;
        foreach (var rt in LaidOut) rt.layoutStamp = stamp;
    }
}
