namespace ThrottleBrawl.Engine;

/// <summary>Frame pacing asked of the host: 1 waits for every vertical blank, 0 does not wait.</summary>
public static class QualitySettings
{
    [field: ThreadStatic] public static int vSyncCount { get; set; }
}
