/*
 * Each property reads its key through SettingsFile.Get and checks the result; a value that fails
 * is logged and replaced by the built-in one. Private helpers check addresses, positive numbers
 * and price lists, while the reminders are checked in their own property. Nothing is kept here
 * between calls, so each access reads and checks again, and a bad value is logged again.
 */
namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The menus' settings from the settings file, each with its built-in value: the store, studio and social
/// addresses, the garage prices, the daily reward period and the reminders sent while the game is away.
/// </summary>
public static class MenuSettings
{
    public static string StorePage => Address("storePage", "https://throttlebrawl.example.com/store");
    public static string StudioPage => Address("studioPage", "https://velkaro.example.com/games");
    public static string Facebook => Address("facebook", "https://www.facebook.com/velkarogames");
    public static string Instagram => Address("instagram", "https://www.instagram.com/velkarogames");
    public static string Twitter => Address("twitter", "https://twitter.com/velkarogames");
    public static string LinkedIn => Address("linkedin", "https://www.linkedin.com/company/velkarogames");
    public static string Website => Address("website", "https://velkaro.example.com");
    public static string YouTube => Address("youtube", "https://www.youtube.com/@velkarogames");

    /// <summary>Hours between two daily rewards.</summary>
    public static int RewardPeriodHours => Positive("rewardPeriodHours", 24);

    /// <summary>
    /// The fallback has one price per entry of BikeCatalogue.Bikes, so the length that Prices
    /// demands of the file's list follows the catalogue.
    /// </summary>
    public static int[] BikePrices => Prices("bikePrices", BikeCatalogue.Bikes.Select(b => b.price).ToArray());

    public static int[] WeaponPrices => Prices("weaponPrices", Economy.WeaponPrices);

    /// <summary>Longest delay a reminder may ask for, in days.</summary>
    private const int MaxReminderDays = 365;

    /// <summary>Reminders scheduled when the game goes to the background.</summary>
    public static List<NotificationData> Notifications
    {
        get
        {
            var fallback = new List<NotificationData>
            {
                new() { heading = "Your daily coins are waiting", body = "Come back and grab free coins for your next bike!", daysDelay = 1 },
                new() { heading = "The highway misses you", body = "New riders are taking over your lane. Ride back in!", daysDelay = 3 },
            };
            var value = SettingsFile.Get("notifications", fallback);
            // The list stands or falls as a whole: one entry that is null or due in 366 days drops
            // the others too. An empty list passes, since All is true for it, and then no reminder
            // is scheduled.
            if (value.All(n => n is not null && n.daysDelay >= 0 && n.daysDelay <= MaxReminderDays)) return value;
            Log.Write($"Setting 'notifications' needs reminders due in 0 to {MaxReminderDays} days; using the default");
            return fallback;
        }
    }

    private static string Address(string key, string fallback)
    {
        string value = SettingsFile.Get(key, fallback);
        // An address without a scheme does not parse as absolute, and a mailto one parses but
        // fails the scheme test; both give the fallback.
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) return value;
        Log.Write($"Setting '{key}' holds '{LogText.OneLine(value)}', not an http or https address; using the default");
        return fallback;
    }

    private static int Positive(string key, int fallback)
    {
        int value = SettingsFile.Get(key, fallback);
        if (value > 0) return value;
        Log.Write($"Setting '{key}' holds {value}, not a positive number; using the default");
        return fallback;
    }

    private static int[] Prices(string key, int[] fallback)
    {
        var value = SettingsFile.Get(key, fallback);
        // Prices are not merged one by one: with three built-in prices, a list of four or one
        // holding -1 is dropped whole, while a price of 0 passes.
        if (value.Length == fallback.Length && value.All(p => p >= 0)) return value;
        Log.Write($"Setting '{key}' needs {fallback.Length} prices of 0 or more; using the default");
        return fallback;
    }
}
