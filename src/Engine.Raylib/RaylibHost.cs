using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, runs one engine frame per displayed frame with the real frame time, draws
/// the scene, then the overlays (the UI) over it, and turns the window's focus, minimise and close into the
/// application's messages. The player's display settings act while it runs: F11 and Alt+Enter switch borderless
/// fullscreen, and vertical sync, the frame cap, the 3D resolution and the frame-rate counter follow the settings as
/// they change.
/// </summary>
public sealed class RaylibHost : EngineHost
{
    private readonly RaylibHostSettings _settings;
    private SceneRenderer? _renderer;
    private bool _focused = true;
    private bool _minimised;
    private (int width, int height)? _requestedSize;
    private bool _vsyncOn;
    private bool _noWindow;
    private int _paceTarget = -1;
    private int _refreshRate;
    private long _refreshAskedAt;
    private readonly FrameRateCounter _frameRate = new();
    /// <summary>Whether the next frame's step already ran, at the end of the frame before.</summary>
    private bool _steppedAhead;
    private long _lastStepAt;

    private static PlayerSettingsValues Display => PlayerSettings.current.values;

    /// <summary>Drawn after the scene each frame, in order, with the window's width and height.</summary>
    public List<Action<int, int>> Overlays { get; } = new();

    /// <summary>
    /// Runs before each frame begins, once the frame before is on screen (and, unpaced, the coming frame's step
    /// has run): a benchmark shows frames of its own there, between the game's.
    /// </summary>
    public Action? BetweenFrames { get; set; }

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
    public void RequestSize(int width, int height) => _requestedSize = (Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));

    /// <summary>
    /// The largest window side the game draws: the screen's render targets are textures of the window's size, and
    /// past what the graphics can hold their creation fails and the next draw crashes. 8192 is within every GL
    /// 3.3 driver's limit and past any screen.
    /// </summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Opens the window (once); the loop and scenes may be set up before or after. False when there is no display
    /// to open it on, or the display refuses it: the error is logged and the host runs no frames.
    /// </summary>
    public bool Open()
    {
        if (_renderer is not null) return true;
        if (_noWindow) return false;
        var flags = ConfigFlags.ResizableWindow;
        _vsyncOn = WantsVSync();
        if (_vsyncOn) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.SetTraceLogLevel(TraceLogLevel.Error); // our own log says what matters (a missing audio device, say)
        if (!DisplayProbe.Answers()) return NoWindow($"no display answers (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY") ?? "unset"})");
        // A display that answered and still gave no window: the frames would wait on a clock that never runs.
        if (!InitWindow()) return NoWindow("the display refused it");
        GlContext.Opened();
        PressLatch.Install();
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        RL.SetWindowMaxSize(MaxSide, MaxSide);
        if (_settings.RememberWindow)
        {
            // Below this the menus' cards overlap and the HUD covers the road.
            RL.SetWindowMinSize(PlayerSettingsValues.MinWidth, PlayerSettingsValues.MinHeight);
            WindowPlacement.Restore(Display);
        }
        ApplyPacing();
        if (_settings.IconPath is { } icon) SetIcon(icon);
        int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        RaylibImageDecoder.Install();
        Context.Clipboard = RL.SetClipboardText;
        if (refresh > 0) Screen.refreshRate = refresh;
        _renderer = new SceneRenderer();
        return true;
    }

    /// <summary>
    /// Runs until the window closes, Application.Quit, or the frame limit; sends the quit message and closes
    /// the window. Returns the frames run.
    /// </summary>
    public int Run()
    {
        if (!Open()) return 0;
        Loop.inputBackend = InputBackend;
        Loop.render = Draw;
        int frames = RunFrames(_settings.Frames);
        Loop.render = null;
        if (_settings.RememberWindow) RememberPlace();
        return frames;
    }

    protected override bool KeepRunning() => !RL.WindowShouldClose();

    protected override void RunFrame()
    {
        BetweenFrames?.Invoke();
        ApplyRequestedSize();
        WatchWindow(Loop);
        FollowDisplaySettings();
        RL.BeginDrawing();
        if (!_steppedAhead) Loop.Step(StepDelta());
        Loop.Render();
        _frameRate.Tick();
        if (FrameCount == _settings.Frames && _settings.ScreenshotPath is { } path) SaveScreenshot(path);
        // The display switch and the input have read this frame's quick presses; the window's next events come in
        // with the end of the frame.
        PressLatch.Clear();
        _steppedAhead = _paceTarget == 0 && FrameCount != _settings.Frames && !Application.quitRequested;
        if (_steppedAhead) StepAhead();
        else RL.EndDrawing();
    }

    /// <summary>
    /// Ends an unpaced frame by running the next one's step while the rasteriser still shades this one: its
    /// threads work on what was sent until the picture is shown, and this thread would only wait for them. The
    /// next step reads the input that came in up to now, as it would after the picture; what the frame after
    /// draws is the same, and it is on screen a little sooner. A paced frame waits after its picture, so there the
    /// step stays after the wait, with the freshest input.
    /// </summary>
    private unsafe void StepAhead()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFunctions.Flush != null) GlFunctions.Flush();
        RL.PollInputEvents();
        Loop.Step(StepDelta());
        var (w, h) = DrawSize();
        if (w > 0 && h > 0) Renderer.Prepare(w, h);
        RL.SwapScreenBuffer();
    }

    /// <summary>The real seconds since the last step, or the settings' fixed frame time.</summary>
    private float StepDelta()
    {
        if (_settings.FrameTime > 0f) return _settings.FrameTime;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        float seconds = _lastStepAt == 0 ? 0f : (float)System.Diagnostics.Stopwatch.GetElapsedTime(_lastStepAt, now).TotalSeconds;
        _lastStepAt = now;
        return Math.Max(seconds, 1e-4f);
    }

    /// <summary>Remembers that this host has no window, and says why; false, for <see cref="Open"/> to return.</summary>
    private bool NoWindow(string why)
    {
        _noWindow = true;
        Log.Error($"The window could not be opened: {why}");
        return false;
    }

    /// <summary>
    /// Opens raylib's window, asking again a few times if the display refuses it: a virtual display now and then
    /// turns down a window that follows another within a few milliseconds.
    /// </summary>
    private bool InitWindow()
    {
        for (int attempt = 1; ; attempt++)
        {
            RL.InitWindow(_settings.Width, _settings.Height, _settings.Title);
            if (RL.IsWindowReady()) return true;
            if (attempt == 3) return false;
            Log.Warning($"The display refused the window (attempt {attempt}); asking again");
            Thread.Sleep(100 * attempt);
        }
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Log.Write($"Window icon {path} is missing; the window keeps the desktop's own");
            return;
        }
        var image = RL.LoadImage(path);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    private bool WantsVSync() => _settings.VSync && Display.vsync;

    /// <summary>
    /// Frames a second to pace to: the player's cap, else the screen's refresh rate under vertical sync (a
    /// virtual display ignores vertical sync, so the host paces as well), else none.
    /// </summary>
    private int PaceTarget()
    {
        if (!_settings.VSync) return 0;
        if (Display.frameCap > 0) return Display.frameCap;
        if (!Display.vsync) return 0;
        return RefreshRate();
    }

    /// <summary>
    /// The refresh rate of the screen the window is on, asked again at most once a second: the window system
    /// answers it in several round trips to the display, which cost most of a millisecond when asked each frame.
    /// </summary>
    private int RefreshRate()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_refreshRate > 0 && now - _refreshAskedAt < System.Diagnostics.Stopwatch.Frequency) return _refreshRate;
        _refreshAskedAt = now;
        int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        return _refreshRate = refresh > 0 ? refresh : 60;
    }

    private void ApplyPacing()
    {
        bool vsync = WantsVSync();
        if (vsync != _vsyncOn)
        {
            _vsyncOn = vsync;
            if (vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        int target = PaceTarget();
        if (target == _paceTarget) return;
        _paceTarget = target;
        RL.SetTargetFPS(target);
    }

    /// <summary>F11 or Alt+Enter flips fullscreen; the display page's changes show on the next frame.</summary>
    private void FollowDisplaySettings()
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (Pressed(KeyboardKey.F11) || (alt && (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter))))
        {
            Display.fullscreen = !Display.fullscreen;
            PlayerSettings.current.Save();
        }
        if (Display.fullscreen != WindowPlacement.Borderless)
        {
            if (Display.fullscreen && _settings.RememberWindow) WindowPlacement.Record(Display);
            WindowPlacement.Follow(Display);
        }
        // The display page's 3D resolution and lamp light: the scene renderer draws at this share of the window.
        if (_settings.RememberWindow)
        {
            QualitySettings.renderScale = Display.renderScale;
            QualitySettings.lampsOnWorld = Display.roadLamps;
        }
        ApplyPacing();
    }

    /// <summary>Pressed since the last frame, even if let go again before this one (the input reads the latch later).</summary>
    private static bool Pressed(KeyboardKey key) => RL.IsKeyPressed(key) || PressLatch.Key((int)key);

    private static void RememberPlace()
    {
        WindowPlacement.Record(Display);
        PlayerSettings.current.Save();
    }

    private void ApplyRequestedSize()
    {
        // A window made larger than the game draws, whoever made it so, is brought back within it.
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (_requestedSize is null && (w > MaxSide || h > MaxSide))
        {
            Log.Warning($"The window was made {w}×{h}; the game draws at most {MaxSide}×{MaxSide}, so it is brought back to that");
            _requestedSize = (Math.Min(w, MaxSide), Math.Min(h, MaxSide));
        }
        if (_requestedSize is not { } size) return;
        _requestedSize = null;
        RL.SetWindowSize(size.width, size.height);
    }

    private void Draw()
    {
        var (w, h) = DrawSize();
        if (w <= 0 || h <= 0) return; // minimised to nothing: there is no picture to draw
        Renderer.Draw(w, h);
        foreach (var overlay in Overlays) overlay(w, h);
        if (Display.showFps) _frameRate.Draw(12, h - 32);
    }

    /// <summary>Until a window too large is brought back, the frame is drawn in the part the game can hold.</summary>
    private static (int width, int height) DrawSize() => (Math.Min(RL.GetScreenWidth(), MaxSide), Math.Min(RL.GetScreenHeight(), MaxSide));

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
        // What is still in raylib's batch (the frame-rate counter) is part of the picture too.
        Rlgl.DrawRenderBatchActive();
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
