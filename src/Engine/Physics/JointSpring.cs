namespace ThrottleBrawl.Engine;

/// <summary>
/// A wheel's suspension spring: <see cref="spring"/> in N/m, <see cref="damper"/> in N·s/m, and the rest point
/// <see cref="targetPosition"/> as a fraction of the travel (0 = fully extended, 1 = fully compressed).
/// </summary>
[Serializable]
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;
}
