namespace ThrottleBrawl.Game.Data;

/// <summary>Which figures of a <see cref="MissionRecord"/> a race beat.</summary>
[Flags]
public enum RecordKinds
{
    None = 0,
    BestTime = 1,
    BestScore = 2,
    MostCloseCalls = 4,
    MostTakedowns = 8,
    TopSpeed = 16,
    LongestKm = 32,
}
