namespace ThrottleBrawl.Game.World;

/// <summary>The slow sway of the world's bend: the road drifts left and right over the horizon and dips a little.</summary>
public static class CurvatureSway
{
    public const float Period = 36f;

    /// <summary>Adds a looping sway animation to the object of <paramref name="world"/>, starting from its curvature.</summary>
    public static Animation Add(CurvedWorld world)
    {
        var y = world.Curvature.Y;
        var clip = new AnimationClip("CurvatureSway", WrapMode.Loop);
        foreach (var (t, x, dy) in (ReadOnlySpan<(float, float, float)>)[(0f, 0f, 0f), (0.25f, 1.4f, 0.15f), (0.5f, 0f, 0f), (0.75f, -1.4f, 0.15f), (1f, 0f, 0f)])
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
