/*
 * Tests the daily reward: the stored date code, claiming, the countdown text and its survival
 * across restarts. Most tests use a MenuFixture whose clock can be set and whose Load starts the
 * menu again, so a restart is played out by moving the clock and loading. The reward state lives
 * in the menu controller, the countdown in its timer, and a claim links the two.
 */
namespace ThrottleBrawl.Game.Tests.Menus;

public sealed class DailyRewardTests
{
    [Fact]
    public void The_stored_default_decodes_to_13_October_2020_and_codes_round_trip()
    {
        long code = long.Parse(MainMenuController.DefaultTimestamp);
        Assert.True(DateCode.TryDecodeUtc(code, out var utc));
        // Drops the fraction of a second, since the stored code is more precise than the expected
        // date.
        Assert.Equal(new DateTime(2020, 10, 13, 15, 48, 33, DateTimeKind.Utc), utc.AddTicks(-(utc.Ticks % TimeSpan.TicksPerSecond)));
        // The stored default is a negative number, so parsing and decoding must accept the sign.
        Assert.True(code < 0);
        var moment = new DateTime(2024, 5, 10, 12, 34, 56, 789, DateTimeKind.Local);
        Assert.True(DateCode.TryParse(DateCode.Format(moment), out var back));
        // DateTime equality compares ticks and ignores the kind, so this proves the local clock
        // time survives, milliseconds included.
        Assert.Equal(moment, back);
    }

    [Fact]
    public void First_launch_offers_the_reward_and_collecting_it_greys_it_out_until_the_next_period()
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Menu.IsRewardAvailable);
        Assert.False(menu.Menu.DailyrewardDisabledButton!.activeSelf);
        menu.Menu.OnDailyReward();
        Assert.InRange(GameData.GetTotalCoins(), 50, 2000);
        Assert.False(menu.Menu.IsRewardAvailable);
        // Loading again at the same clock time must not bring the reward back.
        menu.Load();
        Assert.False(menu.Menu.IsRewardAvailable);
        // Two hours beyond the reset timer's whole hours, safely into the next period.
        menu.Clock = MenuFixture.Noon.AddHours(menu.Timer.RewardCollectionResetTimer + 2);
        menu.Load();
        Assert.True(menu.Menu.IsRewardAvailable);
    }

    /// <summary>
    /// One tick takes a second off, so 9:05:31 shows 09:05:30. Seconds may start at 60, which shows
    /// as 59.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 31, "09:05:30")]
    [InlineData(5, 30, 46, "05:30:45")]
    [InlineData(10, 9, 10, "10:09:09")]
    [InlineData(23, 59, 60, "23:59:59")]
    [InlineData(23, 1, 0, "22:59:59")]
    public void A_tick_shows_the_countdown_with_two_digits_each(int hour, int min, int sec, string expected)
    {
        using var menu = new MenuFixture();
        var timer = menu.Timer;
        (timer.CurrentHour, timer.CurrentMin, timer.CurrentSec) = (hour, min, sec);
        Assert.True(timer.Tick());
        Assert.Equal(expected, timer.Timer);
    }

    /// <summary>
    /// Tick returns false at the end, and an hour already below zero counts as ended whatever the
    /// minutes and seconds hold.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 30, 10)]
    public void The_countdown_ends_with_an_empty_text(int hour, int min, int sec)
    {
        using var menu = new MenuFixture();
        var timer = menu.Timer;
        (timer.CurrentHour, timer.CurrentMin, timer.CurrentSec) = (hour, min, sec);
        Assert.False(timer.Tick());
        Assert.Equal("", timer.Timer);
    }

    [Fact]
    public void The_greyed_button_shows_the_popup_for_five_seconds_with_a_running_countdown()
    {
        using var menu = new MenuFixture();
        menu.Menu.OnDailyReward();
        menu.Step();
        menu.Menu.DailyRewardStatus();
        menu.Step();
        var popup = menu.Menu.DailyRewardColledPopup!;
        // The countdown text is found by position, as the popup's third child, so reordering the
        // children breaks this test.
        var text = popup.transform.GetChild(2).GetComponent<Text>()!;
        string first = text.text;
        menu.StepSeconds(2f);
        Assert.True(popup.activeSelf);
        Assert.NotEqual(first, text.text);
        Assert.StartsWith(menu.Timer.RewardCollectionResetTimer.ToString("00") + ":59:", text.text);
        // Brings the total to a little over 5 seconds, past the popup's display time.
        menu.StepSeconds(3.2f);
        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void A_countdown_saved_on_pause_is_restored_after_a_restart()
    {
        using var menu = new MenuFixture();
        menu.Menu.OnDailyReward();
        menu.StepSeconds(10f);
        // The pause message is what makes the game save the countdown.
        menu.Host.Loop.BroadcastPause(true);
        int hour = menu.Timer.CurrentHour;
        menu.Clock = MenuFixture.Noon.AddHours(1);
        menu.Load();
        menu.Step(2);
        Assert.True(menu.Timer.rewardcollected);
        // The clock has moved to one hour after noon, so the restored countdown must have lost
        // that hour, not resume where it was saved.
        Assert.Equal(hour - 1, menu.Timer.CurrentHour);
        Assert.NotEqual("", menu.Timer.Timer);
    }

    /// <summary>
    /// The expected text is 24 hours minus the time since the claim at noon: 24:00:00 less 1:30:20
    /// leaves 22:29:40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, "23:59:30")]
    [InlineData(1, 30, 20, "22:29:40")]
    [InlineData(13, 5, 0, "10:55:00")]
    public void After_a_session_that_ended_without_saving_the_countdown_runs_from_the_claim(int h, int m, int sec, string shown)
    {
        using var menu = new MenuFixture();
        menu.Menu.OnDailyReward();
        menu.Step(2);
        // No pause or quit reached the game: nothing of the countdown was saved.
        menu.Clock = MenuFixture.Noon.Add(new TimeSpan(h, m, sec));
        // With no saved countdown, the remaining time has to be worked out from the moment of the
        // claim.
        menu.Load();
        menu.Step(2);
        Assert.True(menu.Timer.rewardcollected);
        Assert.Equal(shown, menu.Timer.Timer);
    }
}
