namespace ThrottleBrawl.Engine;

/// <summary>One point of a collision: where the shapes meet and the normal pointing toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal);
