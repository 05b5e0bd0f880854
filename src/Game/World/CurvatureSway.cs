namespace ThrottleBrawl.Game.World;

/// <summary>
/// The slow sway of the world's bend: the road swings into long curves left and right over the horizon, and
/// between them climbs over a crest (the bend's drop turns to a rise) or falls away into a dip.
/// </summary>
public static class CurvatureSway
{
    public const float Period = 40f;

    /// <summary>Adds a looping sway animation to the object of <paramref name="world"/>, starting from its curvature.</summary>
    public static Animation Add(CurvedWorld world)
    {
        var y = world.Curvature.Y;
        var clip = new AnimationClip("CurvatureSway", WrapMode.Loop);
        foreach (var (t, x, dy) in (ReadOnlySpan<(float, float, float)>)
                 [(0f, 0f, 0f), (0.15f, 2f, 0.35f), (0.3f, 0.6f, -0.6f), (0.5f, -2.1f, 0.25f), (0.7f, -0.5f, -0.55f), (0.85f, 1.3f, 0.3f), (1f, 0f, 0f)])
        {
            clip.AddMemberKey("", typeof(CurvedWorld), "Curvature.x", t * Period, x);
            clip.AddMemberKey("", typeof(CurvedWorld), "Curvature.y", t * Period, y + dy);
        }
        var animation = world.gameObject.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.clip = clip;
        return animation;
    }
}
