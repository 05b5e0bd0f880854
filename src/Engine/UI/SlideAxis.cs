namespace ThrottleBrawl.Engine;

/// <summary>The geometry shared by sliders and scrollbars: fractions along a direction inside a container.</summary>
internal static class SlideAxis
{
    public static bool IsVertical(SlideDirection d) => d is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
    private static bool IsReversed(SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>The pointer's fraction along the direction inside the container rectangle (unclamped).</summary>
    public static float FractionAt(RectTransform container, Vector2 screen, SlideDirection d)
    {
        if (!container.ScreenToLocal(screen, out var p)) return 0f;
        var r = container.laidOutRect;
        float t = IsVertical(d) ? (p.Y - r.yMin) / Math.Max(1e-4f, r.height) : (p.X - r.xMin) / Math.Max(1e-4f, r.width);
        return IsReversed(d) ? 1f - t : t;
    }

    /// <summary>Sets anchors so the rectangle spans [from, to] along the direction and the whole cross axis.</summary>
    public static void Span(RectTransform rt, float from, float to, SlideDirection d)
    {
        if (IsReversed(d)) (from, to) = (1f - to, 1f - from);
        if (IsVertical(d))
        {
            rt.anchorMin = new Vector2(0f, from);
            rt.anchorMax = new Vector2(1f, to);
        }
        else
        {
            rt.anchorMin = new Vector2(from, 0f);
            rt.anchorMax = new Vector2(to, 1f);
        }
    }

    /// <summary>The container the handle (or fill) moves in: its parent rectangle, or the control's own.</summary>
    public static RectTransform ContainerOf(RectTransform? part, RectTransform own) =>
        part?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? own;

    /// <summary>+1 or -1 when an arrow points along the direction, 0 across it.</summary>
    public static float Along(Vector2 screenDirection, SlideDirection d)
    {
        // Screen directions have y down.
        float v = IsVertical(d) ? -screenDirection.Y : screenDirection.X;
        return IsReversed(d) ? -v : v;
    }
}
