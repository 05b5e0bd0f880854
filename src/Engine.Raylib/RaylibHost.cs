using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, runs one engine frame per displayed frame with the real frame time, draws
/// the scene, then the overlays (the UI) over it, and turns the window's focus, minimise and close into the
/// application's messages.
/// </summary>
public sealed class RaylibHost : EngineHost
{
    private readonly RaylibHostSettings _settings;
    private SceneRenderer? _renderer;
    private bool _focused = true;
    private bool _minimised;
    private (int width, int height)? _requestedSize;

    /// <summary>Drawn after the scene each frame, in order, with the window's width and height.</summary>
    public List<Action<int, int>> Overlays { get; } = new();

    /// <summary>The devices read into <see cref="Input"/> each frame; set before <see cref="Run"/>.</summary>
    public IInputBackend? InputBackend { get; set; }

    public RaylibHostSettings Settings => _settings;

    /// <summary>Available once the window is open.</summary>
    public SceneRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open yet");

    /// <param name="context">The game's services; null: a bare context with a temporary folder.</param>
    /// <param name="seed">Seeds the game's random numbers.</param>
    public RaylibHost(RaylibHostSettings? settings = null, HostContext? context = null, int seed = 1)
        : base(context, forgetScenes: false, seed) => _settings = settings ?? new RaylibHostSettings();

    /// <summary>
    /// Asks for a window of this many pixels (at least 1×1), set before the next frame as a drag of the
    /// window's edge would; the window system may take a few frames to report the new size.
    /// </summary>
    public void RequestSize(int width, int height) => _requestedSize = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>Opens the window (once); the loop and scenes may be set up before or after.</summary>
    public void Open()
    {
        if (_renderer is not null) return;
        var flags = ConfigFlags.ResizableWindow;
        if (_settings.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.SetTraceLogLevel(TraceLogLevel.Error); // our own log says what matters (a missing audio device, say)
        RL.InitWindow(_settings.Width, _settings.Height, _settings.Title);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        // A virtual display ignores vertical sync, so pace to the screen's refresh rate as well.
        int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        if (Application.targetFrameRate > 0) RL.SetTargetFPS(Application.targetFrameRate);
        else if (_settings.VSync) RL.SetTargetFPS(refresh > 0 ? refresh : 60);
        RaylibImageDecoder.Install();
        Context.Clipboard = RL.SetClipboardText;
        if (refresh > 0) Screen.refreshRate = refresh;
        _renderer = new SceneRenderer();
    }

    /// <summary>
    /// Runs until the window closes, Application.Quit, or the frame limit; sends the quit message and closes
    /// the window. Returns the frames run.
    /// </summary>
    public int Run()
    {
        Open();
        Loop.inputBackend = InputBackend;
        Loop.render = Draw;
        int frames = RunFrames(_settings.Frames);
        Loop.render = null;
        return frames;
    }

    protected override bool KeepRunning() => !RL.WindowShouldClose();

    protected override void RunFrame()
    {
        ApplyRequestedSize();
        WatchWindow(Loop);
        RL.BeginDrawing();
        Loop.Frame(_settings.FrameTime > 0f ? _settings.FrameTime : Math.Max(RL.GetFrameTime(), 1e-4f));
        if (FrameCount == _settings.Frames && _settings.ScreenshotPath is { } path) SaveScreenshot(path);
        RL.EndDrawing();
    }

    private void ApplyRequestedSize()
    {
        if (_requestedSize is not { } size) return;
        _requestedSize = null;
        RL.SetWindowSize(size.width, size.height);
    }

    private void Draw()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w <= 0 || h <= 0) return; // minimised to nothing: there is no picture to draw
        Renderer.Draw(w, h);
        foreach (var overlay in Overlays) overlay(w, h);
    }

    private void WatchWindow(EngineLoop loop)
    {
        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Application.isFocused = focused;
            loop.BroadcastFocus(focused);
        }
        bool minimised = RL.IsWindowMinimized();
        if (minimised == _minimised) return;
        _minimised = minimised;
        loop.BroadcastPause(minimised);
    }

    private static void SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        bool saved = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        Log.Write(saved ? $"Screenshot saved to {full}" : $"Cannot save the screenshot to {full}");
    }

    protected override void DisposeHost()
    {
        if (_renderer is null) return;
        _renderer = null;
        Context.Clipboard = null;
        RL.CloseWindow();
    }
}
