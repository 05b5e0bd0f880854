namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>Pins the left foot to a goal from the IK pass, as the rider pins its feet to the pegs.</summary>
public sealed class IKProbe : Behaviour, IAnimatorIK
{
    public Vector3 goal;
    public Quaternion goalRotation = Quaternion.Identity;
    public float positionWeight = 1f;
    public float rotationWeight;
    public int calls;

    public void OnAnimatorIK(int layerIndex)
    {
        calls++;
        var animator = GetComponent<Animator>()!;
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, goal);
        animator.SetIKRotation(AvatarIKGoal.LeftFoot, goalRotation);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, positionWeight);
        animator.SetIKRotationWeight(AvatarIKGoal.LeftFoot, rotationWeight);
    }
}
