/*
 * Checks how riders and traffic are put together: hands and feet against the bike's grips and
 * pegs, blob shadows under vehicles, and lamps that follow the time of day. The first test builds
 * a bike and rider by hand for each catalogue index, with no race running. The other two start a
 * RaceFixture and inspect the opponents and pooled traffic that the race itself created. Parts are
 * found by object name, so renaming one in a builder breaks these tests.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Scenes;

public sealed class ModelLookTests
{
    public static TheoryData<int> Bikes => new(Enumerable.Range(0, BikeTemplates.Count));

    /// <summary>
    /// Largest distance in world units between a hand and its grip; feet get slightly more room.
    /// </summary>
    private const float HandReach = 0.05f;
    private const float FootReach = 0.06f;

    /// <summary>
    /// Searches inactive children too and takes the first match; a missing name throws instead of
    /// returning null.
    /// </summary>
    private static Vector3 At(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.name == name).position;

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Each_rider_is_built_holding_its_own_bikes_bars_with_feet_on_the_pegs(int index)
    {
        _ = new HeadlessHost();
        var root = new GameObject("Bike");
        // Positions are compared in world space, so with the bike turned by 30 degrees a limb
        // placed without regard to the bike's rotation would miss its grip.
        root.transform.rotation = Quat.Euler(0f, 30f, 0f);
        var frame = BikeBodyBuilder.Build(root.transform, BikeCatalogue.Bikes[index]);
        // Seated the way the race seats it, with no animator pass run yet: the built pose alone must reach.
        var rider = Object.Instantiate(BikeRiderTemplates.CreateRider(index));
        // Passing false keeps the rider's local pose instead of its world pose, so it takes on the
        // seat's position and rotation; the next line removes any offset left from the template.
        rider.transform.SetParent(frame.SeatPoint, false);
        rider.transform.localPosition = Vector3.Zero;

        Assert.InRange(Vector3.Distance(At(rider, "LeftHand"), frame.Grips.leftHand!.position), 0f, HandReach);
        Assert.InRange(Vector3.Distance(At(rider, "RightHand"), frame.Grips.rightHand!.position), 0f, HandReach);
        Assert.InRange(Vector3.Distance(At(rider, "LeftFoot"), frame.Grips.leftFoot!.position), 0f, FootReach);
        Assert.InRange(Vector3.Distance(At(rider, "RightFoot"), frame.Grips.rightFoot!.position), 0f, FootReach);
    }

    [Fact]
    public void Opponents_ride_with_hands_on_their_bars_and_sit_on_a_shadow()
    {
        using var race = new RaceFixture(5);
        var opponents = Object.FindObjectsOfType<OpponentCarriage>().Select(c => c.gameObject).ToArray();
        Assert.NotEmpty(opponents);
        foreach (var opponent in opponents)
        {
            // The hands are looked up under the rider only, the grips under the whole opponent.
            var rider = opponent.GetComponentInChildren<EnemyAI>()!.gameObject;
            Assert.InRange(Vector3.Distance(At(rider, "RightHand"), At(opponent, "GripRight")), 0f, HandReach);
            Assert.InRange(Vector3.Distance(At(rider, "LeftHand"), At(opponent, "GripLeft")), 0f, HandReach);
            Assert.Contains(opponent.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial == BlobShadow.Material);
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void Traffic_of_six_kinds_sits_on_shadows_with_lamps_that_glow_only_after_dark(int level, bool night)
    {
        using var race = new RaceFixture(level);
        var traffic = TrafficPoolingManager.Agent!;
        var vehicles = traffic.Group1Vehicles.Concat(traffic.Group2Vehicles).Concat(traffic.Group3Vehicles).Concat(traffic.TrafficVehicles).ToArray();
        // Both lists are sorted and the names made distinct, so a kind missing from the pools
        // fails, and so does a vehicle whose name is not a VehicleKind.
        Assert.Equal(Enum.GetNames<VehicleKind>().Order(), vehicles.Select(v => v.name).Distinct().Order());
        var glowing = LightMapChanger.DayNightMode!.CurvedShadar;
        foreach (var vehicle in vehicles)
        {
            var renderers = vehicle.GetComponentsInChildren<MeshRenderer>(true);
            Assert.Contains(renderers, r => r.sharedMaterial == BlobShadow.Material);
            foreach (var lamp in renderers.Where(r => r.name is "HeadLamps" or "TailLamps"))
            {
                // A lamp must use one of the materials in CurvedShadar, the list whose emission
                // goes with day and night; a private copy of the material would fail here.
                Assert.Contains(lamp.sharedMaterial!, glowing);
                Assert.Equal(night, lamp.sharedMaterial!.emissionEnabled);
            }
        }
    }
}
