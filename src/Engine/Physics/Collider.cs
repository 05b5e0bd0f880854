namespace ThrottleBrawl.Engine;

/// <summary>A collision shape on an object; joins the nearest rigid body above it, or is static.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool isTrigger;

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
}
