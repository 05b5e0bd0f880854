/*
 * Checks that a takedown lights up only the struck rider and bike. Riders share materials, so the
 * flash must dress the wreck's renderers in glowing copies, leave the shared materials untouched
 * and put the own ones back when it fades. The tests compare materials by reference before, during
 * and after DestroyVehicle.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class HitFlashTests
{
    /// <summary>The struck rider's and bike's renderers: the wreck copies that stand in for them once hit.</summary>
    private static MeshRenderer[] Struck(OpponentVehicleDestructionManager wreck) =>
        [.. wreck.RagdollMesh!.GetComponentsInChildren<MeshRenderer>(true), .. wreck.FracturedBike!.GetComponentsInChildren<MeshRenderer>(true)];

    [Fact]
    public void A_takedown_flashes_only_the_struck_rider_and_bike_then_gives_them_their_own_materials_back()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        var wreck = rig.Wreck;
        var flash = rig.Root.GetComponent<HitFlash>()!;
        var struck = Struck(wreck);
        // Recorded before the hit, since the takedown swaps these materials and the end of the
        // test needs the originals to compare with.
        var own = struck.ToDictionary(r => r, r => r.sharedMaterial!);
        var others = Object.FindObjectsOfType<MeshRenderer>().Where(r => !own.ContainsKey(r) && r.sharedMaterial is not null)
            .Select(r => (renderer: r, worn: r.sharedMaterial!)).ToList();
        // The fault this guards against needs materials that other riders and bikes wear too: the suit, tyres, chrome.
        Assert.Contains(others, o => !o.renderer.transform.IsChildOf(rig.Root.transform) && own.ContainsValue(o.worn));
        // Keeps the glow state of the material objects themselves: changing a shared one would
        // light up other wearers even though their renderers still hold the same reference.
        var glowBefore = own.Values.Concat(others.Select(o => o.worn)).Distinct()
            .ToDictionary(m => m, m => (m.emissionEnabled, m.GetColor(Material.EmissionColorName)));

        wreck.DestroyVehicle();
        foreach (var part in struck)
        {
            var worn = part.sharedMaterial!;
            Assert.NotSame(own[part], worn);
            Assert.True(worn.emissionEnabled, part.name);
            Assert.True(worn.GetColor(Material.EmissionColorName).g > 0.9f, part.name);
        }
        foreach (var (material, (glows, emission)) in glowBefore)
        {
            Assert.Equal(glows, material.emissionEnabled);
            Assert.Equal(emission, material.GetColor(Material.EmissionColorName));
        }
        foreach (var (renderer, worn) in others) Assert.Same(worn, renderer.sharedMaterial);

        // Halfway through, the glow has faded to somewhere around half of its starting strength;
        // another full duration then brings the total to 1.5 times the flash, well past its end.
        race.Host.StepSeconds(flash.seconds / 2f);
        Assert.True(flash.flashing);
        Assert.InRange(struck[0].sharedMaterial!.GetColor(Material.EmissionColorName).g, 0.2f, 0.8f);
        race.Host.StepSeconds(flash.seconds);
        Assert.False(flash.flashing);
        foreach (var part in struck) Assert.Same(own[part], part.sharedMaterial);
    }

    [Fact]
    public void Every_takedown_of_a_rider_flashes_with_the_copies_made_for_its_first()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        var wreck = rig.Wreck;
        wreck.DestroyVehicle();
        var first = Struck(wreck).Select(r => r.sharedMaterial).ToHashSet();
        // Lets the first flash end before the rider is reset, so the second takedown starts from
        // the own materials.
        race.Host.StepSeconds(2f);
        wreck.ResetRider();
        race.Step();
        wreck.DestroyVehicle();
        var second = Struck(wreck).Select(r => r.sharedMaterial).ToHashSet();
        // Equal sets mean the second flash made no new materials, so repeated takedowns don't pile
        // up copies.
        Assert.True(second.SetEquals(first));
    }
}
