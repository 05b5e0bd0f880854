namespace ThrottleBrawl.Engine;

/// <summary>
/// What a collision message carries: the other side, the contacts and the relative velocity. The relative
/// velocity is the other side's velocity minus the receiver's, taken before the solver separated them, so
/// <c>contacts[0].normal · relativeVelocity</c> is the closing speed (positive in an impact). The physics step
/// reuses one message for every call: read it during OnCollisionEnter and copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[1];
    private Collider? _collider;

    public Collider collider => _collider!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity { get; private set; }
    public ContactPoint[] contacts => _contacts;

    /// <summary>Fills the message for the next receiver.</summary>
    internal Collision Set(Collider other, Vector3 relative, ContactPoint contact)
    {
        _collider = other;
        relativeVelocity = relative;
        _contacts[0] = contact;
        return this;
    }
}
