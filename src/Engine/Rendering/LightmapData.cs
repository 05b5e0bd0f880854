namespace ThrottleBrawl.Engine;

/// <summary>One slot of baked lighting: the light colour and its dominant direction (rgb = dir × 0.5 + 0.5).</summary>
public sealed class LightmapData
{
    public Texture2D? lightmapColor;
    public Texture2D? lightmapDir;
}
