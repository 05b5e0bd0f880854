namespace ThrottleBrawl.Game.World;

/// <summary>
/// The ground a road segment's light map covers, seen from above: x from -<see cref="HalfWidth"/> to
/// +<see cref="HalfWidth"/> across the road, z from 0 to <see cref="Length"/> along it, in the segment's frame.
/// </summary>
public readonly record struct LightmapFootprint(float HalfWidth, float Length)
{
    /// <summary>Light-map coordinates of a point in the segment's frame.</summary>
    public Vector2 ToUv(Vector3 local) => new((local.X + HalfWidth) / (2f * HalfWidth), local.Z / Length);

    /// <summary>The ground point (x, z) at the centre of a texel.</summary>
    public Vector2 TexelCentre(int x, int y, int width, int height) =>
        new(((x + 0.5f) / width * 2f - 1f) * HalfWidth, (y + 0.5f) / height * Length);
}
