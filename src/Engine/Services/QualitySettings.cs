namespace ThrottleBrawl.Engine;

/// <summary>Frame pacing and picture size asked of the host.</summary>
public static class QualitySettings
{
    /// <summary>1 waits for every vertical blank, 0 does not wait.</summary>
    [field: ThreadStatic] public static int vSyncCount { get; set; }

    public const float MinRenderScale = 0.25f;

    [ThreadStatic] private static float _renderScale;

    /// <summary>
    /// The share of the window's width and height the 3D view is drawn at (then stretched to the window), from
    /// <see cref="MinRenderScale"/> to 1; the UI is always drawn at the window's own size. Fewer pixels are what
    /// make a slow machine's frame fit, as the rasteriser's cost grows with them.
    /// </summary>
    public static float renderScale
    {
        get => _renderScale == 0f ? 1f : _renderScale;
        set => _renderScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinRenderScale, 1f);
    }
}
