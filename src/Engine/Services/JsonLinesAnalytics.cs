using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The desktop analytics service: each event is appended as one JSON line to a file in the data folder and
/// kept in memory. A file that cannot be written is logged once; the events are still kept.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly string? _path;
    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _events = new();
    private bool _fileFailed;

    /// <param name="path">The file to append to; null keeps events in memory only.</param>
    public JsonLinesAnalytics(string? path) => _path = path;

    public bool initialized { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    public void Initialize() => initialized = true;

    public void ProgressionEvent(ProgressionStatus status, string name) =>
        Record(new AnalyticsEvent("progression", name, new Dictionary<string, object?> { ["status"] = status.ToString() }));

    public void DesignEvent(string name) => Record(new AnalyticsEvent("design", name, new Dictionary<string, object?>()));

    public void CustomEvent(string name, IReadOnlyDictionary<string, object?> fields) =>
        Record(new AnalyticsEvent("custom", name, new Dictionary<string, object?>(fields)));

    /// <summary>Ad services and other reporters add their own kinds through here.</summary>
    public void Record(AnalyticsEvent e)
    {
        // Ad callbacks report from the service's thread.
        lock (_gate)
        {
            _events.Add(e);
            if (_path is null || _fileFailed) return;
            var line = JsonSerializer.Serialize(new Dictionary<string, object?>
            {
                ["time"] = DateTime.UtcNow.ToString("O"),
                ["kind"] = e.kind,
                ["name"] = e.name,
                ["fields"] = e.fields,
            });
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                File.AppendAllText(_path, line + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _fileFailed = true;
                Log.Write($"Analytics file {_path} cannot be written ({ex.Message}); events are kept in memory only");
            }
        }
    }
}
