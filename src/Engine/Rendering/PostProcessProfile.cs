namespace ThrottleBrawl.Engine;

/// <summary>A colour grade for the finished frame: tint (multiplied), contrast about mid grey, and a vignette.</summary>
public sealed class PostProcessProfile
{
    public string name = "Profile";
    /// <summary>White leaves the colours as they are.</summary>
    public Color tint = Color.white;
    /// <summary>1 leaves the contrast as it is; above 1 spreads the tones apart.</summary>
    public float contrast = 1f;
    /// <summary>Darkening of the corners, 0 (none) to 1.</summary>
    public float vignette;
    /// <summary>1 leaves the saturation as it is; 0 is grey.</summary>
    public float saturation = 1f;
}
