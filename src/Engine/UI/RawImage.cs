namespace ThrottleBrawl.Engine;

/// <summary>A texture drawn over the whole rectangle, tinted by the colour; white when there is none.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;

    /// <summary>The part of the texture shown, as fractions (origin bottom left).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
