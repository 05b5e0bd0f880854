/*
 * Checks what the back key does in each race state by tapping Escape and stepping two frames.
 * GameExitPopup.val is 0 while riding, 1 when paused and 3 on the results.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class BackKeyTests
{
    private static void Back(RaceFixture race)
    {
        race.Host.Input.Tap(KeyCode.Escape);
        race.Step(2);
    }

    [Fact]
    public void Back_pauses_the_race_and_again_resumes_it()
    {
        using var race = new RaceFixture(4);
        Back(race);
        Assert.Equal(1, GameExitPopup.val);
        Assert.True(race.Race.PauseHUD!.activeSelf);
        Back(race);
        Assert.Equal(0, GameExitPopup.val);
        Assert.False(race.Race.PauseHUD.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The pause panel must not open over the revive offer.
    /// </summary>
    [Fact]
    public void Back_does_nothing_while_the_revive_offer_is_open()
    {
        using var race = new RaceFixture(4);
        race.Race.RetryPopUp!.SetActive(true);
        Back(race);
        Assert.False(race.Race.PauseHUD!.activeSelf);
    }

    [Fact]
    public void Back_on_the_results_waits_for_the_double_reward_offer()
    {
        using var race = new RaceFixture(4);
        // The home flag on this object shows whether the race was left. It is cleared before the
        // second tap, so a true value can only come from that tap, made once the double reward
        // popup is closed.
        var kept = new GameObject("DDOL").AddComponent<DDOL>();
        race.Race.ShowResults(true);
        Back(race);
        Assert.Equal(3, GameExitPopup.val);
        race.Race.DoubleRewardPopup!.SetActive(false);
        kept.home = false;
        Back(race);
        Assert.True(kept.home);
        Assert.True(race.Race.LoadingBG!.activeSelf);
    }

    [Fact]
    public void Free_ride_ignores_the_race_back_key()
    {
        using var race = new RaceFixture(-1);
        Back(race);
        Assert.False(race.Race.PauseHUD!.activeSelf);
    }
}
