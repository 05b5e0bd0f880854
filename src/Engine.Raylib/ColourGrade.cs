namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// A live post-process profile at its volume's weight, as the scene's programs apply it to every pixel they write:
/// the tint, and contrast, saturation and vignette strength.
/// </summary>
internal readonly record struct ColourGrade(Vector3 tint, Vector3 parameters)
{
    /// <summary>Leaves every colour as it is.</summary>
    public static readonly ColourGrade Neutral = new(Vector3.One, new Vector3(1f, 1f, 0f));

    /// <summary>The grade of the last live volume, blended toward neutral by its weight; neutral without one.</summary>
    public static ColourGrade Active()
    {
        var volume = PostProcessVolume.active;
        float weight = volume is null ? 0f : Math.Clamp(volume.weight, 0f, 1f);
        if (volume?.profile is not { } profile || weight <= 0f) return Neutral;
        return new ColourGrade(
            Vector3.Lerp(Vector3.One, FrameState.Rgb(profile.tint), weight),
            new Vector3(1f + (profile.contrast - 1f) * weight, 1f + (profile.saturation - 1f) * weight, profile.vignette * weight));
    }

    /// <summary>The grade of a colour at the middle of the screen (no vignette), as the programs compute it.</summary>
    public Vector3 Apply(Vector3 c)
    {
        c *= tint;
        float grey = Vector3.Dot(c, new Vector3(0.299f, 0.587f, 0.114f));
        c = (Vector3.Lerp(new Vector3(grey), c, parameters.Y) - new Vector3(0.5f)) * parameters.X + new Vector3(0.5f);
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }
}
