namespace ThrottleBrawl.Engine;

/// <summary>What a collision message carries: the other side, the contacts and the relative velocity.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; init; }
    public ContactPoint[] contacts { get; init; } = [];
}

public readonly record struct ContactPoint(Vector3 point, Vector3 normal);
