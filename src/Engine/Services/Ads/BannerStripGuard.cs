namespace ThrottleBrawl.Engine;

/// <summary>
/// Keeps a banner off the game's own controls and texts: the banner stands in a strip the screen's layout leaves
/// free, and where that strip is taken (a narrower window puts a counter or a gauge there) the banner hides until
/// it is free again. It looks twice a second, on real time, so it also holds while the game is paused.
/// </summary>
public sealed class BannerStripGuard : Behaviour
{
    private const float LookEvery = 0.5f;

    /// <summary>The banner strip; shown only while nothing of the game's lies under it.</summary>
    public RectTransform? strip;

    private readonly List<RectTransform> _laidOut = new();
    private float _nextLook;

    protected override void Update()
    {
        if (Time.unscaledTime < _nextLook) return;
        _nextLook = Time.unscaledTime + LookEvery;
        Look();
    }

    /// <summary>Shows or hides the strip by what lies under it now.</summary>
    public void Look()
    {
        var banner = strip!;
        // Laid out as if shown: a hidden strip has no rectangle of its own to test.
        banner.gameObject.SetActive(true);
        UiLayout.Build(_laidOut);
        var area = ScreenBox(banner);
        bool taken = false;
        foreach (var rt in _laidOut)
        {
            if (rt.transform.IsChildOf(transform) || !Counts(rt)) continue;
            if (Overlaps(area, ScreenBox(rt))) { taken = true; break; }
        }
        banner.gameObject.SetActive(!taken);
    }

    /// <summary>What a banner must not cover: controls, gauges (filled images) and texts that say something.</summary>
    private static bool Counts(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy) return false;
        if (rt.GetComponent<Selectable>() is not null) return true;
        if (rt.GetComponent<Image>() is { type: ImageType.Filled } gauge && gauge.color.a > 0f) return true;
        return rt.GetComponent<Text>() is { text.Length: > 0 } label && label.color.a > 0f;
    }

    private static (Vector2 min, Vector2 max) ScreenBox(RectTransform rt)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }

    private static bool Overlaps((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
