namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// Schedules the reminders of the settings file when the game goes to the background or quits, and cancels
/// them when it comes back. Kept once per run across scene loads.
/// </summary>
public class NotificationsManager : Behaviour
{
    public const string ChannelId = "channel_id";

    public List<NotificationData> CustomNotifications = new();
    [ThreadStatic] public static NotificationsManager? Agent;

    protected override void Awake()
    {
        if (Agent)
        {
            Destroy(this);
            return;
        }
        CustomNotifications = MenuSettings.Notifications;
        Agent = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        LocalNotifications.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", 3));
        // Reminders that came due while the game was closed show once, as notices.
        LocalNotifications.PostDue(WallClock.Now);
        LocalNotifications.CancelAllNotifications();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleNotifications();
        else CancelNotifications();
    }

    protected override void OnApplicationQuit() => ScheduleNotifications();

    public void ScheduleNotifications()
    {
        foreach (var entry in CustomNotifications)
        {
            LocalNotifications.SendNotification(new ScheduledNotification(ChannelId, entry.heading, entry.body, "icon_0",
                WallClock.Now.AddDays(entry.daysDelay)));
        }
    }

    public void CancelNotifications() => LocalNotifications.CancelAllNotifications();
}
