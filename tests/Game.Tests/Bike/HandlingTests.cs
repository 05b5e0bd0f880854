using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Bike;

/// <summary>
/// How the bike answers the steering control on the cheapest, a middle and the best bike at every speed: a tap
/// moves it about half a lane, a second's hold about one lane, and letting go brings it back along the road without
/// a weave, leaning with the turn it really makes and with both tyres gripping throughout.
/// </summary>
public class HandlingTests
{
    /// <summary>From this speed up, taps and holds move the bike by the lane shares the tests ask.</summary>
    private const float LaneGoalsFrom = 30f;

    public static TheoryData<int, float, bool, float> Presses()
    {
        var cases = new TheoryData<int, float, bool, float>();
        foreach (int bike in new[] { 0, 4, 8 })
            foreach (float speed in HandlingTrial.Speeds) cases.Add(bike, speed, false, 1f);
        // Up to the top speed with nitro, and the other way.
        cases.Add(8, 200f, true, 1f);
        cases.Add(4, 100f, false, -1f);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_tap_moves_half_a_lane_a_held_second_one_lane_and_letting_go_rides_straight(int bike, float speed, bool nitro, float side)
    {
        var tap = Trial(bike, speed, HandlingTrial.TapSeconds, nitro, side);
        var hold = Trial(bike, speed, HandlingTrial.HoldSeconds, nitro, side);
        string table = $"bike {bike} at {speed}:\n tap  {tap}\n hold {hold}";
        foreach (var press in new[] { tap, hold })
        {
            Assert.False(press.crashed, table);
            Assert.True(press.headingAfter < 2f, table);
            Assert.True(press.overshoot < 1f, table);
            Assert.True(press.sidewaysSlip < 0.2f, table);
            // It leans into the turn, and never lies down for a lane change.
            Assert.True(press.leanIntoTurn >= 0.5f * press.peakLean, table);
            Assert.True(press.peakLean < 35f, table);
        }
        if (speed < LaneGoalsFrom) return;
        Assert.InRange(tap.settledShift, 0.3f, 0.7f);
        Assert.InRange(hold.settledShift, 0.8f, 1.3f);
        Assert.True(tap.peakLean > 10f, table);
    }

    [Fact]
    public void Heavier_bikes_move_across_a_little_slower()
    {
        // A cruiser and a sport bike of about the same ratings.
        var cruiser = Trial(3, 100f, HandlingTrial.HoldSeconds);
        var sport = Trial(2, 100f, HandlingTrial.HoldSeconds);
        Assert.InRange(cruiser.settledShift / sport.settledShift, 0.85f, 0.98f);
    }

    [Fact]
    public void Tilt_steering_moves_across_and_straightens_like_the_buttons()
    {
        var tilt = Trial(4, 100f, HandlingTrial.HoldSeconds, tilt: true);
        Assert.InRange(tilt.settledShift, 0.8f, 1.3f);
        Assert.True(tilt.headingAfter < 2f, tilt.ToString());
        Assert.True(tilt.overshoot < 1f, tilt.ToString());
        Assert.True(tilt.sidewaysSlip < 0.2f, tilt.ToString());
    }

    /// <summary>
    /// A press reaches full lock in a few hundredths of a second and a release lets go over about a tenth of one,
    /// never at once; a tap of a single frame still lasts a quarter of a second.
    /// </summary>
    [Fact]
    public void The_control_ramps_in_and_out_rather_than_jumping()
    {
        var rig = new BikeRig(withRoad: true);
        rig.Host.StepUntil(() => rig.Bike.speed >= 80f, 60 * 30);
        var steering = rig.Bike.steering;
        // Seconds until the ramp reaches the control, and the largest change of one frame on the way.
        (float seconds, float largestStep) Ramp(float control)
        {
            rig.Camera.BikeSteer(control);
            float largest = 0f, last = steering.input;
            int frames = 0;
            for (; steering.input != control && frames < 60; frames++)
            {
                rig.Host.Step();
                largest = MathF.Max(largest, MathF.Abs(steering.input - last));
                last = steering.input;
            }
            return (frames * rig.Host.FrameTime, largest);
        }
        var press = Ramp(1f);
        Assert.InRange(press.seconds, 0.03f, 0.1f);
        Assert.InRange(press.largestStep, 0.01f, 0.5f);
        rig.Host.StepSeconds(0.5f);
        var release = Ramp(0f);
        Assert.InRange(release.seconds, 0.08f, 0.2f);
        Assert.InRange(release.largestStep, 0.01f, 0.3f);

        rig.Host.StepSeconds(1f);
        rig.Camera.BikeSteer(-1f);
        rig.Host.Step();
        rig.Camera.BikeSteer(0f);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(-1f, steering.input);
        Assert.InRange(Ramp(0f).seconds, 0.05f, 0.3f);
    }

    private static HandlingResult Trial(int bike, float speed, float seconds, bool nitro = false, float side = 1f, bool tilt = false)
    {
        using var prefs = new TempPrefs();
        using var host = new HeadlessHost();
        return HandlingTrial.Run(host, bike, speed, seconds, nitro, side, tilt);
    }
}
