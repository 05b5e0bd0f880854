/*
 * Claims the daily reward through MenuFixture, moves the fixture's clock and loads the menu again
 * to see what it offers. Each row then goes to one of two helpers: AssertOfferedOnce claims again
 * and reloads, AssertCountingDown watches the countdown and tries to claim early. The coin total
 * is the final evidence in both.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using ThrottleBrawl.Game.Tests.Menus;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The player claims the daily reward at noon, the app is paused, and the computer's clock is changed before the
/// main menu opens again. A clock set back never hands out a second reward nor shows a countdown with a minus
/// sign; a clock set forward, however far, offers the reward once.
/// </summary>
public sealed partial class ClockChangeTests
{
    /// <summary>
    /// Two digits are required right at the start, so a minus sign fails, as do minutes or seconds
    /// above 59.
    /// </summary>
    [GeneratedRegex(@"^\d\d:[0-5]\d:[0-5]\d$")]
    private static partial Regex CountdownText();

    /// <summary>
    /// The period must be passed, not just reached: the same time next day is still refused, two
    /// hours later is accepted. The extreme dates check that the time arithmetic does not overflow.
    /// </summary>
    [Theory]
    [InlineData("an hour back", "2024-05-10T11:00:00", false)]
    [InlineData("a second back", "2024-05-10T11:59:59", false)]
    [InlineData("a day back", "2024-05-09T12:00:00", false)]
    [InlineData("a year back", "2023-05-10T12:00:00", false)]
    [InlineData("back before the stored default", "2019-01-01T00:00:00", false)]
    [InlineData("back to the first moment a date holds", "0001-01-01T00:00:00", false)]
    [InlineData("an hour on", "2024-05-10T13:00:00", false)]
    [InlineData("to the same time next day", "2024-05-11T12:00:00", false)]
    [InlineData("past the period", "2024-05-11T14:00:00", true)]
    [InlineData("a century on", "2124-05-10T12:00:00", true)]
    [InlineData("to the last hour a date holds", "9999-12-31T23:00:00", true)]
    public void A_changed_clock_offers_the_reward_only_after_the_period_and_keeps_the_countdown_sane(string change, string clock, bool offered)
    {
        using var menu = new MenuFixture();
        menu.Menu.OnDailyReward();
        menu.StepSeconds(3f);
        menu.Host.Loop.BroadcastPause(true);
        // Counted after the first claim has been paid, so any later rise can only come from a
        // second reward.
        int coins = GameData.GetTotalCoins();

        // The clock moves before the menu is loaded, so the new menu decides from the changed time
        // and the stored claim.
        menu.Clock = DateTime.Parse(clock, CultureInfo.InvariantCulture);
        menu.Load();
        menu.StepSeconds(2.5f);

        Assert.True(offered == menu.Menu.IsRewardAvailable, $"clock {change}: the reward is {(offered ? "not " : "")}offered");
        if (offered) AssertOfferedOnce(menu, coins);
        else AssertCountingDown(menu, change, coins);
    }

    private static void AssertOfferedOnce(MenuFixture menu, int coins)
    {
        menu.Menu.OnDailyReward();
        Assert.True(GameData.GetTotalCoins() > coins);
        menu.StepSeconds(1f);
        // Loading again at the same clock shows that the second claim was stored: a jump of a
        // century still yields one reward, not one per day missed.
        menu.Load();
        menu.Step(2);
        Assert.False(menu.Menu.IsRewardAvailable);
    }

    private static void AssertCountingDown(MenuFixture menu, string change, int coins)
    {
        var timer = menu.Timer;
        for (int second = 0; second < 3; second++)
        {
            // An empty text is accepted as well, since the menu may show no countdown at all.
            Assert.True(timer.Timer == "" || CountdownText().IsMatch(timer.Timer), $"clock {change}: the countdown reads \"{timer.Timer}\"");
            Assert.True(timer.CurrentHour >= 0 || timer.Timer == "", $"clock {change}: {timer.CurrentHour} hours to go");
            menu.StepSeconds(1f);
        }
        // Asking during the countdown must open the popup and pay nothing.
        menu.Menu.DailyRewardStatus();
        menu.StepSeconds(1f);
        Assert.True(menu.Menu.DailyRewardColledPopup!.activeSelf);
        Assert.Equal(coins, GameData.GetTotalCoins());
    }
}
