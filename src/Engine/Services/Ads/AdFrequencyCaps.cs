using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The frequency caps of the local ads service, applied as a real network applies them to its units: no
/// interstitial in a session's first minutes and at most one per few minutes after that; a set number of app-open
/// ads a session; rewarded videos watched to the end counted per placement over the last hour. Times come from
/// the clock it is given. The rewarded views are kept in a small file, so quitting and starting again does not
/// hand out a fresh hour; a file that cannot be read is logged once and the counts start from nothing.
/// Asked on the main loop and told of rewards on the service's thread, so it takes a lock.
/// </summary>
public sealed class AdFrequencyCaps
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly LocalAdsSettings _settings;
    private readonly Func<DateTime> _clock;
    private readonly string? _file;
    private readonly DateTime _sessionStart;
    private readonly List<(string placement, DateTime at)> _rewarded = new();
    private readonly object _gate = new();
    private DateTime? _lastInterstitial;
    private int _appOpenShown;

    /// <param name="file">where the rewarded views are kept; null keeps them in memory only</param>
    public AdFrequencyCaps(LocalAdsSettings settings, Func<DateTime> clock, string? file = null)
    {
        _settings = settings;
        _clock = clock;
        _file = file;
        _sessionStart = clock();
        Load();
    }

    /// <summary>When an interstitial may show again; null when it may now.</summary>
    public DateTime? InterstitialCappedUntil()
    {
        lock (_gate)
        {
            var now = _clock();
            var until = _sessionStart + Seconds(_settings.interstitialFirstAfterSeconds);
            if (_lastInterstitial is DateTime last && last + Seconds(_settings.interstitialGapSeconds) > until)
                until = last + Seconds(_settings.interstitialGapSeconds);
            return until > now ? until : null;
        }
    }

    public bool AppOpenAllowed
    {
        get
        {
            lock (_gate) return _appOpenShown < _settings.appOpenPerSession;
        }
    }

    /// <summary>When a rewarded video of <paramref name="placement"/> may show again; null when it may now.</summary>
    public DateTime? RewardedCappedUntil(string placement)
    {
        lock (_gate)
        {
            var now = _clock();
            int cap = RewardedCap(placement);
            var recent = _rewarded.Where(r => r.placement == placement && r.at > now - Hour && r.at <= now + Hour)
                .Select(r => r.at).Order().ToList();
            if (recent.Count < cap) return null;
            // The view that leaves the hour first makes room for the next one.
            return recent[recent.Count - cap] + Hour;
        }
    }

    public void InterstitialShown()
    {
        lock (_gate) _lastInterstitial = _clock();
    }

    public void AppOpenShown()
    {
        lock (_gate) _appOpenShown++;
    }

    public void RewardEarned(string placement)
    {
        lock (_gate)
        {
            var now = _clock();
            // Views older than the hour count for nothing; so do views from a clock that has since gone back.
            _rewarded.RemoveAll(r => r.at <= now - Hour || r.at > now + Hour);
            _rewarded.Add((placement, now));
            Save();
        }
    }

    private int RewardedCap(string placement) =>
        _settings.rewardedPerHour.TryGetValue(placement, out int cap) ? cap : _settings.rewardedPerHourDefault;

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(seconds);

    private void Load()
    {
        if (_file is null || (!File.Exists(_file) && !Directory.Exists(_file))) return;
        try
        {
            var views = JsonNode.Parse(BoundedFile.ReadText(_file))?["rewarded"]?.AsArray() ?? throw new JsonException("no \"rewarded\" list");
            foreach (var view in views)
            {
                string placement = view?["placement"]?.GetValue<string>() ?? throw new JsonException("a view without its placement");
                string at = view["at"]?.GetValue<string>() ?? throw new JsonException("a view without its time");
                _rewarded.Add((placement, DateTime.Parse(at, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _rewarded.Clear();
            Log.Write($"Ad frequency file {_file} is unreadable ({LogText.OneLine(e.Message)}); counting rewarded views from now");
        }
    }

    private void Save()
    {
        if (_file is null) return;
        var views = new JsonArray();
        foreach (var (placement, at) in _rewarded)
            views.Add(new JsonObject { ["placement"] = placement, ["at"] = at.ToString("O", CultureInfo.InvariantCulture) });
        try
        {
            AtomicFile.Write(_file, System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["rewarded"] = views }.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Ad frequency file {_file} not written ({LogText.OneLine(e.Message)}); the counts hold until the game quits");
        }
    }
}
