/*
 * Runs LocalNotifications against generated and fixed file contents. One path writes raw bytes to
 * the reminders file, reads them as a list, posts those due and counts what remains; the damaged
 * files and the fixed rows share that check. The other path sends reminders through the API and
 * compares them with what is read back. The static calls reach the temporary folder because the
 * constructor makes its context current.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace ThrottleBrawl.Engine.Tests.Services;

/// <summary>
/// The reminders file as anything may leave it: whatever its bytes, the reminders read as a list (empty, with a
/// one-line log, when the file is unreadable), the due ones post and the rest are written back; reminders sent
/// read back as they were sent. Inputs the properties once found failing stay below as fixed rows.
/// </summary>
[Properties(Replay = FuzzInputs.Replay)]
public sealed class NotificationsFileFuzzTests : IDisposable
{
    /// <summary>
    /// Passed to PostDue as the current time, so which reminders are due does not depend on the day
    /// the tests run.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Local);
    private readonly TempFolder _folder = new();
    private readonly HostContext _game;

    public NotificationsFileFuzzTests()
    {
        Log.toConsole = false;
        _game = new HostContext(_folder.Path);
        _game.MakeCurrent();
    }

    public void Dispose()
    {
        Notices.TakePending();
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Mixes due, future, incomplete and wrongly typed entries. The year 9999 one is five hours
    /// behind UTC, so in UTC it falls at 04:59:59 on 1 January 10000, past what DateTime can hold.
    /// </summary>
    private static readonly string[] Entries =
    [
        "{\"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"smallIcon\": \"i\", \"fireTime\": \"2024-05-10T11:00:00\"}",
        "{\"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"smallIcon\": \"i\", \"fireTime\": \"2099-01-01T00:00:00+05:00\"}",
        "{\"channelId\": null, \"title\": null, \"text\": null, \"smallIcon\": null, \"fireTime\": \"2024-05-10T11:00:00\"}",
        "{\"title\": \"t\"}", "{\"fireTime\": \"soon\"}", "{\"fireTime\": \"9999-12-31T23:59:59-05:00\"}", "null", "3", "\"text\"", "[]",
    ];

    /// <summary>
    /// Joins zero to four entries, repeats allowed, into a well-formed array for the damage to
    /// start from; a count of 0 gives "[]".
    /// </summary>
    private static Gen<string> ValidFiles() =>
        from count in Gen.Choose(0, 4)
        from entries in Gen.ListOf(Gen.Elements(Entries), count)
        select "[" + string.Join(", ", entries) + "]";

    [Property(MaxTest = 300)]
    public Property Any_file_reads_as_a_list_and_the_due_reminders_post() =>
        Prop.ForAll(FuzzInputs.Damaged(ValidFiles()).ToArbitrary(), bytes => ReadsAndPosts(bytes));

    [Theory]
    [InlineData("[null]")]
    [InlineData("[{\"title\": \"t\"}]")]
    [InlineData("[{\"channelId\": null, \"title\": null, \"text\": null, \"smallIcon\": null, \"fireTime\": \"2024-05-10T11:00:00\"}]")]
    [InlineData("[{\"fireTime\": \"9999-12-31T23:59:59-05:00\"}]")]
    [InlineData("[{\"title\": \"\\uD800\"}]")]
    [InlineData("[{\"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"smallIcon\": \"i\", \"fireTime\": \"2099-01-01T00:00:00+05:00\"}, " +
        "{\"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"smallIcon\": \"i\", \"fireTime\": \"2024-05-10T11:00:00\"}, " +
        "{\"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"smallIcon\": \"i\", \"fireTime\": \"2099-01-01T00:00:00+05:00\"}]")]
    public void Found_files_read_as_a_list_and_the_due_reminders_post(string contents) =>
        ReadsAndPosts(System.Text.Encoding.UTF8.GetBytes(contents));

    private void ReadsAndPosts(byte[] bytes)
    {
        File.WriteAllBytes(_folder.File(LocalNotifications.FileName), bytes);
        Log.ClearRecent();
        Notices.TakePending();

        var all = LocalNotifications.Scheduled();
        Assert.All(all, n => Assert.True(n is { channelId: not null, title: not null, text: not null, smallIcon: not null }));
        LocalNotifications.PostDue(Noon);
        // A reminder at exactly noon counts as due, hence the strict comparison. In the last fixed
        // row the due entry lies between two identical future ones, so 3 are read and 2 must
        // remain.
        Assert.Equal(all.Count(n => n.fireTime > Noon), LocalNotifications.Scheduled().Count);
        Assert.All(Log.RecentLines(), line => Assert.DoesNotContain(line, char.IsControl));
    }

    /// <summary>
    /// Offsets of up to 10,000 minutes, nearly seven days, either side of noon give past and future
    /// reminders; past ones still read back because PostDue is not called.
    /// </summary>
    [Property(MaxTest = 100)]
    public Property Reminders_sent_read_back_as_sent() =>
        Prop.ForAll(Gen.ListOf(Gen.Two(FuzzInputs.AnyText()).Zip(Gen.Choose(-10_000, 10_000))).ToArbitrary(), sent => RoundTrips(sent.ToArray()));

    private static void RoundTrips(((string title, string text) words, int minutes)[] sent)
    {
        // Clears what the previous generated case sent, which would otherwise add to the count.
        LocalNotifications.CancelAllNotifications();
        var expected = sent.Select(s => new ScheduledNotification("channel", s.words.title, s.words.text, "icon", Noon.AddMinutes(s.minutes))).ToList();
        foreach (var n in expected) LocalNotifications.SendNotification(n);

        var read = LocalNotifications.Scheduled();
        Assert.Equal(expected.Count, read.Count);
        for (int i = 0; i < read.Count; i++)
        {
            // Compared by position, so reading must keep the order of sending.
            Assert.Equal(expected[i].fireTime, read[i].fireTime);
            Assert.Equal(Whole(expected[i].title), read[i].title);
            Assert.Equal(Whole(expected[i].text), read[i].text);
        }
    }

    /// <summary>The text as a file can hold it: each lone half of a surrogate pair as U+FFFD.</summary>
    private static string Whole(string text) => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text));
}
