namespace ThrottleBrawl.Game.Data;

/// <summary>What the second mission of a level counts.</summary>
public enum MissionKind
{
    Score,
    CloseCalls,
    Takedowns,
}
