namespace ThrottleBrawl.Game.Race;

/// <summary>What one race counted by its end: the figures its payout, stars and records are worked out from.</summary>
public readonly record struct RaceTally(
    int Score,
    int Knockouts,
    int CloseCalls,
    float DistanceKm,
    bool Mission2Completed,
    bool Mission3Completed,
    float TopSpeed = 0f,
    float RideSeconds = 0f,
    float TimeLeft = 0f);
