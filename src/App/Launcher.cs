using System.Runtime.InteropServices;
using Raylib_cs;
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;
using ThrottleBrawl.Game;
using ThrottleBrawl.Game.Scenes;
using ThrottleBrawl.Game.World;

namespace ThrottleBrawl.App;

/// <summary>The composition root: picks the window or the headless host and starts the first scene.</summary>
public static class Launcher
{
    /// <summary>Starts the game for options already checked by <see cref="LaunchOptionsValidator"/>.</summary>
    public static int Run(LaunchOptions options)
    {
        // The autopilot's summary is the one line on standard output.
        if (options.Autopilot) Log.toConsole = false;
        var context = GameServices.Configure(new GameOptions
        {
            DataFolder = options.DataFolder ?? DataFolder.Default(),
            LogToFile = true,
            AnalyticsToFile = true,
            // Nobody is at the controls of a headless or autopilot run to close an ad.
            AutoCloseAds = options.Headless || options.Autopilot,
        });
        RaylibImageDecoder.Install();
        // A stop from the desktop (logout, kill, Ctrl+C) ends the game as its own quit does, so the quit handlers
        // still save the session.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => QuitOnSignal(signal, context));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => QuitOnSignal(signal, context));
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => QuitOnSignal(signal, context));
        try
        {
            int frames = options.Headless ? RunHeadless(options, context) : RunWindow(options, context);
            Log.Write($"Stopped after {frames} frames");
            return 0;
        }
        finally
        {
            Log.CloseFile();
        }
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

    private static int RunHeadless(LaunchOptions options, HostContext context)
    {
        using var host = new HeadlessHost(context: context);
        StartFirstScene(options);
        return host.Run(options.Frames);
    }

    private static int RunWindow(LaunchOptions options, HostContext context)
    {
        // The autopilot rides at a fixed 1/60 s a frame, as it does headless, so a watched race is the same race.
        using var host = new RaylibHost(new RaylibHostSettings
        {
            ScreenshotPath = options.Screenshot,
            Frames = options.Frames,
            FrameTime = options.Autopilot ? HeadlessHost.DefaultFrameTime : 0f,
        }, context);
        host.Open();
        using var ui = new UiRenderer();
        host.Overlays.Add(ui.Draw);
        host.InputBackend = new RaylibInput();
        using var audio = new RaylibAudioBackend();
        context.Audio = audio;
        StartFirstScene(options);
        return host.Run();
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
        if (options.Level is int level)
        {
            RaceLauncher.Start(level, options.Autopilot);
            return;
        }
        SceneManager.ActivateNow(IntroScene.BuildIndex);
    }
}
