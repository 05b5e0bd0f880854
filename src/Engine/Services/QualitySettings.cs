namespace ThrottleBrawl.Engine;

/// <summary>Frame pacing, picture size and lighting detail asked of the host.</summary>
public static class QualitySettings
{
    /// <summary>1 waits for every vertical blank, 0 does not wait.</summary>
    [field: ThreadStatic] public static int vSyncCount { get; set; }

    public const float MinRenderScale = 0.25f;

    [ThreadStatic] private static float _renderScale;
    [ThreadStatic] private static bool _lampsOffWorld;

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

    /// <summary>
    /// Whether lamps (headlamps, brake lights) light the light-mapped world, the road with its rails and the
    /// buildings, as well as the bikes, riders and cars. Off, the world shows its baked light alone: at night a
    /// headlamp's light over the road's pixels is the dearest part of a frame on a software rasteriser.
    /// </summary>
    public static bool lampsOnWorld
    {
        get => !_lampsOffWorld;
        set => _lampsOffWorld = !value;
    }
}
