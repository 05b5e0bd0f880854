namespace ThrottleBrawl.Engine.Raylib;

/// <summary>Which build of the lit program a draw needs, packed in a small integer (the draw order's first key).</summary>
internal static class LitVariant
{
    public const int Textured = 1;
    public const int Unlit = 2;
    private const int LampShift = 2;
    private const int LampMask = 7;
    /// <summary>The most lamps one draw is lit by.</summary>
    public const int MostLamps = 4;
    private const int LightmapShift = 5;
    /// <summary>One past the largest variant.</summary>
    public const int Count = 4 << LightmapShift;
    /// <summary>How many bits the largest variant takes.</summary>
    public const int Bits = 7;

    /// <summary>
    /// The variant for a material with a light-map mode (0 none, 1 colour, 2 with direction, 3 with one direction
    /// for every texel, sent as a value) and the number of lamps that reach the draw.
    /// </summary>
    /// <remarks>
    /// The number of lamps is built into the program rather than sent: a software rasteriser runs a loop of a
    /// count it only learns per draw with the checks of a loop, and one of a known count as plain code.
    /// </remarks>
    public static int For(Material material, int lightmapMode, int lamps)
    {
        int v = material.mainTexture is null ? 0 : Textured;
        if (material.shader.name == Engine.Shader.Unlit) return v | Unlit;
        return WithLamps(v | lightmapMode << LightmapShift, lamps);
    }

    public static int LightmapMode(int variant) => variant >> LightmapShift;

    public static int Lamps(int variant) => variant >> LampShift & LampMask;

    /// <summary>The same variant built for another number of lamps.</summary>
    public static int WithLamps(int variant, int lamps) => variant & ~(LampMask << LampShift) | Math.Clamp(lamps, 0, MostLamps) << LampShift;

    /// <summary>The #define lines that select this variant in the program's source.</summary>
    public static string Defines(int variant)
    {
        var text = $"#define LIGHTMAP {LightmapMode(variant)}\n";
        if ((variant & Textured) != 0) text += "#define TEXTURED\n";
        if ((variant & Unlit) != 0) text += "#define UNLIT\n";
        if (Lamps(variant) > 0) text += $"#define POINT_LIGHTS {Lamps(variant)}\n";
        return text;
    }
}
