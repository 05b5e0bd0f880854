namespace ThrottleBrawl.Game.World;

/// <summary>
/// The colour grades and skies of the four environments, in the order the race's environment choice reads
/// them: profiles City, Winter, CityNight, WinterNight; skies city day, winter day, night.
/// </summary>
public static class EnvironmentLooks
{
    /// <summary>Warm and punchy city days, cool washed-out winter, teal-and-sodium city nights, cold blue winter nights.</summary>
    public static List<PostProcessProfile> Profiles() =>
    [
        new() { name = Environments.City, tint = new Color(1.04f, 1f, 0.93f), contrast = 1.12f, saturation = 1.18f, vignette = 0.22f },
        new() { name = Environments.Winter, tint = new Color(0.94f, 0.99f, 1.06f), contrast = 1.06f, saturation = 0.82f, vignette = 0.16f },
        new() { name = Environments.CityNight, tint = new Color(1f, 0.94f, 1.06f), contrast = 1.22f, saturation = 1.25f, vignette = 0.45f },
        new() { name = Environments.WinterNight, tint = new Color(0.84f, 0.93f, 1.16f), contrast = 1.14f, saturation = 0.72f, vignette = 0.4f },
    ];

    /// <summary>Each sky's horizon sits close to its environment's fog colour, so the far road melts into it.</summary>
    public static List<Material> Skies() =>
    [
        SkyMaterials.Gradient("Sky City Day", new Color(0.16f, 0.38f, 0.8f), new Color(0.8f, 0.8f, 0.78f), new Color(0.46f, 0.46f, 0.48f)),
        SkyMaterials.Gradient("Sky Winter Day", new Color(0.5f, 0.66f, 0.84f), new Color(0.82f, 0.94f, 1f), new Color(0.86f, 0.9f, 0.95f)),
        SkyMaterials.Gradient("Sky Night", new Color(0.008f, 0.012f, 0.045f), new Color(0.14f, 0.2f, 0.37f), new Color(0.03f, 0.035f, 0.06f)),
    ];
}
