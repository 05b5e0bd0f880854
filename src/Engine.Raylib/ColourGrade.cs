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

    /// <summary>
    /// The tint, saturation and contrast folded into one matrix, as rows, for the programs: contrast k about mid
    /// grey of a saturation s about the grey of a tinted colour is k·(s·c + (1 − s)·grey(c)), linear in c.
    /// </summary>
    public (Vector3 red, Vector3 green, Vector3 blue) Rows()
    {
        float k = parameters.X, s = parameters.Y;
        var grey = Luma * ((1f - s) * k) * tint;
        return (grey + new Vector3(k * s * tint.X, 0f, 0f), grey + new Vector3(0f, k * s * tint.Y, 0f), grey + new Vector3(0f, 0f, k * s * tint.Z));
    }

    /// <summary>What the contrast adds to every channel of a colour that is not added to another.</summary>
    public float Offset => 0.5f * (1f - parameters.X);

    private static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    /// <summary>The grade of a colour at the middle of the screen (no vignette), as the programs compute it.</summary>
    public Vector3 Apply(Vector3 c)
    {
        var (red, green, blue) = Rows();
        var graded = new Vector3(Vector3.Dot(red, c), Vector3.Dot(green, c), Vector3.Dot(blue, c)) + new Vector3(Offset);
        return Vector3.Clamp(graded, Vector3.Zero, Vector3.One);
    }
}
