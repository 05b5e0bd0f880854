namespace ThrottleBrawl.Engine;

/// <summary>
/// The three bones of one limb, for example LeftUpperArm, LeftLowerArm, LeftHand, and the way its middle joint
/// bends, as a direction in the animated object's own space (zero keeps the bend of the animated pose).
/// </summary>
[Serializable]
public sealed class IKChain
{
    public Transform? upper;
    public Transform? lower;
    public Transform? end;
    public Vector3 bendHint;

    internal bool IsComplete => upper is not null && lower is not null && end is not null
                                && !upper.destroyed && !lower.destroyed && !end.destroyed;
}
