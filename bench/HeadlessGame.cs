
namespace ThrottleBrawl.Bench;

/// <summary>
/// The whole game on a headless host, wired as the launcher wires it (data folder, preferences, analytics, ads,
/// scenes) in a fresh temporary data folder that goes away on dispose.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tb-bench-").FullName;

    public HeadlessHost Host { get; }

    /// <param name="clock">The local wall clock; null: the machine's.</param>
    public HeadlessGame(Func<DateTime>? clock = null)
    {
        Host = new HeadlessHost(context: GameServices.Configure(new GameOptions { DataFolder = _folder, AutoCloseAds = true, Clock = clock }));
        GameScenes.Register();
    }

    /// <summary>Simulated seconds of frame time after this many frames.</summary>
    public double Seconds(long frames) => frames * (double)Host.FrameTime;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
