namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The materials of the road, its roadside and the traffic, made once per race scene and shared by every
/// segment and vehicle. The night-lit ones (lamp heads, windows, vehicle lights) are listed for the lighting
/// changer, which turns their glow up after dark.
/// </summary>
public sealed class WorldMaterials
{
    public readonly Material Asphalt = Plain("Asphalt", 0.26f, 0.27f, 0.29f);
    public readonly Material Marking = Plain("Marking", 0.95f, 0.95f, 0.9f);
    public readonly Material Barrier = Plain("Barrier", 0.72f, 0.74f, 0.78f);
    public readonly Material Pole = Plain("Pole", 0.38f, 0.4f, 0.44f);
    public readonly Material LampHead = Glowing("LampHead", new Color(1f, 0.92f, 0.7f), 0.6f);
    public readonly Material Concrete = Plain("Concrete", 0.62f, 0.6f, 0.57f);
    public readonly Material Facade = Plain("Facade", 0.85f, 0.82f, 0.78f);
    public readonly Material Window = Glowing("Window", new Color(0.55f, 0.68f, 0.8f), 0.1f);
    public readonly Material Snow = Plain("Snow", 0.93f, 0.96f, 1f);
    public readonly Material Bark = Plain("Bark", 0.36f, 0.24f, 0.16f);
    public readonly Material Pine = Plain("Pine", 0.12f, 0.32f, 0.2f);
    public readonly Material Checker = Plain("Checker", 1f, 1f, 1f);
    public readonly Material Banner = Plain("Banner", 0.85f, 0.1f, 0.12f);

    public readonly Material Glass = Plain("Glass", 0.1f, 0.14f, 0.2f);
    public readonly Material Rubber = Plain("Rubber", 0.08f, 0.08f, 0.09f);
    public readonly Material Trim = Plain("Trim", 0.7f, 0.72f, 0.75f);
    public readonly Material HeadLight = Glowing("HeadLight", new Color(1f, 0.97f, 0.85f), 0.8f);
    public readonly Material TailLight = Glowing("TailLight", new Color(0.9f, 0.05f, 0.05f), 0.8f);
    public readonly Material Nitro = Glowing("Nitro", new Color(0.1f, 0.55f, 1f), 0.5f);

    private readonly Dictionary<Color, Material> _paints = new();

    /// <summary>The materials that glow brighter at night.</summary>
    public Material[] NightLit => [LampHead, Window, HeadLight, TailLight];

    /// <summary>One shared body paint per colour.</summary>
    public Material Paint(Color color)
    {
        if (!_paints.TryGetValue(color, out var paint))
        {
            paint = new Material(color) { name = "Paint" };
            _paints[color] = paint;
        }
        return paint;
    }

    private static Material Plain(string name, float r, float g, float b) => new(new Color(r, g, b)) { name = name };

    private static Material Glowing(string name, Color color, float glow)
    {
        var m = new Material(color) { name = name };
        m.EnableKeyword(Material.EmissionOn);
        m.SetColor(Material.EmissionColorName, (color * glow).WithAlpha(1f));
        return m;
    }
}
