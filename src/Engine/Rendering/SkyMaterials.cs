namespace ThrottleBrawl.Engine;

/// <summary>
/// Sky materials for <see cref="RenderSettings.skybox"/>: a gradient from "_SkyColor" overhead through
/// "_HorizonColor" to "_GroundColor" below, drawn by the sky shader.
/// </summary>
public static class SkyMaterials
{
    public const string SkyColor = "_SkyColor";
    public const string HorizonColor = "_HorizonColor";
    public const string GroundColor = "_GroundColor";

    public static Material Gradient(string name, Color sky, Color horizon, Color ground)
    {
        var m = new Material(Shader.Find(Shader.Sky)) { name = name };
        m.SetColor(SkyColor, sky);
        m.SetColor(HorizonColor, horizon);
        m.SetColor(GroundColor, ground);
        return m;
    }

    public static Material Day() => Gradient("Sky Day", new Color(0.22f, 0.45f, 0.85f), new Color(0.78f, 0.86f, 0.95f), new Color(0.45f, 0.47f, 0.5f));
}
