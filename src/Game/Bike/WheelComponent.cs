namespace ThrottleBrawl.Game.Bike;

/// <summary>One simulated wheel: the visible wheel, its axle, the collider that carries the bike.</summary>
[Serializable]
public sealed class WheelComponent
{
    public Transform? wheel;
    public Transform? axle;
    public WheelCollider? collider;
    /// <summary>The axle's local position at creation.</summary>
    public Vector3 startPos;
    /// <summary>Spin angle of the visible wheel, degrees.</summary>
    public float rotation;
    public float maxSteer;
    public bool drive;
    public float pos_y;
}
