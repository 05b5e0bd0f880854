/*
 * Holds serialized values and scene references with their defaults, and no logic. SteeringAssist
 * reads maxSteerAngle afresh on each steering call, so a change while riding acts at once.
 */
namespace ThrottleBrawl.Game.Bike;

/// <summary>A bike's tuning: suspension, power, brakes, gears, limits and the objects the bike drives.</summary>
[Serializable]
public sealed class BikeSetting
{
    /// <summary>Editor aid only.</summary>
    public bool showNormalGizmos;
    public HitGround[] hitGround = [];
    public Transform? bikerMan;
    public List<Transform?> cameraSwitchView = new();
    public Transform? MainBody;
    public Transform? bikeSteer;
    public float maxWheelie = 40f;
    public float speedWheelie = 30f;
    public float slipBrake = 3f;
    public float springs = 35000f;
    public float dampers = 4000f;
    public float bikePower = 120f;
    public float shiftPower = 150f;
    public float brakePower = 8000f;
    public Vector3 shiftCentre = new(0f, -0.6f, 0f);
    /// <summary>
    /// Doubles as a speed divisor in SteeringAssist: the front wheel's range is divided by speed /
    /// maxSteerAngle, clamped to 1 … maxSteerAngle. At 30, a speed of 60 halves the range.
    /// </summary>
    public float maxSteerAngle = 30f;
    public float maxTurn = 1.5f;
    public float shiftDownRPM = 1500f;
    public float shiftUpRPM = 4000f;
    public float idleRPM = 700f;
    public float stiffness = 1f;
    public bool automaticGear = true;
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];
    public float LimitBackwardSpeed = 60f;
    public float LimitForwardSpeed = 220f;
}
