/*
 * Checks the race clock, its display and the effects that hang on it: the third mission, defeat at
 * zero, the warning colour and the score earned over time. Tests write mTimer directly, then step
 * frames so that the HUD and the mission check catch up. Where an exact reading matters they set
 * Time.timeScale to 0 first, which keeps the value from moving between the write and the
 * assertion.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class TimerTests
{
    /// <summary>
    /// Having exactly the margin left does not complete the mission; a hundredth of a second more
    /// does.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(-0.01f, false)]
    public void Third_mission_needs_strictly_more_than_the_margin_left(float aboveMargin, bool completed)
    {
        using var race = new RaceFixture(4);
        // At time scale 0 the clock keeps running its check without moving.
        Time.timeScale = 0f;
        race.Timer.mTimer = race.Level.TargetEarlyTimer + aboveMargin;
        race.Step(2);
        Assert.Equal(completed, race.Hud.isMission3Completed);
    }

    [Fact]
    public void Running_out_of_time_shows_zeros_and_loses_the_race()
    {
        using var race = new RaceFixture(4);
        // One frame takes longer than a millisecond, so the clock would pass zero; it has to stop
        // at exactly 0.
        race.Timer.mTimer = 0.001f;
        race.Step();
        Assert.Equal("00:00:00", race.Hud.TimerText!.text);
        Assert.Equal(0f, race.Timer.mTimer);
        Assert.False(race.Timer.canRunTimer);
        Assert.Equal("GAME OVER", race.Race.ResultsHUD_HeaderText!.text);
        Assert.Equal("00:00:00", race.Hud.GetTimer());
    }

    /// <summary>
    /// The fields are minutes, seconds and hundredths: 75.5 s is 1 minute, 15 seconds and 50
    /// hundredths.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15:50")]
    [InlineData(9.25f, "00:09:25")]
    [InlineData(600f, "10:00:00")]
    public void Timer_shows_minutes_seconds_and_hundredths_left(float left, string shown)
    {
        using var race = new RaceFixture(4);
        Time.timeScale = 0f;
        race.Timer.mTimer = left;
        race.Step(2);
        Assert.Equal(shown, race.Hud.TimerText!.text);
    }

    [Fact]
    public void The_hundredths_count_down_with_the_seconds()
    {
        using var race = new RaceFixture(4);
        race.Timer.mTimer = 30.9f;
        race.Step();
        string before = race.Hud.TimerText!.text;
        race.Step(6);
        string after = race.Hud.TimerText.text;
        // Fields are padded to two digits, so ordinal text order matches time order.
        Assert.True(string.CompareOrdinal(after, before) < 0, $"{before} then {after}");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Ten_seconds_of_scoring_are_600_points_at_any_frame_rate(int fps)
    {
        foreach (int level in new[] { 4, -1 })
        {
            using var race = new RaceFixture(level);
            race.Race.TrafficVechiles!.SetActive(false);
            int start = race.Hud.mScore;
            // Ten seconds take 300 frames at 30 fps and 1440 at 144, so points given per frame
            // instead of per second would miss the range.
            for (int frame = 0; frame < fps * 10; frame++) race.Host.Loop.Frame(1f / fps);
            Assert.False(race.BikeControl.crash);
            Assert.InRange(race.Hud.mScore - start, 599, 601);
        }
    }

    [Fact]
    public void Free_ride_clock_counts_up_and_never_ends_the_race()
    {
        using var race = new RaceFixture(-1);
        float start = race.Timer.mTimer;
        race.StepGameSeconds(2f);
        Assert.True(race.Timer.mTimer >= start + 1.9f);
        Assert.False(race.Race.ResultsHUD!.activeSelf);
    }

    [Fact]
    public void Last_ten_seconds_flash_the_clock_red_and_fade_it()
    {
        using var race = new RaceFixture(4);
        race.Timer.mTimer = 9f;
        race.Step(2);
        var colour = race.Hud.TimerText!.color;
        Assert.Equal(1f, colour.r);
        Assert.Equal(0f, colour.g);
        Assert.InRange(colour.a, 0f, 0.99f);
    }
}
