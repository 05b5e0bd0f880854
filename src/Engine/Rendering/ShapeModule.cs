namespace ThrottleBrawl.Engine;

/// <summary>Where particles are born: a cone along the emitter's forward axis (angle 0 is a straight jet) from a disc of a radius, or a box.</summary>
[Serializable]
public sealed class ShapeModule
{
    /// <summary>Half angle of the cone in degrees.</summary>
    public float angle = 25f;
    public float radius = 0.1f;
    /// <summary>When not zero, particles are born anywhere in a box of this size (local axes) and move along forward (snow: point it down).</summary>
    public Vector3 boxSize;
}
