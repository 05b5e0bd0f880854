namespace ThrottleBrawl.Game;

/// <summary>
/// Where the cross-promotion comes from and where its links lead: the icon ad's picture and promotion
/// document, its title and store link, and the custom ads' three links. Built-in defaults until the settings
/// file supplies them.
/// </summary>
public sealed class CrossPromotionSettings
{
    /// <summary>The running game's promotion settings: the built-in ones unless the game was given others.</summary>
    public static CrossPromotionSettings current => HostContext.Current.Shared(static () => new CrossPromotionSettings());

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
