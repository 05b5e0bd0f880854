/*
 * Checks the chase camera inside a running race: how far nitro and speed widen its view, and where
 * it goes when the bike crashes. Both tests first ride for a few seconds, since the view and the
 * crash depend on the speed reached.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Bike;

public sealed class CameraFeelTests
{
    /// <summary>The view's width at speed with the nitro burning, for a widening setting of 1, ½ and off.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void View_widens_on_nitro_on_top_of_speed_by_the_widening_setting(float scale)
    {
        using var race = new RaceFixture(5);
        var chase = race.Race.bikeCamera!;
        chase.fovScale = scale;
        var bike = race.BikeControl;
        race.StepGameSeconds(3f);
        float riding = chase.GetComponent<Camera>()!.fieldOfView;
        // The setting scales only what exceeds 60: at speed 100 FieldOfView gives 70, so a scale
        // of 0.5 gives 65 and 0 keeps 60. Nitro's share is added before scaling.
        Assert.Equal(60f + (BikeCamera.FieldOfView(bike.speed) - 60f) * scale, riding, 0.5f);
        bike.powerShift = 100f;
        chase.BikeShift(true);
        race.StepGameSeconds(1f);
        Assert.True(bike.shifting);
        float boosted = chase.GetComponent<Camera>()!.fieldOfView;
        Assert.Equal(60f + (BikeCamera.FieldOfView(bike.speed) - 60f + chase.nitroFov) * scale, boosted, 0.5f);
    }

    [Fact]
    public void Crash_view_pulls_back_and_up_and_keeps_the_tumbling_rider_in_front()
    {
        using var race = new RaceFixture(5);
        var chase = race.Race.bikeCamera!;
        race.StepGameSeconds(4f);
        // Guards the setup, because the hit below is meant to come above the crash speed.
        Assert.True(race.BikeControl.speed > PlayerCollisionDetector.CrashSpeed);
        var before = chase.transform.position;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall", x: race.Bike.transform.position.X), 40f);
        race.Host.StepSeconds(1.5f);
        var ragdoll = race.Bike.GetComponent<BikeAttributes>()!.RiderRagdoll!;
        Assert.True(ragdoll.activeInHierarchy);
        var camera = chase.transform;
        Assert.True(camera.position.Y > before.Y + 1f, $"camera at {camera.position.Y}, was {before.Y}");
        var toRider = Vector3.Normalize(ragdoll.transform.position - camera.position);
        var looking = Vector3.Transform(Vector3.UnitZ, camera.rotation);
        // A dot product above 0.9 keeps the rider within about 26 degrees of the view's axis.
        Assert.True(Vector3.Dot(toRider, looking) > 0.9f, "the rider is out of the middle of the view");
        Assert.InRange(Vector3.Distance(camera.position, ragdoll.transform.position), 4f, 20f);
    }
}
