/*
 * Loads level 4 through RaceFixture and checks the bike, timer, target distance and mission text
 * it starts with.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class RaceStartTests
{
    [Fact]
    public void Mission_race_spawns_the_default_bike_and_weapon_and_sets_up_level_four()
    {
        using var race = new RaceFixture(4);
        // The fixture set both try indexes to -1 before loading the scene.
        Assert.Equal(race.Race.bikeIndex, GameData.tryBikeIndex);
        Assert.Equal(race.Race.WeaponIndex, GameData.tryWeaponIndex);
        Assert.True(race.Race.PlayerBike);
        Assert.True(race.Timer.canRunTimer);
        Assert.Equal(MissionData.missionKM[4], race.Level.TargetDistance);
        Assert.Equal(MissionData.mission2Summary[4], race.Hud.Mission2Text!.text);
    }
}
