namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The stars and coins of one race's end, as <see cref="RaceRules.Settle"/> works them out; the results panel
/// shows these figures and the race writes them to the save.
/// </summary>
public readonly record struct RacePayout(
    int LargeStars,
    int MissionStars,
    int RaceReward,
    bool TakesFullReward,
    int ScoreCoins,
    int TakedownCoins,
    int CloseCallCoins,
    int NewStars,
    int StarCoins,
    int DistanceCoins,
    int Total,
    bool StoresStars);
