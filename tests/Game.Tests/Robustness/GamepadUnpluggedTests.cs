using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The gamepad is pulled out during a race: the race pauses as the pause button pauses it, with its panel up,
/// and the back key resumes it. Where the race is not running (an offer or panel open, or no pad ever plugged
/// in) losing the pad changes nothing.
/// </summary>
public sealed class GamepadUnpluggedTests
{
    private static void Unplug(RaceFixture race)
    {
        race.Host.Input.SetGamepadConnected(false);
        race.Step(2);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_gamepad_pulled_out_mid_race_pauses_it_and_the_back_key_resumes(int level)
    {
        using var race = new RaceFixture(level);
        race.Host.Input.SetGamepadConnected(true);
        race.Step(30);
        Assert.False(race.Race.PauseHUD!.activeSelf);

        Unplug(race);

        Assert.True(race.Race.PauseHUD.activeSelf);
        Assert.Equal((0f, 1), (Time.timeScale, GameExitPopup.val));
        Assert.False(race.Hud.canScore);
        race.Race.ResumeGame();
        race.Step(30);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(race.Race.PauseHUD.activeSelf); // gone is gone: no second pause
    }

    public static TheoryData<string, Action<RaceFixture>> NotRacing() => new()
    {
        { "the revive offer is open", r => r.Race.RetryPopUp!.SetActive(true) },
        { "the results are up", r => r.Race.ShowResults(true) },
        { "the race is already paused", r => r.Race.PauseGame() },
    };

    [Theory]
    [MemberData(nameof(NotRacing))]
    public void A_gamepad_pulled_out_while_no_race_runs_changes_nothing(string when, Action<RaceFixture> open)
    {
        using var race = new RaceFixture(4);
        race.Host.Input.SetGamepadConnected(true);
        race.Step(2);
        open(race);
        race.Step(2);
        bool paused = race.Race.PauseHUD!.activeSelf;
        float scale = Time.timeScale;

        Unplug(race);

        Assert.True(paused == race.Race.PauseHUD.activeSelf, $"{when}: the pause panel changed");
        Assert.Equal(scale, Time.timeScale);
    }

    [Fact]
    public void Without_a_gamepad_the_race_rides_on()
    {
        using var race = new RaceFixture(4);
        race.Step(60);
        Assert.False(race.Race.PauseHUD!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
