/*
 * Checks the built opponent models: merged meshes that still leave the wheels free to turn, riders
 * in one consistent suit, and no cockpit clocks outside the player's bike. The first test inspects
 * opponents spawned in a running race, while the second calls the bike and opponent templates
 * directly and needs only a host.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class OpponentModelTests
{
    [Fact]
    public void Opponents_ride_as_merged_bodies_whose_wheels_still_turn_and_whose_riders_wear_their_colours()
    {
        using var race = new RaceFixture(7);
        race.StepGameSeconds(2f);
        var carriages = Object.FindObjectsOfType<OpponentCarriage>();
        Assert.NotEmpty(carriages);
        foreach (var carriage in carriages)
        {
            var renderers = carriage.GetComponentsInChildren<MeshRenderer>();
            Assert.Contains(renderers, r => r.name.StartsWith("Combined", StringComparison.Ordinal));
            foreach (var wheel in carriage.wheels)
            {
                // A wheel merged into the body would have no renderer of its own, or a hidden one,
                // and its turning would not be seen.
                Assert.NotEmpty(wheel!.GetComponentsInChildren<MeshRenderer>());
                Assert.DoesNotContain(wheel.GetComponentsInChildren<MeshRenderer>(), r => r.forceRenderingOff || !r.enabled);
            }
        }
        // ToArray takes the rotations now. A lazy query would run after the steps and compare each
        // wheel with itself.
        var before = carriages.Select(c => c.wheels[0]!.localRotation).ToArray();
        race.Step(3);
        Assert.All(carriages.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.wheels[0]!.localRotation));
        foreach (var colours in Object.FindObjectsOfType<OpponentRiderTextureController>())
        {
            var suit = colours.mBody[0].sharedMaterial;
            Assert.Contains(suit, colours.mBodyMaterials);
            Assert.All(colours.mBody, r => Assert.Same(suit, r.sharedMaterial));
        }
    }

    [Fact]
    public void Only_the_players_bike_carries_the_first_person_cockpit()
    {
        _ = new HeadlessHost();
        // Inactive children are searched too, so a cockpit that is merely switched off still
        // counts.
        static bool HasClocks(GameObject root) =>
            root.GetComponentsInChildren<Transform>(includeInactive: true).Any(t => t.name == "Clock");
        Assert.True(HasClocks(BikeTemplates.Create(0)));
        // Seen only from the road, an opponent's clocks would be triangles no one looks at.
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(HasClocks(OpponentTemplates.Create(i, Vector3.Zero, 0)), $"opponent {i}"));
    }
}
