namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The materials of the road, its roadside and the traffic, made once per race scene and shared by every
/// segment and vehicle. Surfaces take their colour from their vertices; the materials that glow (lamp heads,
/// windows) are listed for the lighting changer, which turns them up after dark.
/// </summary>
public sealed class WorldMaterials
{
    public readonly Material Road = Plain("Road");
    public readonly Material Metal = Plain("Metal");
    public readonly Material Roadside = Plain("Roadside");
    public readonly Material LampHead = Glowing("LampHead", new Color(1f, 0.92f, 0.7f), 0.6f);
    public readonly Material Window = Glowing("Window", new Color(0.55f, 0.68f, 0.8f), 0.1f);
    /// <summary>Glass of the rooms nobody is in: the window colour without its night glow.</summary>
    public readonly Material DarkWindow = new(new Color(0.3f, 0.38f, 0.48f)) { name = "DarkWindow" };
    public readonly Material Vehicle = Plain("Vehicle");
    /// <summary>Traffic lamps: plain lenses by day, glowing after dark (the lighting changer switches them with the windows).</summary>
    public readonly Material HeadLamps = Glowing("HeadLamps", new Color(1f, 0.97f, 0.88f), 1f);
    public readonly Material TailLamps = Glowing("TailLamps", new Color(1f, 0.1f, 0.06f), 0.9f);
    public readonly Material Nitro = Glowing("Nitro", new Color(0.1f, 0.55f, 1f), 0.5f);

    /// <summary>The materials that glow brighter at night.</summary>
    public Material[] NightLit => [LampHead, Window, HeadLamps, TailLamps];

    private static Material Plain(string name) => new(Color.white) { name = name };

    private static Material Glowing(string name, Color color, float glow)
    {
        var m = new Material(color) { name = name };
        m.EnableKeyword(Material.EmissionOn);
        m.SetColor(Material.EmissionColorName, (color * glow).WithAlpha(1f));
        return m;
    }
}
