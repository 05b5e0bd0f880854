using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// How far a star not won was: the words the results and the pause screen put under a mission, so a player
/// knows what the next ride needs ("34 points short", "finished 3.2 s too late", "1 close call to go").
/// Each returns null for a star that is won.
/// </summary>
public static class StarGaps
{
    /// <summary>The first star: the finish, <paramref name="targetKm"/> away from the start.</summary>
    public static string? Finish(bool finished, float distanceKm, float targetKm) =>
        finished ? null : Text($"{MathF.Max(targetKm - distanceKm, 0f):F2} km to go");

    /// <summary>The second star: a count against its target.</summary>
    public static string? Count(MissionKind kind, int target, int count)
    {
        int left = target - count;
        if (left <= 0) return null;
        return kind switch
        {
            MissionKind.Score => Text($"{left} {(left == 1 ? "point" : "points")} short"),
            MissionKind.CloseCalls => Text($"{left} {(left == 1 ? "close call" : "close calls")} to go"),
            _ => Text($"{left} {(left == 1 ? "takedown" : "takedowns")} to go"),
        };
    }

    /// <summary>
    /// The third star: more than <paramref name="margin"/> seconds left at the finish. Before the finish, while it
    /// can still be had, the time there is left to reach it.
    /// </summary>
    public static string? Early(bool finished, float timeLeft, float margin)
    {
        if (finished && RaceRules.EarlyEnough(timeLeft, margin)) return null;
        if (finished) return Text($"finished {margin - timeLeft:F1} s too late");
        return RaceRules.EarlyEnough(timeLeft, margin) ? Text($"finish within {timeLeft - margin:F1} s") : Text($"{margin - timeLeft:F1} s too late");
    }

    /// <summary>The three gaps of level <paramref name="level"/> for a race's counters (null where won).</summary>
    public static string?[] Of(int level, RaceTally tally, bool finished, float targetKm) =>
    [
        Finish(finished, tally.DistanceKm, targetKm),
        Count(MissionData.secondMissionKind[level], MissionData.secondMissionTarget[level], CountOf(MissionData.secondMissionKind[level], tally)),
        Early(finished, tally.TimeLeft, MissionData.missionEarlyTimer[level]),
    ];

    private static int CountOf(MissionKind kind, RaceTally tally) => kind switch
    {
        MissionKind.Score => tally.Score,
        MissionKind.CloseCalls => tally.CloseCalls,
        _ => tally.Knockouts,
    };

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
