namespace ThrottleBrawl.Engine;

/// <summary>
/// A component with its own enabled flag (behaviours, colliders, renderers, lights, animators): it is live
/// only while it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class SwitchableComponent : Component
{
    private bool _enabled = true;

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
