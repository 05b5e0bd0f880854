
/*
 * Rides real bike builds frame by frame and measures speed, tyre slip, gear changes and recovery
 * against limits. Ride owns a host, the built bike and its own clock; RideUntil steps the host,
 * checks the bike's posture after the frame and then asks the test's condition, so a wobble fails
 * the test at the frame where it happens. Nitro and brake go in through the camera's input
 * methods, while the throttle needs no input.
 */
namespace ThrottleBrawl.Game.Tests.Bike;

/// <summary>Whole rides on the flat test road with the real wheels: pace, limits, brake, crash, gears (steering: HandlingTests).</summary>
public class BikeRideTests
{
    private const int Cheapest = 0;
    private const int Best = 8;

    private sealed class Ride
    {
        public readonly HeadlessHost Host = new();
        public readonly BikeRide Parts;
        public float Time;

        public Ride(int bike)
        {
            Parts = BikeTestRide.Build(bike, 0);
        }

        public BikeControl Bike => Parts.Bike;

        /// <summary>Rides on, checking after every frame that the bike is upright on the road, until the condition or the time is up.</summary>
        public bool RideUntil(Func<bool> done, float seconds)
        {
            // The end is reckoned from the current Time, so rides can follow one another on the
            // same bike. Time grows after the condition is asked, so the frame that meets it is
            // not counted.
            for (float end = Time + seconds; Time < end; Time += Host.FrameTime)
            {
                Host.Step();
                AssertSteady();
                if (done()) return true;
            }
            return false;
        }

        public void RideFor(float seconds) => RideUntil(() => false, seconds);

        /// <summary>
        /// Allows 10 degrees of pitch but 1 degree of lean, as these rides go straight, and keeps
        /// the bike near road height and within half the road's width of the centre line.
        /// </summary>
        private void AssertSteady()
        {
            var t = Bike.transform;
            Assert.InRange(Signed(t.eulerAngles.X), -10f, 10f);
            Assert.InRange(Signed(t.eulerAngles.Z), -1f, 1f);
            Assert.InRange(t.position.Y, -0.1f, 0.3f);
            Assert.InRange(t.position.X, -BikeTestRide.RoadWidth / 2f, BikeTestRide.RoadWidth / 2f);
        }
    }

    /// <summary>
    /// Euler angles are read as 0 to 360, so a slight tilt the other way shows up near 360: 355
    /// becomes -5, while 5 stays 5.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(Cheapest, 7f, 8f)]
    [InlineData(3, 6.3f, 7.6f)]
    [InlineData(4, 5.6f, 7f)]
    [InlineData(Best, 4f, 6.2f)]
    public void Automatic_throttle_reaches_100_from_a_stand_in_time_with_the_rear_tyre_biting(int bike, float earliest, float latest)
    {
        var ride = new Ride(bike);
        var rear = ride.Bike.wheels[1].collider!;
        float worstSlip = 0f;
        bool Done()
        {
            // Past the extremum of the forward curve the tyre spins instead of pushing.
            if (ride.Bike.speed >= 10f && rear.GetGroundHit(out var hit)) worstSlip = MathF.Max(worstSlip, MathF.Abs(hit.forwardSlip));
            return ride.Bike.speed >= 100f;
        }
        // The latest time doubles as the ride's time limit; the earliest is checked afterwards, so
        // a bike that is too quick fails as well.
        Assert.True(ride.RideUntil(Done, latest), $"speed {ride.Bike.speed:F0} after {latest} s");
        Assert.True(worstSlip < 0.4f, $"rear slip {worstSlip:F2}");
        Assert.True(ride.Time >= earliest, $"100 after only {ride.Time:F2} s");
        Assert.InRange(ride.Bike.transform.position.X, -0.05f, 0.05f);
    }

    [Fact]
    public void Gears_shift_up_one_by_one_as_the_speed_rises()
    {
        var ride = new Ride(4);
        var speedAtShift = new List<float>();
        int gear = 0;
        ride.RideUntil(() =>
        {
            if (ride.Bike.currentGear != gear)
            {
                // A skipped gear or a shift down breaks this at once: from gear 2 the next value
                // seen must be 3.
                Assert.Equal(gear + 1, ride.Bike.currentGear);
                gear = ride.Bike.currentGear;
                speedAtShift.Add(ride.Bike.speed);
            }
            return gear == 5;
        }, 30f);
        Assert.Equal(5, speedAtShift.Count);
        // Sorting must change nothing, which means no shift came at a lower speed than the one
        // before it.
        Assert.Equal(speedAtShift.Order(), speedAtShift);
        Assert.True(speedAtShift[4] > 100f);
    }

    [Fact]
    public void Nitro_takes_the_best_bike_to_the_limit_and_no_further_cheaper_bikes_stay_slower()
    {
        float TopWithNitro(int bike)
        {
            var ride = new Ride(bike);
            // Forty seconds let the speed level off, so the gain measured below comes from the
            // nitro and not from leftover acceleration.
            ride.RideFor(40f);
            float plain = ride.Bike.speed;
            ride.Parts.Camera.BikeShift(true);
            float top = 0f;
            // The condition never ends the ride; it records the peak over the full 12 s, as the
            // speed at the end may be lower.
            ride.RideUntil(() => { top = MathF.Max(top, ride.Bike.speed); return false; }, 12f);
            Assert.True(top > plain + 5f);
            return top;
        }

        float best = TopWithNitro(Best);
        Assert.InRange(best, 218f, 222f);
        Assert.True(TopWithNitro(4) < best - 5f);
        Assert.True(TopWithNitro(Cheapest) < best - 30f);
    }

    [Fact]
    public void Brake_slows_the_bike_down_to_a_crawl()
    {
        var ride = new Ride(4);
        ride.RideUntil(() => ride.Bike.speed >= 120f, 20f);
        ride.Parts.Camera.BikeAccelBack(-1f);
        Assert.True(ride.RideUntil(() => ride.Bike.speed < 10f, 6f), $"speed {ride.Bike.speed:F0}");
        // Letting go of the brake is enough for the bike to pull away again, since the throttle is
        // automatic.
        ride.Parts.Camera.BikeAccelBack(0f);
        Assert.True(ride.RideUntil(() => ride.Bike.speed > 40f, 6f));
    }

    [Fact]
    public void A_crash_stops_the_drive_and_the_bike_rolls_out()
    {
        var ride = new Ride(4);
        ride.RideUntil(() => ride.Bike.speed >= 100f, 15f);
        ride.Bike.crash = true;
        // With the component disabled its own updates stop, so the drive must already be cut by
        // the act of disabling for the wheel checks below to hold.
        ride.Bike.enabled = false;
        var rear = ride.Bike.wheels[1].collider!;
        float before = ride.Bike.speed;
        // Steps the host directly rather than through RideFor, whose posture checks are meant for
        // a bike under control.
        ride.Host.StepSeconds(3f);
        // The disabled bike no longer measures its speed: read the body.
        float after = BikeControl.SpeedOf(ride.Bike.myRigidbody!.velocity);
        Assert.True(after < before - 20f, $"speed {after:F0}");
        Assert.Equal(0f, rear.motorTorque);
        Assert.False(rear.enabled);
    }
}
