namespace ThrottleBrawl.Engine;

/// <summary>
/// What a collision message carries: the other side, the contacts and the relative velocity. The relative
/// velocity is the other side's velocity minus the receiver's, taken before the solver separated them, so
/// <c>contacts[0].normal · relativeVelocity</c> is the closing speed (positive in an impact).
/// </summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity { get; init; }
    public ContactPoint[] contacts { get; init; } = [];
}
