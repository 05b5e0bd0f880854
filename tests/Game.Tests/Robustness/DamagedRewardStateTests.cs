using System.Text.RegularExpressions;
using ThrottleBrawl.Game.Tests.Menus;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The daily reward's saved state edited or damaged in the preference file: the main menu still opens, a claim
/// time that is no date code gets one log line and reads as the default, and a saved countdown out of its range
/// runs as a countdown in range.
/// </summary>
public sealed partial class DamagedRewardStateTests
{
    [GeneratedRegex(@"^\d\d:[0-5]\d:[0-5]\d$")]
    private static partial Regex CountdownText();

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData(" -8585990027724662118")]
    [InlineData("1e18")]
    [InlineData("99999999999999999999")] // past a 64-bit number
    [InlineData("9223372036854775807")] // ticks past the last date
    [InlineData("-1")] // the local marker with every tick bit set
    [InlineData("line\nbreak")]
    public void A_claim_time_that_is_no_date_code_is_logged_and_the_reward_is_offered(string stored)
    {
        using var menu = new MenuFixture(() => PlayerPrefs.SetString("Timestamp", stored));

        Assert.True(menu.Menu.IsRewardAvailable);
        var line = Assert.Single(Log.RecentLines(), l => l.Contains("'Timestamp'"));
        Assert.DoesNotContain('\n', line);
    }

    public static TheoryData<string, int> Countdowns() => new()
    {
        { "CurrentHour", int.MinValue },
        { "CurrentHour", int.MaxValue },
        { "CurrentHour", -3 },
        { "CurrentMin", int.MinValue },
        { "CurrentMin", 5000 },
        { "CurrentSec", int.MaxValue },
        { "CurrentSec", -70 },
        { "lastSessionEndTimehour", int.MinValue },
        { "lastSessionEndTimehour", 99 },
        { "lastSessionEndTimeminutes", -1000 },
        { "lastSessionEndTimesecond", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_saved_countdown_out_of_range_restores_as_a_countdown_in_range(string key, int stored)
    {
        using var menu = new MenuFixture();
        menu.Menu.OnDailyReward();
        menu.StepSeconds(2f);
        menu.Host.Loop.BroadcastPause(true);
        PlayerPrefs.SetInt(key, stored);

        menu.Clock = MenuFixture.Noon.AddMinutes(30);
        menu.Load();
        menu.StepSeconds(2.5f);

        Assert.False(menu.Menu.IsRewardAvailable);
        string text = menu.Timer.Timer;
        Assert.True(text == "" || CountdownText().IsMatch(text), $"{key} = {stored}: the countdown reads \"{text}\"");
        Assert.InRange(menu.Timer.CurrentHour, -1, menu.Timer.RewardCollectionResetTimer + 1);
    }
}
