namespace ThrottleBrawl.Engine;

/// <summary>A named stopwatch of the analytics service: time while running, none while paused.</summary>
internal sealed class AnalyticsTimer(TimeSpan startedAt)
{
    private TimeSpan _runningSince = startedAt;
    private TimeSpan _banked;
    private bool _paused;

    public void Pause(TimeSpan now)
    {
        if (_paused) return;
        _banked += now - _runningSince;
        _paused = true;
    }

    public void Resume(TimeSpan now)
    {
        if (!_paused) return;
        _runningSince = now;
        _paused = false;
    }

    public long ElapsedMilliseconds(TimeSpan now) => (long)(_banked + (_paused ? TimeSpan.Zero : now - _runningSince)).TotalMilliseconds;
}
