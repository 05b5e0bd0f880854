/*
 * Checks how finishing a race turns its counters into unlocked achievements. Tests set the HUD's
 * figures by hand and call ShowResults, which updates the records and announces new unlocks; the
 * book and its progress texts are then read back.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class AchievementsTests
{
    /// <summary>
    /// Ten knockouts reach both the first-takedown and the ten-in-a-race goals at once. Reload
    /// starts a new race but keeps the store, so the later knockout and the second win announce
    /// nothing again.
    /// </summary>
    [Fact]
    public void A_race_unlocks_what_its_counters_reach_and_each_achievement_only_once()
    {
        using var race = new RaceFixture(4);
        race.Hud.mKnockouts = 10;
        race.Hud.mCloseCalls = 1;
        race.Race.ShowResults(false);
        Assert.Equal("ACHIEVEMENT UNLOCKED: FIRST BLOOD, KNOCKOUT ROUND, CLOSE SHAVE", race.Race.ResultsHUD_AchievementsText!.text);

        race.Reload();
        race.Hud.mKnockouts = 1;
        race.Hud.mDistance = race.Level.TargetDistance;
        race.Race.ShowResults(true);
        Assert.Equal("ACHIEVEMENT UNLOCKED: FIRST VICTORY", race.Race.ResultsHUD_AchievementsText!.text);

        race.Reload();
        race.Race.ShowResults(true);
        Assert.Equal("", race.Race.ResultsHUD_AchievementsText!.text);
        var book = AchievementBook.Current;
        Assert.Equal(["FirstTakedown", "TakedownsInRace", "FirstCloseCall", "FirstWin"],
            AchievementBook.All.Where(book.IsUnlocked).Select(a => a.Id));
    }

    /// <summary>
    /// Unlocks are kept apart from the totals: progress drops back to 0 / 1, yet the achievement
    /// stays unlocked and is not reported anew.
    /// </summary>
    [Fact]
    public void An_unlock_stays_when_the_figures_behind_it_are_reset()
    {
        using var race = new RaceFixture(4);
        race.Hud.mKnockouts = 1;
        race.Race.ShowResults(false);
        GameData.SetTotalKnockouts(0);
        var first = AchievementBook.All.Single(a => a.Id == "FirstTakedown");
        Assert.True(AchievementBook.Current.IsUnlocked(first));
        Assert.Equal("0 / 1", AchievementBook.ProgressText(first, RecordBook.Current));
        Assert.Empty(AchievementBook.Current.UnlockReached(RecordBook.Current));
    }

    /// <summary>
    /// Shown progress stops at the goal, so 12 km reads 10.0 / 10, while 3.44 km is rounded to 3.4.
    /// </summary>
    [Theory]
    [InlineData("FreeRide10", 3.44f, "3.4 / 10 km")]
    [InlineData("FreeRide10", 12f, "10.0 / 10 km")]
    [InlineData("FreeRide3", 0f, "0.0 / 3 km")]
    public void Free_ride_achievements_count_kilometres(string id, float km, string shown)
    {
        using var race = new RaceFixture(-1);
        race.Hud.mDistance = km;
        race.Race.ShowResults(false);
        var achievement = AchievementBook.All.Single(a => a.Id == id);
        Assert.Equal(shown, AchievementBook.ProgressText(achievement, RecordBook.Current));
        Assert.Equal(km >= achievement.Goal, AchievementBook.Current.IsUnlocked(achievement));
    }
}
