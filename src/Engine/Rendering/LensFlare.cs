namespace ThrottleBrawl.Engine;

/// <summary>
/// A glow drawn over the position of its object (brake and head lights): a soft additive disc whose size
/// follows <see cref="brightness"/>, tinted by <see cref="color"/> or, left white, by the light beside it.
/// </summary>
public sealed class LensFlare : SwitchableComponent
{
    public float brightness = 1f;
    public Color color = Color.white;
    /// <summary>World size of the glow at brightness 1.</summary>
    public float size = 0.6f;

    /// <summary>The glow's colour: its own, or the light's when its own is white.</summary>
    public Color glowColor
    {
        get
        {
            var light = GetComponent<Light>();
            return color == Color.white && light is not null ? light.color : color;
        }
    }

    internal override void EngineEnable() => RenderWorld.Flares.Add(this);
    internal override void EngineDisable() => RenderWorld.Flares.Remove(this);
}
