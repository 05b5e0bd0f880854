/*
 * Guards the mission tables, which are parallel arrays indexed by level from 0 to 29. One test
 * fixes their lengths, one compares chosen rows with literal values, and one goes through each
 * level to check that the texts shown to the player name the same numbers the game counts. The
 * last checks that distances never fall from one level to the next. A change to a number in
 * MissionData therefore usually needs its text changed with it.
 */
using System.Text.RegularExpressions;

namespace ThrottleBrawl.Game.Tests.Data;

public sealed class MissionDataTests
{
    /// <summary>
    /// The third summary must equal one of these in full, which also limits the early margin to 10,
    /// 15, 20 or 25 seconds.
    /// </summary>
    private static readonly string[] ThirdTexts =
    [
        "Complete the mission 10s earlier",
        "Complete the mission 15s earlier",
        "Complete the mission 20s earlier",
        "Complete the mission 25s earlier",
    ];

    public static TheoryData<int> EveryLevel() => new(Enumerable.Range(0, 30));

    [Fact]
    public void Every_array_holds_thirty_levels()
    {
        // The per-level tests read only indices 0 to 29, so they would not notice an array that is
        // too long.
        Assert.All(
            new[]
            {
                MissionData.missionKM.Length, MissionData.missionTimer.Length, MissionData.missionEarlyTimer.Length,
                MissionData.mission1Summary.Length, MissionData.mission2Summary.Length, MissionData.mission3Summary.Length,
                MissionData.RaceReward.Length, MissionData.secondMissionKind.Length, MissionData.secondMissionTarget.Length,
                MissionData.environment.Length,
            },
            n => Assert.Equal(30, n));
    }

    /// <summary>
    /// These literals are copies kept apart from MissionData, so a designed change to one of these
    /// levels has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 120f, 15f, 500, "Score 750 Points", MissionKind.Score, 750, "City")]
    [InlineData(1, 0.7f, 60f, 15f, 1000, "Do 1 perfect close call", MissionKind.CloseCalls, 1, "Winter")]
    [InlineData(7, 2.75f, 80f, 25f, 4000, "Takedown 4 opponents", MissionKind.Takedowns, 4, "CityNight")]
    [InlineData(18, 5.5f, 165f, 15f, 9500, "Takedown 15 opponents", MissionKind.Takedowns, 15, "City")]
    [InlineData(19, 5.85f, 165f, 15f, 10000, "Do 15 perfect close call", MissionKind.CloseCalls, 15, "Winter")]
    [InlineData(22, 6.6f, 195f, 20f, 11500, "Score 4000 points", MissionKind.Score, 4000, "WinterNight")]
    [InlineData(29, 8.35f, 225f, 10f, 15000, "Score 5000 points", MissionKind.Score, 5000, "CityNight")]
    public void Rows_hold_the_levels_as_designed(int i, float km, float timer, float margin, int reward,
        string second, MissionKind kind, int target, string environment)
    {
        Assert.Equal(km, MissionData.missionKM[i]);
        Assert.Equal(timer, MissionData.missionTimer[i]);
        Assert.Equal(margin, MissionData.missionEarlyTimer[i]);
        Assert.Equal(reward, MissionData.RaceReward[i]);
        Assert.Equal("Reach finish in time", MissionData.mission1Summary[i]);
        Assert.Equal(second, MissionData.mission2Summary[i]);
        Assert.Equal(kind, MissionData.secondMissionKind[i]);
        Assert.Equal(target, MissionData.secondMissionTarget[i]);
        Assert.Equal(environment, MissionData.environment[i]);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Texts_agree_with_the_numbers_the_game_counts(int i)
    {
        string third = MissionData.mission3Summary[i];
        Assert.Contains(third, ThirdTexts);
        // Takes the first run of digits: "Complete the mission 15s earlier" gives 15, which must
        // equal the level's margin.
        Assert.Equal(MissionData.missionEarlyTimer[i], float.Parse(Regex.Match(third, @"\d+").Value));

        string second = MissionData.mission2Summary[i];
        Assert.Equal(MissionData.secondMissionTarget[i], int.Parse(Regex.Match(second, @"\d+").Value));
        // The patterns allow the spellings in use: "Points" or "points", and "close call" with or
        // without an s, even after 15. The last arm covers takedowns, which take the plural.
        string wording = MissionData.secondMissionKind[i] switch
        {
            MissionKind.Score => "^Score \\d+ [Pp]oints$",
            MissionKind.CloseCalls => "^Do \\d+ perfect close calls?$",
            _ => "^Takedown \\d+ opponents$",
        };
        Assert.Matches(wording, second);

        Assert.Equal("Reach finish in time", MissionData.mission1Summary[i]);
        // The reward grows by 500 a level, so index 7 pays 500 * 8 = 4000.
        Assert.Equal(500 * (i + 1), MissionData.RaceReward[i]);
        Assert.Contains(MissionData.environment[i], new[] { "City", "Winter", "CityNight", "WinterNight" });
        // Keeps the early finish reachable in principle: at level 0 the margin of 15 leaves 105 of
        // the 120 seconds.
        Assert.True(MissionData.missionTimer[i] > MissionData.missionEarlyTimer[i]);
    }

    [Fact]
    public void Later_levels_never_get_shorter()
    {
        // Starts at 1 because each level is compared with the one before; equal distances are
        // allowed.
        for (int i = 1; i < 30; i++) Assert.True(MissionData.missionKM[i] >= MissionData.missionKM[i - 1], $"level {i}");
    }
}
