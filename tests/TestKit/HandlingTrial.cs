
namespace ThrottleBrawl.TestKit;

/// <summary>
/// One steer press on the flat test road, through the same control the keys and the HUD press: ride straight up to
/// a speed, hold full lock to one side for a while, let go, and watch the heading and the sideways move for a
/// second. Moves and headings are measured toward the side pressed. The tests check the handling goals on it and
/// the handling benchmark prints its table.
/// </summary>
public static class HandlingTrial
{
    public const float TapSeconds = 0.2f;
    public const float HoldSeconds = 1f;
    /// <summary>After the release, when the heading should be back along the road.</summary>
    public const float StraightenSeconds = 0.5f;
    public const float SettleSeconds = 1f;
    public static readonly float[] Speeds = [20f, 30f, 50f, 100f, 150f];

    /// <summary>
    /// Builds a test ride of <paramref name="bike"/> in the current loop and presses full lock to
    /// <paramref name="side"/> (+1 right, −1 left) for <paramref name="seconds"/> once it has reached
    /// <paramref name="speed"/> (with nitro held on the way when <paramref name="nitro"/> is set, and on through the
    /// press). With <paramref name="tilt"/> the bike steers by tilt instead, and the press rolls it half a g, full
    /// lock for tilt steering.
    /// </summary>
    public static HandlingResult Run(HeadlessHost host, int bike, float speed, float seconds, bool nitro = false, float side = 1f, bool tilt = false)
    {
        var ride = BikeTestRide.Build(bike, 0);
        var control = ride.Bike;
        control.EnableButtons = !tilt;
        // The camera finds its bike on its first frame.
        host.Step();
        ride.Camera.BikeShift(nitro);
        void Press(float amount)
        {
            if (tilt) host.Input.SetTilt(new Vector3(0.5f * amount, -MathF.Sqrt(1f - 0.25f * amount * amount), 0f));
            else ride.Camera.BikeSteer(amount);
        }
        host.StepUntil(() => control.speed >= speed, 60 * 90);
        float entry = control.speed, x0 = side * X(control), lean = 0f, leanInto = 0f, slip = 0f;
        void Step(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                host.Step();
                lean = MathF.Max(lean, MathF.Abs(control.MotorRotation));
                // A roll to the right is negative.
                leanInto = MathF.Max(leanInto, -side * control.MotorRotation);
                foreach (var wheel in control.wheels) slip = MathF.Max(slip, SidewaysSlip(wheel.collider!));
            }
        }
        Press(side);
        Step(Frames(host, seconds));
        float atRelease = side * X(control) - x0, headingAtRelease = side * Yaw(control);
        Press(0f);
        float overshoot = 0f, headingAfter = 0f;
        for (int f = 0, straighten = Frames(host, StraightenSeconds); f < Frames(host, SettleSeconds); f++)
        {
            Step(1);
            overshoot = MathF.Max(overshoot, -side * Yaw(control));
            if (f + 1 == straighten) headingAfter = MathF.Abs(Yaw(control));
        }
        return new HandlingResult(entry, atRelease / RoadLayout.LaneWidth, (side * X(control) - x0) / RoadLayout.LaneWidth,
            headingAtRelease, headingAfter, overshoot, lean, leanInto, slip, control.crash);
    }

    private static float SidewaysSlip(WheelCollider wheel) => wheel.GetGroundHit(out var hit) ? MathF.Abs(hit.sidewaysSlip) : 0f;

    private static int Frames(HeadlessHost host, float seconds) => (int)MathF.Round(seconds / host.FrameTime);

    private static float X(BikeControl bike) => bike.transform.position.X;

    /// <summary>Heading off the road's direction (+z), degrees, positive to the right.</summary>
    public static float Yaw(BikeControl bike)
    {
        float y = bike.transform.eulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }
}
