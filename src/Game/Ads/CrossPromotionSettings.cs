namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// Where the cross-promotion comes from and where its links lead: the icon ad's picture and promotion
/// document, its title and store link, and the custom ads' three links. Read once from the "crossPromotion" object
/// of the settings file; every value it leaves out keeps its built-in default.
/// </summary>
public sealed class CrossPromotionSettings
{
    /// <summary>The settings file's key of the promotion's object.</summary>
    public const string Key = "crossPromotion";

    /// <summary>The running game's promotion settings: the settings file's, unless the game was given others.</summary>
    public static CrossPromotionSettings current => HostContext.Current.Shared(static () => Load(HostContext.Current.Settings));

    /// <summary>The "crossPromotion" object of a settings file over the built-in defaults.</summary>
    public static CrossPromotionSettings Load(SettingsValues file)
    {
        var settings = file.Get(Key, new CrossPromotionSettings());
        if (settings.customLinks.Length != 3)
        {
            Log.Warning($"Setting '{Key}.customLinks' holds {settings.customLinks.Length} links, not 3; using the default");
            settings.customLinks = new CrossPromotionSettings().customLinks;
        }
        return settings;
    }

    public string iconXmlUrl = "https://promo.throttlebrawl.example/crosspromo/games.xml";
    public string iconImageUrl = "https://promo.throttlebrawl.example/crosspromo/icon.png";
    public string iconTitle = "Drift Kings";
    public string iconLink = "https://promo.throttlebrawl.example/games/drift-kings";
    public string iconBundleId = "com.throttlebrawl.driftkings";
    public string[] customLinks =
    [
        "https://promo.throttlebrawl.example/games/drift-kings",
        "https://promo.throttlebrawl.example/games/moto-stunts",
        "https://promo.throttlebrawl.example/games/highway-heat",
    ];
}
