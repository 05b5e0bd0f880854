namespace ThrottleBrawl.Engine;

/// <summary>Applies its profile to the whole frame while live; the last one enabled wins.</summary>
public sealed class PostProcessVolume : SwitchableComponent
{
    public PostProcessProfile? profile;
    /// <summary>How much of the profile shows, 0 to 1.</summary>
    public float weight = 1f;

    /// <summary>The profile the renderer applies this frame, or null.</summary>
    public static PostProcessVolume? active => RenderWorld.Volumes.Count > 0 ? RenderWorld.Volumes[^1] : null;

    internal override void EngineEnable() => RenderWorld.Volumes.Add(this);
    internal override void EngineDisable() => RenderWorld.Volumes.Remove(this);
}
