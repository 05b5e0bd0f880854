using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Local notifications on the desktop: scheduled entries are kept in "notifications.json" in the data folder,
/// and the game shows the ones that are due as notices when it next starts (<see cref="PostDue"/>).
/// A file that cannot be read is logged once and treated as empty; a folder that takes no writes is logged
/// when the writes start failing, and the reminders of that time are not kept.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };
    [ThreadStatic] private static List<NotificationChannel>? _channels;
    private static List<NotificationChannel> Channels => _channels ??= new List<NotificationChannel>();

    /// <summary>Set while writes fail, so an outage is one log line.</summary>
    [ThreadStatic] private static bool _writeFailing;

    static LocalNotifications() => EngineLoop.ResetHooks += () =>
    {
        Channels.Clear();
        _writeFailing = false;
    };

    public static IReadOnlyList<NotificationChannel> channels => Channels;

    public static void RegisterChannel(NotificationChannel channel)
    {
        Channels.RemoveAll(c => c.id == channel.id);
        Channels.Add(channel);
    }

    public static void SendNotification(ScheduledNotification notification)
    {
        var all = Scheduled();
        all.Add(notification);
        Write(all);
    }

    public static void CancelAllNotifications() => Write([]);

    /// <summary>The entries waiting to fire, in the order they were sent.</summary>
    public static List<ScheduledNotification> Scheduled()
    {
        string path = DataFolder.File(FileName);
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        try
        {
            var all = JsonSerializer.Deserialize<List<ScheduledNotification>>(BoundedFile.ReadText(path), Json) ?? [];
            if (all.All(n => n is not null)) return all;
            Log.Warning($"Notifications file {path} holds an empty entry; starting with none");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Notifications file {path} is unreadable ({LogText.OneLine(e.Message)}); starting with none");
        }
        return [];
    }

    /// <summary>Posts every entry due by <paramref name="now"/> as a notice and keeps the rest.</summary>
    public static void PostDue(DateTime now)
    {
        var all = Scheduled();
        var due = all.Where(n => n.fireTime <= now).ToList();
        if (due.Count == 0) return;
        foreach (var n in due) Notices.Post(n.title + ": " + n.text);
        // Not a set difference: two alike reminders still to come are two reminders.
        Write(all.Where(n => n.fireTime > now).ToList());
    }

    private static void Write(List<ScheduledNotification> all)
    {
        string path = DataFolder.File(FileName);
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(all, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) Log.Warning($"Notifications could not be saved to {path} ({LogText.OneLine(e.Message)}); these reminders are not kept");
            _writeFailing = true;
            return;
        }
        _writeFailing = false;
    }
}
