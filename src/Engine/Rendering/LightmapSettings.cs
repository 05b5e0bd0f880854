namespace ThrottleBrawl.Engine;

/// <summary>
/// The scene's baked light maps by slot. A renderer with a light-map index in range is lit by its slot
/// instead of the sun: the colour map, shaded by the direction map where there is one, plus the ambient light.
/// </summary>
public static class LightmapSettings
{
    public static LightmapData[] lightmaps { get => _lightmaps ?? []; set => _lightmaps = value; }

    [ThreadStatic] private static LightmapData[]? _lightmaps;

    static LightmapSettings() => EngineLoop.ResetHooks += Reset;

    private static void Reset() => lightmaps = [];
}
