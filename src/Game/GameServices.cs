namespace ThrottleBrawl.Game;

/// <summary>
/// How the game is wired: the one place that builds the services of a run (folders, preference store, settings,
/// analytics, ads, clock, network, opener, web) from its <see cref="GameOptions"/>. The launcher, the benchmarks,
/// the autopilot and every test fixture start the game through here; a host then makes the context current.
/// The window host adds the devices only a window has (sound, clipboard).
/// </summary>
public static class GameServices
{
    public const string LogFileName = "throttlebrawl.log";
    public const string AnalyticsFileName = "analytics.jsonl";

    public static HostContext Configure(GameOptions options)
    {
        string? folder = options.DataFolder is null ? null : Path.GetFullPath(options.DataFolder);
        var context = new HostContext(folder, options.SettingsFolder)
        {
            Analytics = options.Analytics ?? new JsonLinesAnalytics(options.AnalyticsToFile && folder is not null ? Path.Combine(folder, AnalyticsFileName) : null),
            Clock = options.Clock ?? (static () => DateTime.Now),
            Network = options.Network is { } fixedReachability ? () => fixedReachability : HostContext.OperatingSystemReachability,
            Opened = options.Opened,
            Web = options.Web ?? new WebClient(TimeSpan.FromSeconds(10)),
        };
        // What the setting up logs belongs to this game.
        context.RunHere(() => AddServices(context, options));
        return context;
    }

    private static void AddServices(HostContext context, GameOptions options)
    {
        if (options.LogToFile)
        {
            Log.OpenFile(context.File(LogFileName));
            Log.Write($"Throttle Brawl starting; data in {context.DataFolder}");
        }
        var adSettings = options.AdSettings ?? AdSettings.Load(context.Settings);
        context.Share(adSettings);
        if (options.Promotions is { } promotions) context.Share(promotions);
        if (options.Ads is { } ads)
        {
            context.Ads = ads;
        }
        else
        {
            adSettings.local.autoClose = options.AutoCloseAds;
            // The caps count by the run's clock and keep their hour in the data folder; house ads leave out what
            // the player already has.
            context.Ads = new LocalAdsService(adSettings.local, options.AdSeed, clock: context.Clock,
                capsFile: context.File(AdSettings.CapsFileName), offered: AdPromotions.StillOffered);
        }
    }
}
