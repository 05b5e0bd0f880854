/*
 * Checks that a race takes on the look of its environment: light maps, glowing materials, snow,
 * sky, headlamp and the bend of the road. Each test loads a level through RaceFixture and reads
 * the result from global settings, the LightMapChanger and the scene's objects. The last test
 * looks at the roadside barriers, whose simpler far mesh must take the same baked light as the
 * full one.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Scenes;

public sealed class RaceLookTests
{
    /// <summary>
    /// Single throws unless the bike carries exactly one spot light, so a second one would fail the
    /// tests that use this.
    /// </summary>
    private static Light Headlamp(RaceFixture race) =>
        race.Bike.GetComponentsInChildren<Light>().Single(l => l.type == LightType.Spot);

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void Mission_race_lights_snows_and_bends_for_its_environment(int level, bool night, bool winter)
    {
        using var race = new RaceFixture(level);
        var changer = LightMapChanger.DayNightMode!;

        // Needed before the next check: if the day maps and the active maps were both null,
        // Assert.Same would pass.
        Assert.NotNull(changer.dayLightMaps);
        Assert.Same(night ? changer.nightLightMaps : changer.dayLightMaps, LightmapSettings.lightmaps);
        Assert.All(changer.CurvedShadar, m => Assert.Equal(night, m.IsKeywordEnabled(Material.EmissionOn)));
        Assert.Equal(winter, race.Race.mSnowFall!.activeSelf);
        Assert.Null(Camera.main!.transform.Find("SnowFall"));
        Assert.Equal(RaceSceneBuilder.BendDistance, Shader.GetGlobalFloat("_Distance"));
        // By day the beam may equal DaylightBeam but not exceed it; by night it must be brighter.
        Assert.Equal(night, Headlamp(race).intensity > RaceSceneBuilder.DaylightBeam);
    }

    [Fact]
    public void Free_ride_is_a_winter_day_under_the_baked_daylight()
    {
        using var race = new RaceFixture(-1);
        var changer = LightMapChanger.DayNightMode!;

        Assert.Same(changer.DayFar[0], LightmapSettings.lightmaps[0].lightmapColor);
        Assert.All(changer.CurvedShadar, m => Assert.True(m.IsKeywordEnabled(Material.EmissionOff)));
        Assert.True(race.Race.mSnowFall!.activeSelf);
        // Entry 1 of both the sky and the profile lists belongs to this winter day, so reordering
        // either list breaks the test.
        Assert.Same(race.Race.mSkybox[1], RenderSettings.skybox);
        Assert.Same(race.Race.mProfiles[1], Camera.main!.GetComponent<PostProcessVolume>()!.profile);
        Assert.Equal(RaceSceneBuilder.DaylightBeam, Headlamp(race).intensity);
    }

    [Fact]
    public void Far_rails_and_poles_are_lighter_and_lit_by_the_same_baked_light()
    {
        using var race = new RaceFixture(0);
        var barriers = Object.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == "Barriers").ToList();
        Assert.NotEmpty(barriers);
        foreach (var r in barriers)
        {
            var full = r.GetComponent<MeshFilter>()!.sharedMesh!;
            var far = r.lodMesh!;
            // The triangles array holds three indices per triangle, so the ratio is the same for
            // either count: a full mesh of 200 triangles allows at most 99 in the far one.
            Assert.True(far.triangles.Length * 2 < full.triangles.Length, $"{far.triangles.Length / 3} of {full.triangles.Length / 3} triangles");
            Assert.Equal(0, r.lightmapIndex);
            // Without its own light-map coordinates the far look would read one texel of the baked light.
            Assert.Equal(far.vertexCount, far.uv2.Length);
            // At least one coordinate must differ from the first; an array of the right length
            // filled with one value would still read a single texel.
            Assert.Contains(far.uv2, uv => uv != far.uv2[0]);
        }
    }
}
