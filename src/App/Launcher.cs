namespace ThrottleBrawl.App;

/// <summary>The composition root: picks the window or the headless host and starts the first scene.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        if (options.DataFolder is not null) DataFolder.Use(Path.GetFullPath(options.DataFolder));
        Log.OpenFile(DataFolder.File("throttlebrawl.log"));
        Log.Write($"Throttle Brawl starting; data in {DataFolder.Path}");
        PlayerPrefs.UseFile(DataFolder.File(PlayerPrefs.FileName));
        var host = new HeadlessHost();
        int frames = host.Run(options.Frames);
        Log.Write($"Stopped after {frames} frames");
        Log.CloseFile();
        return 0;
    }
}
