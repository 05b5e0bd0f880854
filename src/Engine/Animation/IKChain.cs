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

    /// <summary>
    /// Turns the upper and lower bone at once so the end reaches <paramref name="goal"/> (world space), bending
    /// toward <paramref name="worldBendHint"/>: poses a limb where it is built, with no animator running.
    /// </summary>
    public void Reach(Vector3 goal, Vector3 worldBendHint)
    {
        if (IsComplete) TwoBoneIK.Solve(this, goal, worldBendHint, 1f);
    }

    internal bool IsComplete => upper is not null && lower is not null && end is not null
                                && !upper.destroyed && !lower.destroyed && !end.destroyed;
}
