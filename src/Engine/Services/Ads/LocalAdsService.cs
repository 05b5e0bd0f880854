namespace ThrottleBrawl.Engine;

/// <summary>
/// The desktop's ads service. Ads promote the game's own content and are drawn as UI overlays that survive scene
/// loads. Each load completes after a short random delay and fails at the configured rate with an error text.
/// Its events come on a thread of its own (see <see cref="AdEventThread"/>), as a real service's do; overlays are
/// built and removed on the main loop. Its frequency caps (see <see cref="AdFrequencyCaps"/>) answer "nothing to show"
/// as a real network's do: a capped interstitial is not ready, a capped rewarded placement shows nothing, and an
/// app-open ad over the cap, or over another overlay, fails to present.
/// </summary>
public sealed class LocalAdsService : IMobileAds, IDisposable
{
    private static readonly string[] LoadErrors = { "No fill.", "Network error: the ad server did not answer.", "Request timed out." };

    private readonly AdEventThread _events;
    private readonly System.Random _rng;
    private readonly object _rngGate = new();
    private readonly Func<AdPromotion, bool> _offered;
    private int _promotionTurn;

    /// <param name="clock">the time the caps count by; the machine's clock when not given</param>
    /// <param name="capsFile">where the rewarded views of the last hour are kept; in memory when not given</param>
    /// <param name="offered">whether a promotion still offers the player something; all do when not given</param>
    public LocalAdsService(LocalAdsSettings settings, int? seed = null, Func<DateTime>? clock = null, string? capsFile = null,
        Func<AdPromotion, bool>? offered = null)
    {
        this.settings = settings;
        _rng = seed is int s ? new System.Random(s) : new System.Random();
        _events = new AdEventThread(settings.backgroundThread);
        _offered = offered ?? (static _ => true);
        caps = new AdFrequencyCaps(settings, clock ?? (static () => DateTime.Now), capsFile);
    }

    public LocalAdsSettings settings { get; }

    public AdFrequencyCaps caps { get; }

    public bool initialized { get; private set; }
    public bool pauseOnBackground { get; private set; }
    public RequestConfiguration? requestConfiguration { get; private set; }

    /// <summary>The requests of every load so far, for the tests.</summary>
    public List<(string unitId, AdRequest request)> requests { get; } = new();

    public void SetAppPauseOnBackground(bool pause) => pauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => requestConfiguration = configuration;

    public void Initialize(Action onComplete)
    {
        MainThread.Attach();
        _events.PostAfter(DrawDelay(), () =>
        {
            initialized = true;
            onComplete();
        });
    }

    public void RunOnMainThread(Action work) => MainThread.Post(work);

    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        Load(unitId, request, () => onLoaded(new LocalAppOpenAd(this, unitId), null), e => onLoaded(null, e));

    public IBannerView CreateBanner(string unitId, AdPosition position) => new LocalBannerView(this, unitId, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new LocalRewardedAd(this, unitId);

    public DateTime? RewardedCappedUntil(string placement) => caps.RewardedCappedUntil(placement);

    /// <summary>Waits for every pending load and event to be delivered (tests; the window never waits).</summary>
    public bool WaitIdle(TimeSpan timeout) => _events.WaitIdle(timeout);

    public void Dispose() => _events.Dispose();

    // ---- for the ads ----

    internal void Load(string unitId, AdRequest request, Action loaded, Action<AdError> failed)
    {
        lock (requests) requests.Add((unitId, request));
        float delay = DrawDelay();
        bool fails = Draw() < settings.failRate;
        var error = new AdError(LoadErrors[(int)(Draw() * LoadErrors.Length) % LoadErrors.Length]);
        _events.PostAfter(delay, () =>
        {
            if (fails) failed(error);
            else loaded();
        });
    }

    internal void Raise(Action work) => _events.Post(work);

    /// <summary>
    /// Puts a full-screen ad up on the main loop; <paramref name="opened"/> and then <paramref name="finished"/>
    /// (true when watched to the end) are raised on the event thread. With <paramref name="failed"/>, an overlay
    /// already on screen refuses the new ad.
    /// </summary>
    internal void Present(AdOverlayKind kind, Action opened, Action<bool> finished, Action<AdError>? failed = null)
    {
        MainThread.Post(() =>
        {
            if (failed is not null && OverlayStack.any)
            {
                Raise(() => failed(new AdError("Another overlay is already on screen.")));
                return;
            }
            AdOverlay.Open(kind, NextPromotion(), settings, watched => Raise(() => finished(watched)));
            Raise(opened);
        });
    }

    /// <summary>
    /// The next promotion in turn that still offers the player something (asked on the main loop, where the game's
    /// state is); the first of the list when none does.
    /// </summary>
    internal AdPromotion NextPromotion()
    {
        var list = settings.promotions;
        for (int tried = 0; tried < list.Count; tried++)
        {
            var promotion = list[_promotionTurn++ % list.Count];
            if (_offered(promotion)) return promotion;
        }
        return list[0];
    }

    /// <summary>What one impression earned: a few hundredths of a dollar, in millionths.</summary>
    internal AdValue DrawValue() => new("USD", 5_000 + (long)(Draw() * 45_000));

    private float DrawDelay() => settings.loadDelayMin + (settings.loadDelayMax - settings.loadDelayMin) * Draw();

    private float Draw()
    {
        lock (_rngGate) return (float)_rng.NextDouble();
    }
}
