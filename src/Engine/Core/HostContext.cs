using System.Net.NetworkInformation;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Everything one running game reaches outside its scenes: the folders, the preference store, the settings file,
/// analytics, the ads service, the audio backend, the clipboard, the clock, the network, the address opener and
/// the web client. The game builds one per run and its host makes it current; a test builds its own, so tests
/// can run side by side, one per thread. A context made without a data folder keeps its files in a temporary
/// folder of its own, made on first use and removed with the context.
/// </summary>
public sealed class HostContext : IDisposable
{
    [ThreadStatic] private static HostContext? _current;

    private readonly string? _dataFolder;
    private string? _temporaryFolder;
    private PreferenceStore? _prefs;
    private SettingsValues? _settings;
    private readonly Dictionary<Type, object> _shared = new();
    private bool _disposed;
    private bool _adoptable;

    /// <summary>The context of the game running on this thread; a bare one with a temporary folder until a host sets one.</summary>
    public static HostContext Current => _current ??= new HostContext();

    /// <param name="dataFolder">Where the save, the log, the settings and the analytics live; null: a temporary folder.</param>
    /// <param name="settingsFolder">Where the player's own settings live; null: the data folder.</param>
    public HostContext(string? dataFolder = null, string? settingsFolder = null)
    {
        _dataFolder = dataFolder is null ? null : Path.GetFullPath(dataFolder);
        _settingsFolder = settingsFolder is null ? null : Path.GetFullPath(settingsFolder);
    }

    /// <summary>
    /// Makes this the context of the game on this thread before any host runs (a test that sets up the player's
    /// data first): the next host made without a context of its own runs the game in this one. Its maker disposes it.
    /// </summary>
    public void MakeCurrent()
    {
        Enter();
        _adoptable = true;
    }

    /// <summary>The context a host without one of its own takes over, if any.</summary>
    internal static HostContext? Adoptable => _current is { _adoptable: true, _disposed: false } c ? c : null;

    /// <summary>A host makes its context current; one it replaces that nobody else owns is disposed.</summary>
    internal void Enter()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        var old = _current;
        _current = this;
        if (old is not null && old != this && !old._adoptable && old._dataFolder is null) old.Dispose();
    }

    /// <summary>The absolute folder of the player's data.</summary>
    public string DataFolder => _dataFolder ?? (_temporaryFolder ??= Directory.CreateTempSubdirectory("tb-host-").FullName);

    /// <summary>The absolute folder of the player's own settings (display, controls, sound); the data folder unless set.</summary>
    public string SettingsFolder => _settingsFolder ?? DataFolder;

    private readonly string? _settingsFolder;

    /// <summary>A file in the data folder.</summary>
    public string File(string name) => Path.Combine(DataFolder, name);

    /// <summary>The preference store, opened from the data folder on first use.</summary>
    public PreferenceStore Prefs => _prefs ??= PreferenceStore.Open(File(PlayerPrefs.FileName));

    /// <summary>The settings file of the data folder, read on first use.</summary>
    public SettingsValues Settings => _settings ??= new SettingsValues(File(SettingsFile.FileName));

    public IAnalyticsService Analytics { get; init; } = new JsonLinesAnalytics(null);

    /// <summary>The ads service: one that never fills until the game configures its own.</summary>
    public IMobileAds Ads
    {
        get => _ads ??= new LocalAdsService(LocalAdsSettings.NoFill());
        set => _ads = value;
    }

    private IMobileAds? _ads;

    /// <summary>Where sound plays; silent until the window host opens a device.</summary>
    public IAudioBackend Audio { get; set; } = new NullAudioBackend();

    /// <summary>Puts text on the system clipboard; set by the window host, absent headless.</summary>
    public Action<string>? Clipboard { get; set; }

    /// <summary>The local wall clock (the daily reward, the reminders).</summary>
    public Func<DateTime> Clock { get; init; } = static () => DateTime.Now;

    /// <summary>Network reachability; the operating system's unless fixed.</summary>
    public Func<NetworkReachability> Network { get; init; } = OperatingSystemReachability;

    /// <summary>When set, opened addresses are recorded here instead of going to the desktop's opener.</summary>
    public List<string>? Opened { get; init; }

    /// <summary>The client of the game's web features.</summary>
    public WebClient Web
    {
        get => _web ??= new WebClient(TimeSpan.FromSeconds(10));
        init => _web = value;
    }

    private WebClient? _web;

    /// <summary>
    /// A settings object the game reads once per run (the ad settings, the promotion's addresses): made by
    /// <paramref name="make"/> on first use, or given up front with <see cref="Share{T}"/>.
    /// </summary>
    public T Shared<T>(Func<T> make) where T : class
    {
        lock (_shared)
        {
            if (_shared.TryGetValue(typeof(T), out var value)) return (T)value;
        }
        var made = make();
        lock (_shared)
        {
            if (_shared.TryGetValue(typeof(T), out var value)) return (T)value;
            _shared[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Gives the settings object of this type for the rest of the run.</summary>
    public void Share<T>(T value) where T : class
    {
        lock (_shared) _shared[typeof(T)] = value;
    }

    /// <summary>The last lines this game logged, oldest first (the log's lock guards it).</summary>
    internal readonly List<string> RecentLog = new();

    /// <summary>Raised for every line this game logs, on the writer's thread.</summary>
    internal event Action<string>? LogWritten;

    internal void RaiseLogWritten(string line) => LogWritten?.Invoke(line);

    /// <summary>Work handed to this game's main loop from other threads.</summary>
    internal readonly System.Collections.Concurrent.ConcurrentQueue<Action> MainThreadWork = new();

    /// <summary>The thread that runs this game's frame loop.</summary>
    internal int MainThreadId { get; set; } = Environment.CurrentManagedThreadId;

    private volatile bool _quitRequested;

    /// <summary>The game was asked to quit (by itself, or by a stop signal on another thread).</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Raised on the thread that asked the game to quit.</summary>
    public event Action? Quitting;

    /// <summary>A host starts the game in this context: no quit asked for, nobody listening for one.</summary>
    internal void StartOver()
    {
        _quitRequested = false;
        Quitting = null;
    }

    /// <summary>Asks the game to quit; safe from any thread.</summary>
    public void Quit()
    {
        _quitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>
    /// Runs work of this game's with this context current on this thread: a service's callback on a thread of its
    /// own, or the setting up of the game before its host runs.
    /// </summary>
    public void RunHere(Action work)
    {
        var old = _current;
        _current = this;
        try { work(); }
        finally { _current = old; }
    }

    /// <summary>Reachability as the operating system reports it.</summary>
    public static NetworkReachability OperatingSystemReachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_current == this) _current = null;
        (_ads as IDisposable)?.Dispose();
        _web?.Dispose();
        if (_temporaryFolder is null) return;
        try { Directory.Delete(_temporaryFolder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp folder is harmless */ }
    }
}
