namespace ThrottleBrawl.Game.Tests.Race;

public sealed class RaceRulesTests
{
    private static RaceTally Ridden(int score, int takedowns, int closeCalls, float km, bool mission2 = false, bool mission3 = false) =>
        new(score, takedowns, closeCalls, km, mission2, mission3);

    /// <summary>won, level, the race's counters, stored stars, full reward taken before → the payout.</summary>
    public static TheoryData<bool, int, RaceTally, int, bool, RacePayout> Races => new()
    {
        // The worked example: the first win of level 4, then the same win again.
        { true, 4, Ridden(1600, 2, 3, 2.3f, true, true), 0, false, new(3, 3, 2500, true, 160, 20, 30, 3, 3000, 23, 5710, true) },
        { true, 4, Ridden(1600, 2, 3, 2.3f, true, true), 3, true, new(3, 3, 500, false, 160, 20, 30, 0, 0, 23, 710, false) },
        // A lost mission race pays score, takedowns and close calls only.
        { false, 4, Ridden(1600, 2, 3, 1.1f, true, true), 0, false, new(0, 0, 0, false, 160, 20, 30, 0, 0, 11, 210, false) },
        // The lost free ride adds ten coins a kilometre, truncated.
        { false, -1, Ridden(995, 1, 0, 3.79f), 0, false, new(0, 0, 0, false, 99, 10, 0, 0, 0, 37, 146, false) },
        // The third mission alone is two large stars; one star more than stored pays one star.
        { true, 0, Ridden(0, 0, 0, 0.5f, mission3: true), 1, true, new(2, 2, 100, false, 0, 0, 0, 1, 200, 5, 300, true) },
        // Fewer stars than stored: no star coins and the stored count stays.
        { true, 9, Ridden(0, 0, 0, 3.4f), 2, true, new(1, 1, 1000, false, 0, 0, 0, 0, 0, 34, 1000, false) },
        // Three stars stored: no star coins whatever was earned.
        { true, 29, Ridden(0, 0, 0, 8.4f, true, true), 3, true, new(3, 3, 3000, false, 0, 0, 0, 0, 0, 84, 3000, false) },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void Settle_pays_as_the_results_table_says(bool won, int level, RaceTally tally, int stored, bool rewardTaken, RacePayout expected) =>
        Assert.Equal(expected, RaceRules.Settle(won, level, tally, stored, rewardTaken));

    [Theory]
    [InlineData(-1f, 100, false)]
    [InlineData(8f, 7, false)]
    [InlineData(8f, 8, true)]
    [InlineData(8f, 9, true)]
    public void A_counted_mission_is_done_at_its_target(float target, int count, bool done) =>
        Assert.Equal(done, RaceRules.CountReached(target, count));

    [Theory]
    [InlineData(15f, 15f, false)]
    [InlineData(15.01f, 15f, true)]
    [InlineData(3f, 15f, false)]
    public void The_early_finish_needs_more_than_the_margin(float timeLeft, float margin, bool done) =>
        Assert.Equal(done, RaceRules.EarlyEnough(timeLeft, margin));

    [Theory]
    [InlineData(2.25f, 2.25f, false, false, true)]
    [InlineData(2.25f, 2.2f, false, false, false)]
    [InlineData(2.25f, 2.3f, true, false, false)]
    [InlineData(2.25f, 2.3f, false, true, false)]
    public void The_finish_counts_once_for_a_riding_bike(float target, float distance, bool crashed, bool finished, bool reached) =>
        Assert.Equal(reached, RaceRules.FinishReached(target, distance, crashed, finished));
}
