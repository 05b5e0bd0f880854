namespace ThrottleBrawl.Game.Data;

/// <summary>One level of the mission table as it is written down; <see cref="MissionData"/> spreads it into arrays.</summary>
internal readonly record struct MissionRow(
    float km,
    float timer,
    float earlyTimer,
    string summary2,
    MissionKind kind,
    int target,
    string environment);
