namespace ThrottleBrawl.Engine;

/// <summary>
/// A light. The brightest live directional light is the sun (it shines along its forward axis); the four
/// point or spot lights nearest the camera light the surfaces within their range.
/// </summary>
public sealed class Light : Component
{
    private bool _enabled = true;

    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Reach of a point or spot light in world units.</summary>
    public float range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (owner is not null) Lifecycle.Refresh(this);
        }
    }

    internal override bool SelfEnabled => _enabled;

    internal override void EngineEnable() => RenderWorld.Lights.Add(this);
    internal override void EngineDisable() => RenderWorld.Lights.Remove(this);
}
