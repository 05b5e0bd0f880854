/*
 * Checks what a race's end leaves in RecordBook, on the results screen and in the preference file,
 * and how StarGaps words a missed star. The record tests write the HUD counters and the timer by
 * hand, then call ShowResults, so no riding is needed. Where a test needs a second race, Reload
 * starts it in the same preference store, so the earlier records are still there to beat.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class RecordsTests
{
    /// <summary>Level 4 ridden to the finish with these figures, 60 s of its 75 s limit left.</summary>
    private static void Win(RaceFixture race, int score, int closeCalls, int takedowns, float topSpeed, float timeLeft)
    {
        var hud = race.Hud;
        hud.mScore = score;
        hud.mCloseCalls = closeCalls;
        hud.mKnockouts = takedowns;
        hud.mHighSpeed = topSpeed;
        hud.mDistance = race.Level.TargetDistance;
        // The timer holds time left, while the record holds time used: 20 s left of 75 becomes 55
        // s. No frame is stepped before ShowResults, so the figures arrive exactly as set.
        race.Timer.mTimer = timeLeft;
        race.Race.ShowResults(true);
    }

    [Fact]
    public void Records_change_only_when_beaten_and_survive_a_restart_of_the_game()
    {
        using var race = new RaceFixture(4);
        Win(race, 1600, 3, 2, 180f, 20f);
        Assert.Equal(new MissionRecord(55f, 1600, 3, 2, 180f, 0f), RecordBook.Current.Get(4));
        Assert.True(race.Race.ResultsHUD_NewRecord!.activeSelf);
        Assert.Contains("NEW RECORD", race.Race.ResultsHUD_RecordTexts[0]!.text);

        // Slower and fewer takedowns, but more close calls: only the close calls move.
        race.Reload();
        // 10 s left means 65 s used, slower than 55, and the score, takedowns and top speed are
        // lower too. Only 5 close calls beat the stored 3.
        Win(race, 1500, 5, 1, 170f, 10f);
        Assert.Equal(new MissionRecord(55f, 1600, 5, 2, 180f, 0f), RecordBook.Current.Get(4));
        Assert.Equal(RecordKinds.MostCloseCalls, race.Race.beatenRecords);
        // Text 0 is the best time, which stood and so carries no badge; text 2 is the close calls.
        Assert.Equal("BEST TIME  0:55.00", race.Race.ResultsHUD_RecordTexts[0]!.text);
        Assert.Contains("NEW RECORD", race.Race.ResultsHUD_RecordTexts[2]!.text);

        // Nothing beaten: no badge.
        race.Reload();
        Win(race, 100, 0, 0, 100f, 5f);
        Assert.False(race.Race.ResultsHUD_NewRecord!.activeSelf);

        // A second book, opened on the same path, has to get its records from what was saved.
        var reopened = new RecordBook(PreferenceStore.Open(PlayerPrefs.Store.Path));
        Assert.Equal(new MissionRecord(55f, 1600, 5, 2, 180f, 0f), reopened.Get(4));
    }

    [Fact]
    public void A_lost_race_keeps_its_counts_but_sets_no_time()
    {
        using var race = new RaceFixture(4);
        race.Hud.mScore = 900;
        race.Hud.mKnockouts = 4;
        race.Race.ShowResults(false);
        // The counts are recorded although the race was lost; the time stays 0, which the results
        // show as a dash.
        Assert.Equal(new MissionRecord(0f, 900, 0, 4, 0f, 0f), RecordBook.Current.Get(4));
        Assert.Equal("BEST TIME  —", race.Race.ResultsHUD_RecordTexts[0]!.text);
    }

    [Fact]
    public void The_free_ride_records_its_longest_ride()
    {
        using var race = new RaceFixture(-1);
        race.Hud.mDistance = 4.25f;
        race.Race.ShowResults(false);
        Assert.Equal(4.25f, RecordBook.Current.Get(-1).LongestKm);
        Assert.Equal("LONGEST RIDE  4.25 KM  <color=#FFC933>NEW RECORD</color>", race.Race.ResultsHUD_RecordTexts[0]!.text);
    }

    [Fact]
    public void A_record_write_cut_short_leaves_the_last_good_record_on_disk()
    {
        using var race = new RaceFixture(4);
        Win(race, 1600, 3, 2, 180f, 20f);
        race.Reload();
        // The game is killed as it writes the race's end, new best score and all: that write never lands.
        PlayerPrefs.Store.files = new FaultyDisk { FailRename = "killed mid-write" };
        // 2000 would beat the stored 1600, but the rename that would put the new file in place
        // fails.
        Win(race, 2000, 3, 2, 180f, 20f);
        var onDisk = new RecordBook(PreferenceStore.Open(PlayerPrefs.Store.Path));
        Assert.Equal(1600, onDisk.Get(4).BestScore);
    }

    /// <summary>
    /// The gap is target less count, 750 - 716 = 34, with singular wording at one. A null gap means
    /// the target is met or passed, as with 9 takedowns for 8.
    /// </summary>
    public static TheoryData<MissionKind, int, int, string?> Counts => new()
    {
        { MissionKind.Score, 750, 716, "34 points short" },
        { MissionKind.Score, 750, 749, "1 point short" },
        { MissionKind.Score, 750, 750, null },
        { MissionKind.CloseCalls, 4, 3, "1 close call to go" },
        { MissionKind.CloseCalls, 4, 1, "3 close calls to go" },
        { MissionKind.Takedowns, 8, 7, "1 takedown to go" },
        { MissionKind.Takedowns, 8, 0, "8 takedowns to go" },
        { MissionKind.Takedowns, 8, 9, null },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_second_star_gap_counts_what_is_missing(MissionKind kind, int target, int count, string? gap) =>
        Assert.Equal(gap, StarGaps.Count(kind, target, count));

    /// <summary>
    /// After the finish the gap is margin less time left, 15 - 11.8 = 3.2. Exactly 15 s left still
    /// misses, hence "0.0 s too late". While riding, the time still usable is 27.3 - 15 = 12.3 s;
    /// once less than the margin is left, the shortfall is given, 15 - 4 = 11.0.
    /// </summary>
    [Theory]
    [InlineData(true, 11.8f, 15f, "finished 3.2 s too late")]
    [InlineData(true, 15f, 15f, "finished 0.0 s too late")]
    [InlineData(true, 15.5f, 15f, null)]
    [InlineData(false, 27.3f, 15f, "finish within 12.3 s")]
    [InlineData(false, 4f, 15f, "11.0 s too late")]
    public void The_early_star_gap_is_the_time_missed_or_still_left(bool finished, float timeLeft, float margin, string? gap) =>
        Assert.Equal(gap, StarGaps.Early(finished, timeLeft, margin));

    /// <summary>
    /// Road left is target less distance, 2.25 - 1.83 = 0.42 km.
    /// </summary>
    [Theory]
    [InlineData(false, 1.83f, 2.25f, "0.42 km to go")]
    [InlineData(true, 2.25f, 2.25f, null)]
    public void The_finish_star_gap_is_the_road_left(bool finished, float km, float target, string? gap) =>
        Assert.Equal(gap, StarGaps.Finish(finished, km, target));

    [Fact]
    public void Results_and_pause_say_how_far_each_missed_star_was()
    {
        // The gaps on pause follow from the values set below: 3.35 - 1.2 = 2.15 km, 4 - 3 = 1
        // close call, and 50 - 25 = 25.0 s.
        using var race = new RaceFixture(8); // 3.35 km, 4 close calls, 25 s early
        race.Hud.mCloseCalls = 3;
        race.Hud.mDistance = 1.2f;
        race.Timer.mTimer = 50f;
        race.Race.PauseGame();
        Assert.Equal("Reach finish in time  <color=#FF8C1A>2.15 km to go</color>", race.Race.PauseHUD_StarGapTexts[0]!.text);
        Assert.Equal("Do 4 perfect close calls  <color=#FF8C1A>1 close call to go</color>", race.Race.PauseHUD_StarGapTexts[1]!.text);
        Assert.Equal("Complete the mission 25s earlier  <color=#FF8C1A>finish within 25.0 s</color>", race.Race.PauseHUD_StarGapTexts[2]!.text);
        race.Race.ResumeGame();

        race.Hud.mCloseCalls = 4;
        race.Hud.isMission2Completed = true;
        race.Hud.mDistance = 3.35f;
        // 25 - 21.8 leaves the early finish 3.2 s short; the other two stars are earned, so their
        // texts are empty.
        race.Timer.mTimer = 21.8f;
        race.Race.ShowResults(true);
        Assert.Equal(["", "", "finished 3.2 s too late"], race.Race.ResultsHUD_StarGapTexts.Select(t => t!.text));
    }
}
