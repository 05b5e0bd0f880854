namespace ThrottleBrawl.Game.Bike;

/// <summary>Grip and peg points that pin the rider's hands and feet; any may be empty.</summary>
[Serializable]
public sealed class IKPointsClass
{
    public Transform? rightHand;
    public Transform? leftHand;
    public Transform? rightFoot;
    public Transform? leftFoot;
}
