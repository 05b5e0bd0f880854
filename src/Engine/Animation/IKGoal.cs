namespace ThrottleBrawl.Engine;

/// <summary>Where one limb end should be, and how strongly (0 leaves the animated pose, 1 pins it).</summary>
internal struct IKGoal
{
    public Vector3 position;
    public Quaternion rotation;
    public float positionWeight;
    public float rotationWeight;
}
