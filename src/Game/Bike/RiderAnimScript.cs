namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The rider on the seat: hands and feet pinned to the bike by IK; an attack frees one limb for its clip and
/// switches that limb's collider on until the clip's end event.
/// </summary>
public class RiderAnimScript : Behaviour, IAnimatorIK
{
    [ThreadStatic] public static RiderAnimScript? Agent;

    public GameObject? clippingPlane;
    public Animator? RiderAnim;
    public IKPointsClass IKPoints = new();
    public bool FreeLeftHand;
    public bool FreeRightHand;
    public bool FreeLeftLeg;
    public bool FreeRightLeg;
    /// <summary>0 left foot, 1 right foot, 2 left hand, 3 right hand.</summary>
    public Collider?[] _riderColliders = new Collider?[4];

    protected override void Awake() => Agent = this;

    protected override void Start()
    {
        RiderAnim = GetComponent<Animator>();
        foreach (var c in _riderColliders)
        {
            if (c is not null) c.enabled = false;
        }
    }

    public void OnKickLeft() => StartAttack(ref FreeLeftLeg, "KickLeft", 0);
    public void OnKickRight() => StartAttack(ref FreeRightLeg, "KickRight", 1);
    public void OnAttackLeft() => StartAttack(ref FreeLeftHand, "AttackLeft", 2);
    public void OnAttackRight() => StartAttack(ref FreeRightHand, "AttackRight", 3);

    public void OnKickLeft_End() => EndAttack(ref FreeLeftLeg, 0);
    public void OnKickRight_End() => EndAttack(ref FreeRightLeg, 1);
    public void OnAttackLeft_End() => EndAttack(ref FreeLeftHand, 2);
    public void OnAttackRight_End() => EndAttack(ref FreeRightHand, 3);

    private void StartAttack(ref bool free, string trigger, int limb)
    {
        free = true;
        RiderAnim?.SetTrigger(trigger);
        SetLimbCollider(limb, true);
    }

    private void EndAttack(ref bool free, int limb)
    {
        free = false;
        SetLimbCollider(limb, false);
    }

    private void SetLimbCollider(int limb, bool on)
    {
        var c = _riderColliders[limb];
        if (c is not null) c.enabled = on;
    }

    /// <summary>The IK pass: pin every limb to its point, then let the attacking limb follow its clip alone.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        var anim = RiderAnim;
        if (anim is null) return;
        Pin(anim, AvatarIKGoal.RightHand, IKPoints.rightHand, !FreeRightHand);
        Pin(anim, AvatarIKGoal.LeftHand, IKPoints.leftHand, !FreeLeftHand);
        Pin(anim, AvatarIKGoal.RightFoot, IKPoints.rightFoot, !FreeRightLeg);
        Pin(anim, AvatarIKGoal.LeftFoot, IKPoints.leftFoot, !FreeLeftLeg);
    }

    private static void Pin(Animator anim, AvatarIKGoal goal, Transform? point, bool pinned)
    {
        float weight = pinned ? 1f : 0f;
        anim.SetIKPositionWeight(goal, weight);
        anim.SetIKRotationWeight(goal, weight);
        if (point is null) return;
        anim.SetIKPosition(goal, point.position);
        anim.SetIKRotation(goal, point.rotation);
    }
}
