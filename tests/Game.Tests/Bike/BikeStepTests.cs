
/*
 * Runs a bike through the headless host and reads its wheels, nitro, lean, camera and rider
 * afterwards. Rig steps one frame so the bike takes the controls, then Hold sets the speed once;
 * the simulation may change it from then on. Tests that need a steady speed use RideAt or a loop
 * of their own, which call Hold before each frame. Button input goes in through the camera's
 * methods.
 */
namespace ThrottleBrawl.Game.Tests.Bike;

/// <summary>The bike's physics and frame steps with its speed held, so each rule shows on its own.</summary>
public class BikeStepTests
{
    private static BikeRig Rig(float speed)
    {
        var rig = new BikeRig();
        rig.Host.Step();
        Hold(rig, speed);
        return rig;
    }

    /// <summary>
    /// Dividing by SpeedUnit undoes the conversion in SpeedOf, so 27 becomes 10 m/s and reads back
    /// as 27. Sideways and vertical motion are wiped too.
    /// </summary>
    private static void Hold(BikeRig rig, float speed) =>
        rig.Bike.myRigidbody!.velocity = new Vector3(0f, 0f, speed / BikeControl.SpeedUnit);

    /// <summary>Runs frames with the speed put back before each one, against the throttle, drag and gravity.</summary>
    private static void RideAt(BikeRig rig, float speed, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / rig.Host.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            Hold(rig, speed);
            rig.Host.Step();
        }
    }

    [Fact]
    public void First_step_from_standstill_shifts_to_first_and_drives()
    {
        var rig = new BikeRig();
        // The bike takes the controls on its first frame; the first physics step after that drives.
        rig.Host.StepUntil(() => rig.Bike.controlMode == ControlMode.touch);
        rig.Host.StepUntil(() => rig.Bike.accel == 1f);
        Assert.Equal(1, rig.Bike.currentGear);
        Assert.True(rig.Rear.motorTorque > 0f);
    }

    [Fact]
    public void Brake_does_nothing_at_speed_2_or_below()
    {
        var rig = Rig(2f);
        // At speed 2 the press is ignored and the throttle stays at 1, where it stands without
        // input; the same press, still held, brakes once the speed is 30.
        rig.Camera.BikeAccelBack(-1f);
        rig.Host.Step();
        Assert.Equal(1f, rig.Bike.accel);
        Hold(rig, 30f);
        rig.Host.Step();
        Assert.Equal(-1f, rig.Bike.accel);
        Assert.Equal(rig.Bike.bikeSetting.brakePower, rig.Rear.brakeTorque);
    }

    [Fact]
    public void At_the_forward_limit_the_drive_wheel_brakes()
    {
        var rig = Rig(221f);
        rig.Bike.currentGear = 5;
        rig.Host.Step(3);
        Assert.Equal(0f, rig.Rear.motorTorque);
        Assert.Equal(2000f, rig.Rear.brakeTorque);
    }

    [Fact]
    public void Nitro_drains_20_a_second_refills_10_and_rearms_past_20()
    {
        var rig = Rig(80f);
        var bike = rig.Bike;
        rig.Camera.BikeShift(true);
        rig.Host.StepSeconds(1f);
        Assert.InRange(bike.powerShift, 78f, 82f);
        Assert.True(bike.shifting);
        // The first second took the nitro from 100 to about 80, so at 20 a second it needs about
        // four more to run out and clear shifmotor. Five seconds of frames leave a margin.
        Assert.True(rig.Host.StepUntil(() => !bike.shifmotor, 60 * 5));
        Assert.InRange(bike.powerShift, 0f, 0.5f);
        rig.Host.StepSeconds(1f);
        Assert.InRange(bike.powerShift, 8f, 12f);
        Assert.False(bike.shifting);
        // Refilling at 10 a second passes 20 about one second into this wait. The button is still
        // held, so the nitro starts again without a new press.
        rig.Host.StepSeconds(1.5f);
        Assert.True(bike.shifmotor);
        Assert.True(bike.shifting);
    }

    [Fact]
    public void Crash_stops_the_drive()
    {
        var rig = Rig(60f);
        rig.Bike.crash = true;
        rig.Bike.activeControl = false;
        rig.Host.Step(2);
        Assert.Equal(0f, rig.Rear.motorTorque);
        Assert.False(rig.Rear.enabled);
    }

    /// <summary>
    /// The body leans as a rider leans against the turn's sideways pull, half as far as a real bike would for the
    /// speed and turn rate: not at all standing or riding straight (at an angle to the road or not), more the faster
    /// and sharper the turn, to the right for a right turn (a negative roll).
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(50f, 20f, -16.7f)]
    [InlineData(100f, 20f, -26.4f)]
    [InlineData(100f, -20f, 26.4f)]
    [InlineData(200f, 40f, -39.6f)]
    public void Body_leans_with_the_turn_it_makes(float speed, float turnRate, float lean)
    {
        // The expected leans are half of atan(v × w / g). Speed 50 is 18.5 m/s and 20 degrees a
        // second is 0.349 rad/s, so atan(6.46 / 9.81) = 33.4 degrees, and half of that is 16.7.
        var rig = Rig(speed);
        // The yaw sets the bike at an angle to its path, so a lean taken from the heading instead
        // of the turn rate would show in the row that rides straight.
        rig.Bike.transform.rotation = Quat.Euler(0f, 15f, 0f);
        int frames = (int)MathF.Ceiling(3f / rig.Host.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            // Both velocities are put back before each frame because the physics step can change
            // them; three seconds give the lean time to settle.
            Hold(rig, speed);
            rig.Bike.myRigidbody!.angularVelocity = new Vector3(0f, turnRate * Mathf.Deg2Rad, 0f);
            rig.Host.Step();
        }
        Assert.InRange(rig.Bike.MotorRotation, lean - 1.5f, lean + 1.5f);
    }

    [Fact]
    public void Nitro_lifts_the_front_15_a_second_at_100_up_to_40()
    {
        var rig = Rig(100f);
        rig.Camera.BikeShift(true);
        RideAt(rig, 100f, 1f);
        Assert.InRange(rig.Bike.Wheelie, 13f, 16f);
        // At 15 a second, four seconds would reach 60, so this reading shows the cap. The nitro
        // lasts that long: four seconds use 80 of its 100.
        RideAt(rig, 100f, 3f);
        Assert.InRange(rig.Bike.Wheelie, 39f, 40.5f);
        rig.Camera.BikeShift(false);
        // Letting go loses about 20 in a quarter of a second, far faster than the rise.
        RideAt(rig, 100f, 0.25f);
        Assert.InRange(rig.Bike.Wheelie, 19f, 22f);
    }

    [Fact]
    public void Camera_cycles_chase_then_each_view_and_stores_it()
    {
        var rig = new BikeRig();
        rig.Host.Step();
        var seen = new List<int>();
        for (int k = 0; k < 3; k++)
        {
            rig.Camera.CameraSwitch();
            seen.Add(rig.Camera.Switch);
            Assert.Equal(rig.Camera.Switch, GameData.GetCameraView());
        }
        Assert.Equal([1, 2, 0], seen);
    }

    [Fact]
    public void Kick_uses_the_right_side_until_an_opponent_is_seen_on_the_left()
    {
        var rig = new BikeRig();
        rig.Host.Step(2);
        var rider = RiderAnimScript.Agent!;
        rig.Camera.OnClickKick();
        Assert.True(rider.FreeRightLeg);
        Assert.True(rider._riderColliders[1]!.enabled);
        rig.Bike.GetComponent<PlayerCollisionDetector>()!.LeftOpponentPostion = true;
        rig.Camera.OnClickKick();
        Assert.True(rider.FreeLeftLeg);
        Assert.True(rig.Camera.kickCheck);
    }

    [Fact]
    public void Punch_with_an_empty_holder_still_frees_the_arm_and_its_collider()
    {
        var rig = new BikeRig();
        rig.Host.Step(2);
        rig.Camera.OnClickPunch();
        var rider = RiderAnimScript.Agent!;
        Assert.True(rider.FreeRightHand);
        Assert.True(rider._riderColliders[3]!.enabled);
        // Called by hand to end the swing, which must switch the arm's collider off again.
        rider.OnAttackRight_End();
        Assert.False(rider._riderColliders[3]!.enabled);
    }

    [Fact]
    public void A_new_weapon_replaces_the_old_one_in_the_holder()
    {
        var rig = new BikeRig();
        rig.Host.Step(2);
        var first = Object.Instantiate(BikeWeaponTemplates.Create(0));
        rig.Host.StepSeconds(0.3f);
        var second = Object.Instantiate(BikeWeaponTemplates.Create(1));
        rig.Host.StepSeconds(0.3f);
        // A destroyed object converts to false, so the first weapon is gone and not merely hidden.
        Assert.False(first);
        Assert.True(second);
        Assert.Equal(rig.Camera.Weapon!.transform, second.transform.parent);
        Assert.False(second.activeSelf);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void In_joystick_mode_the_gamepad_stick_steers_while_the_screen_stick_is_idle(float pad)
    {
        var rig = new BikeRig();
        var hud = new GameObject("HUD").AddComponent<HUDManager>();
        // Keeps the HUD's own frame code from running; the bike only needs its controlIndex, where
        // 2 selects the joystick.
        hud.enabled = false;
        hud.controlIndex = 2;
        rig.Camera.fixedJoystick = new GameObject("Joystick").AddComponent<Joystick>();
        rig.Host.Step(2);
        rig.Host.Input.SetAxis("Horizontal", pad);
        rig.Host.Step(2);
        Assert.Equal(pad, rig.Bike.steerAmount);
    }
}
