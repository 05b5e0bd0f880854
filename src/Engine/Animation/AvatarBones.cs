/*
 * Holds four limb chains that start with only a bend direction; until all three bones of a chain
 * are assigned, its Reach does nothing.
 */
namespace ThrottleBrawl.Engine;

/// <summary>The humanoid limbs an animator solves IK on, one chain per goal.</summary>
[Serializable]
public sealed class AvatarBones
{
    public IKChain leftFoot = new() { bendHint = Vector3.UnitZ };
    public IKChain rightFoot = new() { bendHint = Vector3.UnitZ };
    /// <summary>
    /// Opposite sign to the feet: elbows bend toward local -Z, knees toward +Z.
    /// </summary>
    public IKChain leftHand = new() { bendHint = -Vector3.UnitZ };
    public IKChain rightHand = new() { bendHint = -Vector3.UnitZ };

    /// <summary>
    /// Any value outside the three named goals, not just RightHand, yields rightHand instead of
    /// throwing.
    /// </summary>
    public IKChain this[AvatarIKGoal goal] => goal switch
    {
        AvatarIKGoal.LeftFoot => leftFoot,
        AvatarIKGoal.RightFoot => rightFoot,
        AvatarIKGoal.LeftHand => leftHand,
        _ => rightHand,
    };
}
