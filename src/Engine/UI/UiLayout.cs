namespace ThrottleBrawl.Engine;

/// <summary>
/// Lays out every live root canvas for the current window size: each active RectTransform gets its rectangle and
/// its matrix to window pixels, listed in drawing order (root canvases by sorting order, then hierarchy order).
/// The event router and the renderer both run it, so what is hit is what was drawn.
/// </summary>
internal static class UiLayout
{
    [ThreadStatic] private static List<Canvas>? _roots;
    private static List<Canvas> Roots => _roots ??= new List<Canvas>();

    /// <summary>Counts layout passes.</summary>
    [field: ThreadStatic] public static int stamp { get; private set; }

    public static void Build(List<RectTransform> ordered)
    {
        stamp++;
        ordered.Clear();
        Canvas.RootsInOrder(Roots);
        var toScreen = Canvas.CanvasToScreen();
        foreach (var canvas in Roots)
        {
            var rt = canvas.rectTransform;
            rt.laidOutRect = canvas.CanvasRect();
            rt.toScreen = toScreen;
            rt.layoutStamp = stamp;
            ordered.Add(rt);
            LayOutChildren(canvas.transform, rt.laidOutRect, toScreen, ordered);
        }
    }

    private static void LayOutChildren(Transform parent, Rect parentRect, Matrix3x2 parentToScreen, List<RectTransform> ordered)
    {
        var children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt is null)
            {
                // A plain grouping object: its children lay out in the same rectangle.
                LayOutChildren(child, parentRect, parentToScreen, ordered);
                continue;
            }
            rt.laidOutRect = rt.RectIn(parentRect);
            rt.toScreen = rt.LocalToParent(parentRect) * parentToScreen;
            rt.layoutStamp = stamp;
            ordered.Add(rt);
            LayOutChildren(child, rt.laidOutRect, rt.toScreen, ordered);
        }
    }
}
