namespace ThrottleBrawl.Game.Bike;

/// <summary>Physical settings shared by both wheel colliders.</summary>
[Serializable]
public sealed class WheelSetting
{
    public float Radius = 0.3f;
    /// <summary>The wheel collider's mass.</summary>
    public float Weight = 1000f;
    /// <summary>Suspension travel, and the axle's travel either side of its rest height.</summary>
    public float Distance = 0.2f;
}
