
/*
 * Tests how LightMapChanger swaps between day and night light maps and switches the glow keywords
 * on its materials. Make sets the level, fills the texture arrays and installs a known light map
 * array; tests then step a frame, switch and inspect LightmapSettings and the lamp. The level, the
 * light maps and the live changer are static state, so Make sets the first two afresh.
 */
namespace ThrottleBrawl.Game.Tests.Look;

public sealed class LightMapChangerTests
{
    /// <summary>
    /// Built is the array installed before any switch, kept so that tests can tell by reference
    /// whether it was replaced.
    /// </summary>
    private sealed record Fixture(LightMapChanger Changer, Material Lamp, LightmapData[] Built);

    /// <summary>A changer with one day and one night slot, one glowing material, and the scene's own light maps in place.</summary>
    private static Fixture Make(int level = 3, int nightDirections = 1)
    {
        // Set before the changer is created. Level -1 is the free ride case.
        GameData.CurrentLevel = level;
        var changer = new GameObject("LightMapChanger").AddComponent<LightMapChanger>();
        // The Near arrays hold the direction maps and the Far arrays the colour maps, as the
        // switching test confirms through lightmapDir and lightmapColor.
        changer.DayNear = [new Texture2D(2, 2) { name = "day dir" }];
        changer.DayFar = [new Texture2D(2, 2) { name = "day colour" }];
        // Two directions against a single night colour give the mismatched case.
        changer.NightNear = Enumerable.Range(0, nightDirections).Select(_ => new Texture2D(2, 2) { name = "night dir" }).ToArray();
        changer.NightFar = [new Texture2D(2, 2) { name = "night colour" }];
        var lamp = new Material(Color.white);
        changer.CurvedShadar = [lamp];
        var built = new[] { new LightmapData() };
        LightmapSettings.lightmaps = built;
        return new Fixture(changer, lamp, built);
    }

    [Fact]
    public void Created_it_becomes_the_live_changer()
    {
        new HeadlessHost();
        var f = Make();
        // No frame has been stepped, so the changer must register itself on creation.
        Assert.Same(f.Changer, LightMapChanger.DayNightMode);
    }

    [Theory]
    [InlineData(true, "night colour", "night dir", Material.EmissionOn, Material.EmissionOff)]
    [InlineData(false, "day colour", "day dir", Material.EmissionOff, Material.EmissionOn)]
    public void Switching_applies_the_set_and_the_emission_keywords(bool night, string colour, string direction, string on, string off)
    {
        var host = new HeadlessHost();
        var f = Make();
        host.Step();

        if (night) f.Changer.SetToNight();
        else f.Changer.SetToDay();

        // One texture in each array makes one slot; the emission keywords must end up as
        // opposites.
        var slot = Assert.Single(LightmapSettings.lightmaps);
        Assert.Equal(colour, slot.lightmapColor!.name);
        Assert.Equal(direction, slot.lightmapDir!.name);
        Assert.True(f.Lamp.IsKeywordEnabled(on));
        Assert.False(f.Lamp.IsKeywordEnabled(off));
    }

    [Fact]
    public void Free_ride_keeps_the_scene_light_maps_but_still_switches_the_glow()
    {
        var host = new HeadlessHost();
        var f = Make(level: -1);
        host.Step();

        f.Changer.SetToNight();

        // The same array instance must still be installed, not merely an equal one.
        Assert.Same(f.Built, LightmapSettings.lightmaps);
        Assert.True(f.Lamp.emissionEnabled);
    }

    [Fact]
    public void Mismatched_arrays_build_no_sets_and_a_switch_only_changes_the_keywords()
    {
        var host = new HeadlessHost();
        var f = Make(nightDirections: 2);
        host.Step();

        f.Changer.SetToDay();

        // The mismatch is only in the night arrays, yet the day set must be missing too.
        Assert.Null(f.Changer.dayLightMaps);
        Assert.Null(f.Changer.nightLightMaps);
        Assert.Same(f.Built, LightmapSettings.lightmaps);
        Assert.True(f.Lamp.IsKeywordEnabled(Material.EmissionOff));
        Assert.False(f.Lamp.emissionEnabled);
    }
}
