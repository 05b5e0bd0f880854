namespace ThrottleBrawl.Engine.Raylib;

/// <summary>Which build of the lit program a draw needs, packed in a small integer (the draw order's first key).</summary>
internal static class LitVariant
{
    public const int Textured = 1;
    public const int Unlit = 2;
    public const int PointLights = 4;
    private const int LightmapShift = 3;
    /// <summary>One past the largest variant.</summary>
    public const int Count = 4 << LightmapShift;

    /// <summary>
    /// The variant for a material with a light-map mode (0 none, 1 colour, 2 with direction, 3 with one direction
    /// for every texel, sent as a value) and whether lamps reach the draw.
    /// </summary>
    public static int For(Material material, int lightmapMode, bool pointLights)
    {
        int v = material.mainTexture is null ? 0 : Textured;
        if (material.shader.name == Engine.Shader.Unlit) return v | Unlit;
        if (pointLights) v |= PointLights;
        return v | lightmapMode << LightmapShift;
    }

    public static int LightmapMode(int variant) => variant >> LightmapShift;

    /// <summary>The #define lines that select this variant in the program's source.</summary>
    public static string Defines(int variant)
    {
        var text = $"#define LIGHTMAP {LightmapMode(variant)}\n";
        if ((variant & Textured) != 0) text += "#define TEXTURED\n";
        if ((variant & Unlit) != 0) text += "#define UNLIT\n";
        if ((variant & PointLights) != 0) text += "#define POINT_LIGHTS\n";
        return text;
    }
}
