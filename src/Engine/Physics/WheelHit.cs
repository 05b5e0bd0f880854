namespace ThrottleBrawl.Engine;

/// <summary>
/// Where a wheel touches the ground: the point and normal, the collider under it, the slips (forward: ground
/// speed against the wheel's surface speed, negative while driving; sideways: the sideways ground speed over
/// the rolling speed) and the suspension force in newtons.
/// </summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    public Collider collider;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    public float forwardSlip;
    public float sidewaysSlip;
    public float force;
}
