using System.Runtime.InteropServices;
using Raylib_cs;
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;

namespace ThrottleBrawl.App;

/// <summary>The composition root: picks the window or the headless host and starts the first scene.</summary>
public static class Launcher
{
    /// <summary>The exit code of a game refused because another one runs on its data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The exit code of a game that could not open its window (the log says why).</summary>
    public const int NoWindow = 4;

    /// <summary>Starts the game for options already checked by <see cref="LaunchOptionsValidator"/>.</summary>
    public static int Run(LaunchOptions options)
    {
        string folder = Path.GetFullPath(options.DataFolder ?? DataFolder.Default());
        // One game per data folder: a second one would write over the first one's progress with its own.
        using var claim = DataFolderLock.TryTake(folder);
        if (claim is null) return RefuseSecondGame(options, folder);
        // The autopilot's summary is the one line on standard output.
        if (options.Autopilot) Log.toConsole = false;
        // The sounds, the race road's roadsides and the HUD's dial take tens of milliseconds to make and need
        // nothing of the game: made beside its start. The menu needs only the sounds; the rest would take a core
        // from its start for a race the player is still to choose.
        SoundBank.BuildAhead();
        if (options.Level is not null)
        {
            Roadsides.BuildAhead();
            HudPictures.PaintAhead();
        }
        var context = GameServices.Configure(new GameOptions
        {
            DataFolder = folder,
            // A --data folder is a whole profile of its own, the player's settings included.
            SettingsFolder = options.DataFolder is null ? PlayerSettings.DefaultFolder() : null,
            LogToFile = true,
            AnalyticsToFile = true,
            // Nobody is at the controls of a headless or autopilot run to close an ad.
            AutoCloseAds = options.Headless || options.Autopilot,
        });
        if (claim.Problem is { } problem) context.RunHere(() => Log.Write($"Running without the data folder's lock: {problem}"));
        if (JitProfile.problem is { } noProfile) context.RunHere(() => Log.Write(noProfile));
        WindowOptions.Apply(options, PlayerSettings.For(context).values);
        RaylibImageDecoder.Install();
        // A stop from the desktop (logout, kill, Ctrl+C) ends the game as its own quit does, so the quit handlers
        // still save the session.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => QuitOnSignal(signal, context));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => QuitOnSignal(signal, context));
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => QuitOnSignal(signal, context));
        using var recorder = options.RecordAudio is { } wav ? new WavRecorder(Path.GetFullPath(wav)) : null;
        try
        {
            int? frames = options.Headless ? RunHeadless(options, context, recorder) : RunWindow(options, context, recorder);
            if (frames is null) return NoWindow;
            Log.Write($"Stopped after {frames} frames");
            return 0;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Says that another game holds the folder: on standard error, and in a small window too when the game was
    /// meant to open one (a player who started it from the desktop sees no terminal).
    /// </summary>
    private static int RefuseSecondGame(LaunchOptions options, string folder)
    {
        string[] lines =
        [
            "Throttle Brawl is already running with the data folder",
            LogText.OneLine(folder) + ".",
            "Close that game first, or start this one",
            "with --data and another folder.",
        ];
        Console.Error.WriteLine(string.Join(" ", lines));
        if (!options.Headless && !options.Autopilot && options.Frames == 0) MessageWindow.Show("Throttle Brawl", lines, TimeSpan.FromMinutes(5));
        return AlreadyRunning;
    }

    // The signal arrives on a thread of its own: the game it stops is the one the launcher wired.
    private static void QuitOnSignal(PosixSignalContext signal, HostContext game)
    {
        signal.Cancel = true;
        game.RunHere(() =>
        {
            Log.Write($"{signal.Signal} received: quitting");
            game.Quit();
        });
    }

    private static int RunHeadless(LaunchOptions options, HostContext context, WavRecorder? recorder)
    {
        using var host = new HeadlessHost(context: context);
        if (recorder is not null) Record(context, recorder);
        StartFirstScene(options);
        return host.Run(options.Frames);
    }

    /// <summary>The frames run, or null when the window could not be opened.</summary>
    private static int? RunWindow(LaunchOptions options, HostContext context, WavRecorder? recorder)
    {
        // The autopilot rides at a fixed 1/60 s a frame, as it does headless, so a watched race is the same race.
        var display = PlayerSettings.For(context).values;
        using var host = new RaylibHost(new RaylibHostSettings
        {
            Width = display.windowWidth,
            Height = display.windowHeight,
            RememberWindow = true,
            IconPath = Path.Combine(AppContext.BaseDirectory, "throttle-brawl.png"),
            ScreenshotPath = options.Screenshot,
            Frames = options.Frames,
            FrameTime = options.Autopilot ? HeadlessHost.DefaultFrameTime : 0f,
        }, context);
        if (!host.Open()) return null;
        using var ui = new UiRenderer();
        host.Overlays.Add(ui.Draw);
        host.Overlays.Add(FocusRing.Draw);
        host.InputBackend = new RaylibInput();
        // A recording takes the mixer's output instead of the device (one reader of the mixer, or the voices would
        // run twice as fast): what is written is exactly what would play.
        using var audio = recorder is null ? new RaylibAudioBackend() : null;
        if (audio is not null) context.Audio = audio;
        else Record(context, recorder!);
        StartFirstScene(options);
        return host.Run();
    }

    /// <summary>The recorder takes the sound from the first frame on, silence included, so its time is the game's.</summary>
    private static void Record(HostContext context, WavRecorder recorder)
    {
        context.Audio = recorder;
        AudioSystem.Attach();
    }

    private static void StartFirstScene(LaunchOptions options)
    {
        GameScenes.Register();
        if (options.Scene == "showcase")
        {
            ShowcaseScene.Build();
            ShowcaseUi.Build();
            return;
        }
        if (options.Scene == "testride")
        {
            BikeTestRide.Build(options.Bike, options.Weapon);
            return;
        }
        if (options.Scene is not null && options.Scene.StartsWith("look"))
        {
            var parts = options.Scene.Split(':');
            LookScene.Build(parts.Length > 1 ? parts[1] : Environments.City);
            if (parts.Length > 2 && parts[2] == "menu") LookMenu.Build();
            return;
        }
        if (options.Scene is not null && options.Scene.StartsWith("lineup"))
        {
            var parts = options.Scene.Split(':');
            // The validator has checked the bike number already.
            LineupScene.Build(parts.Length > 1 ? int.Parse(parts[1]) : null);
            return;
        }
        if (options.Level is int level)
        {
            RaceLauncher.Start(level, options.Autopilot, options.RecordGhost, options.Bike);
            return;
        }
        SceneManager.ActivateNow(IntroScene.BuildIndex);
    }
}
