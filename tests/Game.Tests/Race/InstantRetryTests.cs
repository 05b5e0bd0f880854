/*
 * Taps a retry key in a level 4 race and reads the ads service's interstitialAdVal, where 2 marks
 * the restart's request. One test stops the race first, by pause or by a lost result, and expects
 * the request and a new race; the other taps while riding and expects no such request.
 */
using ThrottleBrawl.Game.Tests.Ads;

namespace ThrottleBrawl.Game.Tests.Race;

public sealed class InstantRetryTests
{
    public static TheoryData<KeyCode, bool> Keys => new()
    {
        { KeyCode.R, false },
        { KeyCode.R, true },
        { KeyCode.JoystickButton6, false },
        { KeyCode.JoystickButton6, true },
    };

    /// <summary>R and the pad's view button restart from pause and from the results, behind RESTART's interstitial.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void The_retry_key_restarts_through_the_restart_control(KeyCode key, bool fromResults)
    {
        using var f = new AdsFixture(raceLevel: 4, failRate: 1f);
        var race = f.Race!;
        // Kept from before the tap, because race.Race looks up the current GameManager at each
        // read.
        var before = race.Race;
        if (fromResults) race.Race.ShowResults(false);
        else race.Race.PauseGame();
        race.Host.Input.Tap(key);
        race.Step(3);
        Assert.Equal(2, f.Ads.interstitialAdVal);
        Assert.NotSame(before, race.Race);
        Assert.False(race.Race.PauseHUD!.activeSelf);
    }

    [Fact]
    public void While_riding_the_retry_key_does_not_ask_for_an_interstitial()
    {
        using var f = new AdsFixture(raceLevel: 4, failRate: 1f);
        var race = f.Race!;
        race.Host.Input.Tap(KeyCode.JoystickButton6);
        race.Step(3);
        Assert.NotEqual(2, f.Ads.interstitialAdVal);
    }
}
