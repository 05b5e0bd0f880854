namespace ThrottleBrawl.Engine;

/// <summary>
/// A light. The brightest live directional light is the sun (it shines along its forward axis); the four
/// point or spot lights nearest the camera light the surfaces within their range.
/// </summary>
public sealed class Light : SwitchableComponent
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Reach of a point or spot light in world units.</summary>
    public float range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;

    internal override void EngineEnable() => RenderWorld.Lights.Add(this);
    internal override void EngineDisable() => RenderWorld.Lights.Remove(this);
}
