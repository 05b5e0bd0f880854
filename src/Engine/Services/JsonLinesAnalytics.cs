using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The desktop analytics service: each event is appended as one JSON line to a file in the data folder and
/// kept in memory. A file that cannot be written is logged once; the events are still kept. Neither grows without
/// end: the file is rotated past a few megabytes (one older file kept) and memory keeps the latest events. Timers
/// run on the wall clock unless a clock is given (tests).
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly string? _path;
    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, AnalyticsTimer> _timers = new();
    private readonly Func<TimeSpan> _clock;
    private bool _fileFailed;

    /// <summary>The file is rotated when it would grow past this.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The events kept in memory, the latest.</summary>
    public const int MaxEventsKept = 10_000;

    /// <param name="path">The file to append to; null keeps events in memory only.</param>
    /// <param name="clock">Time since any fixed moment, for the timers; the wall clock when null.</param>
    public JsonLinesAnalytics(string? path, Func<TimeSpan>? clock = null)
    {
        _path = path;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        _clock = clock ?? (() => watch.Elapsed);
    }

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

    public void AdEvent(AdAction action, AdType adType, string adNetwork, string adUnitId, long duration = 0) =>
        Record(new AnalyticsEvent("ad", action.ToString(), new Dictionary<string, object?>
        {
            ["adType"] = adType.ToString(),
            ["adNetwork"] = adNetwork,
            ["adUnitId"] = adUnitId,
            ["duration"] = duration,
        }));

    public void StartTimer(string name)
    {
        lock (_gate) _timers[name] = new AnalyticsTimer(_clock());
        RecordTimer("start", name, 0);
    }

    public void PauseTimer(string name) => ChangeTimer(name, "pause", static (t, now) => t.Pause(now));

    public void ResumeTimer(string name) => ChangeTimer(name, "resume", static (t, now) => t.Resume(now));

    public long StopTimer(string name)
    {
        long elapsed;
        lock (_gate)
        {
            if (!_timers.Remove(name, out var timer)) return 0;
            elapsed = timer.ElapsedMilliseconds(_clock());
        }
        RecordTimer("stop", name, elapsed);
        return elapsed;
    }

    public void SubscribeImpressionRevenue(string adNetwork, IPaidAd ad) =>
        ad.OnAdPaid += value => Record(new AnalyticsEvent("impression", ad.unitId, new Dictionary<string, object?>
        {
            ["adNetwork"] = adNetwork,
            ["currency"] = value.CurrencyCode,
            ["valueMicros"] = value.Value,
        }));

    private void ChangeTimer(string name, string what, Action<AnalyticsTimer, TimeSpan> change)
    {
        long elapsed;
        lock (_gate)
        {
            if (!_timers.TryGetValue(name, out var timer)) return;
            var now = _clock();
            change(timer, now);
            elapsed = timer.ElapsedMilliseconds(now);
        }
        RecordTimer(what, name, elapsed);
    }

    private void RecordTimer(string what, string name, long elapsed) =>
        Record(new AnalyticsEvent("timer", name, new Dictionary<string, object?> { ["action"] = what, ["elapsed"] = elapsed }));

    /// <summary>Ad services and other reporters add their own kinds through here.</summary>
    public void Record(AnalyticsEvent e)
    {
        // Ad callbacks report from the service's thread.
        lock (_gate)
        {
            _events.Add(e);
            if (_events.Count > MaxEventsKept) _events.RemoveRange(0, _events.Count - MaxEventsKept);
            if (_path is null || _fileFailed) return;
            var line = Line(e, DateTime.UtcNow);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                var file = new FileInfo(_path);
                if (file.Exists && file.Length + line.Length > MaxFileBytes) RotatingFile.Rotate(_path, 2);
                File.AppendAllText(_path, line + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _fileFailed = true;
                Log.Warning($"Analytics file {_path} cannot be written ({ex.Message}); events are kept in memory only");
            }
        }
    }

    /// <summary>
    /// One event as its JSON line. Written value by value: the serializer's reflection over an object-valued
    /// dictionary costs tens of milliseconds the first time, on the frame a race starts. Values of other types
    /// than the plain ones still go through the serializer.
    /// </summary>
    private static string Line(AnalyticsEvent e, DateTime time)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O"));
            json.WriteString("kind", e.kind);
            json.WriteString("name", e.name);
            json.WriteStartObject("fields");
            foreach (var (key, value) in e.fields)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f: json.WriteNumberValue(f); break;
            case double d: json.WriteNumberValue(d); break;
            default: JsonSerializer.Serialize(json, value, value.GetType()); break;
        }
    }
}
