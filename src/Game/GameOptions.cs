namespace ThrottleBrawl.Game;

/// <summary>
/// How one run of the game is put together: where its files live and which clock, network, opener and ads it
/// uses. The launcher fills it from the command line; the benchmarks and the tests make their own choices (a
/// temporary folder, a fixed clock, a loopback server, an ads service whose loads finish at once).
/// </summary>
public sealed record GameOptions
{
    /// <summary>The folder of the save, the log, the settings and the analytics; null: a temporary one of the run's own.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder of the player's own settings; null: the data folder.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>Append the log to the data folder's log file (the launched game).</summary>
    public bool LogToFile { get; init; }

    /// <summary>Append the analytics events to the data folder's file; otherwise they stay in memory.</summary>
    public bool AnalyticsToFile { get; init; }

    /// <summary>The analytics service to use instead (tests that read the events).</summary>
    public IAnalyticsService? Analytics { get; init; }

    /// <summary>The local wall clock; null: the machine's.</summary>
    public Func<DateTime>? Clock { get; init; }

    /// <summary>Reachability fixed to this value; null: the operating system's.</summary>
    public NetworkReachability? Network { get; init; }

    /// <summary>When set, opened addresses are recorded here instead of opened.</summary>
    public List<string>? Opened { get; init; }

    /// <summary>The web client; null: one with the game's timeout and reply cap.</summary>
    public WebClient? Web { get; init; }

    /// <summary>The ad settings; null: the settings file's over the built-in defaults.</summary>
    public AdSettings? AdSettings { get; init; }

    /// <summary>The promotion's addresses; null: the built-in ones.</summary>
    public CrossPromotionSettings? Promotions { get; init; }

    /// <summary>Nobody is at the controls to close an ad (headless, the autopilot): ads close themselves when they may.</summary>
    public bool AutoCloseAds { get; init; }

    /// <summary>Seeds the ads service's loads, so a run with ads repeats.</summary>
    public int? AdSeed { get; init; }

    /// <summary>The ads service to use instead of the local one the ad settings describe.</summary>
    public IMobileAds? Ads { get; init; }
}
