
namespace ThrottleBrawl.Game.Data;

/// <summary>
/// The 30 levels by level index: the finish distance and time limit of the first mission, the count of the
/// second, the early margin of the third, the texts of all three, the race reward and the environment.
/// Fixed data; nothing writes it.
/// </summary>
public static class MissionData
{
    private const MissionKind Score = MissionKind.Score;
    private const MissionKind CloseCalls = MissionKind.CloseCalls;
    private const MissionKind Takedowns = MissionKind.Takedowns;
    private const string City = Environments.City;
    private const string Winter = Environments.Winter;
    private const string CityNight = Environments.CityNight;
    private const string WinterNight = Environments.WinterNight;

    // km, seconds, early margin (s), second mission text, its kind and target, environment
    private static readonly MissionRow[] Rows =
    [
        new(0.1f, 120f, 15f, "Score 750 Points", Score, 750, City),
        new(0.7f, 60f, 15f, "Do 1 perfect close call", CloseCalls, 1, Winter),
        new(1.5f, 75f, 20f, "Score 1000 points", Score, 1000, CityNight),
        new(1.85f, 75f, 20f, "Do 2 perfect close calls", CloseCalls, 2, WinterNight),
        new(2.25f, 75f, 20f, "Score 1500 points", Score, 1500, Winter),
        new(2.25f, 80f, 25f, "Takedown 2 opponents", Takedowns, 2, City),
        new(2.6f, 80f, 25f, "Score 1750 points", Score, 1750, WinterNight),
        new(2.75f, 80f, 25f, "Takedown 4 opponents", Takedowns, 4, CityNight),
        new(3.35f, 80f, 25f, "Do 4 perfect close calls", CloseCalls, 4, City),
        new(3.35f, 95f, 15f, "Takedown 6 opponents", Takedowns, 6, WinterNight),
        new(3.5f, 80f, 25f, "Do 6 perfect close calls", CloseCalls, 6, CityNight),
        new(3.85f, 95f, 15f, "Score 2000 points", Score, 2000, Winter),
        new(4.1f, 95f, 15f, "Do 8 perfect close calls", CloseCalls, 8, WinterNight),
        new(4.25f, 115f, 20f, "Score 2500 points", Score, 2500, City),
        new(4.6f, 135f, 20f, "Takedown 8 opponents", Takedowns, 8, Winter),
        new(4.75f, 135f, 20f, "Score 3000 points", Score, 3000, City),
        new(5f, 150f, 20f, "Takedown 12 opponents", Takedowns, 12, CityNight),
        new(5.35f, 150f, 15f, "Do 12 perfect close calls", CloseCalls, 12, WinterNight),
        // Levels 18 and 19 count to 15, the number their texts promise.
        new(5.5f, 165f, 15f, "Takedown 15 opponents", Takedowns, 15, City),
        new(5.85f, 165f, 15f, "Do 15 perfect close call", CloseCalls, 15, Winter),
        new(6.1f, 180f, 15f, "Score 3500 points", Score, 3500, Winter),
        new(6.25f, 200f, 20f, "Do 16 perfect close calls", CloseCalls, 16, CityNight),
        new(6.6f, 195f, 20f, "Score 4000 points", Score, 4000, WinterNight),
        new(6.75f, 200f, 20f, "Takedown 16 opponents", Takedowns, 16, City),
        new(7f, 210f, 20f, "Score 4500 points", Score, 4500, City),
        new(7.35f, 230f, 15f, "Takedown 18 opponents", Takedowns, 18, Winter),
        new(7.5f, 230f, 15f, "Do 18 perfect close calls", CloseCalls, 18, CityNight),
        new(7.85f, 245f, 15f, "Takedown 20 opponents", Takedowns, 20, WinterNight),
        new(8.1f, 230f, 15f, "Do 20 perfect close calls", CloseCalls, 20, WinterNight),
        new(8.35f, 225f, 10f, "Score 5000 points", Score, 5000, CityNight),
    ];

    /// <summary>Target distance of the first mission, in kilometres (level 0's race runs 0.5 km instead).</summary>
    public static readonly float[] missionKM = Rows.Select(r => r.km).ToArray();

    /// <summary>Time limit, in seconds.</summary>
    public static readonly float[] missionTimer = Rows.Select(r => r.timer).ToArray();

    /// <summary>The third mission is done when more than this many seconds are left at the finish.</summary>
    public static readonly float[] missionEarlyTimer = Rows.Select(r => r.earlyTimer).ToArray();

    public static readonly string[] mission1Summary = Rows.Select(_ => "Reach finish in time").ToArray();

    public static readonly string[] mission2Summary = Rows.Select(r => r.summary2).ToArray();

    public static readonly string[] mission3Summary = Rows.Select(r => $"Complete the mission {r.earlyTimer}s earlier").ToArray();

    /// <summary>Coins paid in full on a level's first win: 500 for each level up to and including this one.</summary>
    public static readonly int[] RaceReward = Rows.Select((_, i) => 500 * (i + 1)).ToArray();

    /// <summary>What the second mission counts.</summary>
    public static readonly MissionKind[] secondMissionKind = Rows.Select(r => r.kind).ToArray();

    /// <summary>The count the second mission needs (count ≥ target).</summary>
    public static readonly int[] secondMissionTarget = Rows.Select(r => r.target).ToArray();

    /// <summary>The roadside of the level: one of <see cref="Environments"/>.</summary>
    public static readonly string[] environment = Rows.Select(r => r.environment).ToArray();
}
