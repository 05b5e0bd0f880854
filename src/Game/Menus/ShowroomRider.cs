namespace ThrottleBrawl.Game.Menus;

/// <summary>Keeps a showroom rider's hands on the grips of the bike it sits on.</summary>
public class ShowroomRider : Behaviour, IAnimatorIK
{
    public Transform? leftGrip;
    public Transform? rightGrip;

    public void OnAnimatorIK(int layerIndex)
    {
        var animator = GetComponent<Animator>()!;
        Pin(animator, AvatarIKGoal.LeftHand, leftGrip);
        Pin(animator, AvatarIKGoal.RightHand, rightGrip);
    }

    private static void Pin(Animator animator, AvatarIKGoal goal, Transform? grip)
    {
        if (grip is null) return;
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKPosition(goal, grip.position);
    }
}
