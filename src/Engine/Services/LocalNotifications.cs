using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Local notifications on the desktop: scheduled entries are kept in "notifications.json" in the data folder,
/// and the game shows the ones that are due as notices when it next starts (<see cref="PostDue"/>).
/// A file that cannot be read is logged once and treated as empty.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private static readonly List<NotificationChannel> Channels = new();

    static LocalNotifications() => EngineLoop.ResetHooks += Channels.Clear;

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
        if (!File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(path), Json) ?? [];
        }
        catch (JsonException e)
        {
            Log.Write($"Notifications file {path} is unreadable ({e.Message}); starting with none");
            return [];
        }
    }

    /// <summary>Posts every entry due by <paramref name="now"/> as a notice and keeps the rest.</summary>
    public static void PostDue(DateTime now)
    {
        var all = Scheduled();
        var due = all.Where(n => n.fireTime <= now).ToList();
        if (due.Count == 0) return;
        foreach (var n in due) Notices.Post(n.title + ": " + n.text);
        Write(all.Except(due).ToList());
    }

    private static void Write(List<ScheduledNotification> all)
    {
        string path = DataFolder.File(FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(all, Json));
        File.Move(temp, path, overwrite: true);
    }
}
