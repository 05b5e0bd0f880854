/*
 * Drives the race HUD's distance by hand on a counting disk, to show that a growing record is not
 * saved at every step.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Robustness;

public sealed class RecordRideTests
{
    [Fact]
    public void Record_free_ride_saves_the_best_a_tenth_at_a_time_and_the_exact_figure_on_leaving()
    {
        using var race = new RaceFixture(-1);
        var disk = new FaultyDisk();
        PlayerPrefs.Store.files = disk;
        for (int m = 1000; m <= 3000; m++) race.Hud.SetDistance(m / 1000f + 0.0005f);
        // The record grows by 2 in steps of 0.001; one save per tenth makes about 20, not 2001.
        Assert.InRange(disk.Saves, 15, 25);
        Assert.Equal("3.00", race.Hud.TargetDistanceText!.text);

        race.Hud.SetDistance(3.0125f);
        race.Hud.gameObject.SetActive(false);
        Assert.Equal(3.0125f, PreferenceStore.Open(PlayerPrefs.Store.Path).GetFloat("MaxDistance"));
    }
}
