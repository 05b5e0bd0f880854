namespace ThrottleBrawl.Game.Data;

/// <summary>
/// The player's best figures on one mission or on the free ride; 0 where nothing is recorded yet. Times are
/// seconds from the start to the finish, speeds in the speed readout's unit, distances in kilometres.
/// </summary>
public readonly record struct MissionRecord(
    float BestTime,
    int BestScore,
    int MostCloseCalls,
    int MostTakedowns,
    float TopSpeed,
    float LongestKm);
