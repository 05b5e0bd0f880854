using ThrottleBrawl.Game;
using ThrottleBrawl.Game.Scenes;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The whole game on a headless host, started as the launcher starts it (data folder, preferences, analytics,
/// ads, scenes) in a fresh temporary data folder that goes away on dispose.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tb-bench-" + Guid.NewGuid().ToString("N"));
    private readonly LocalAdsService _ads;

    public HeadlessHost Host { get; }

    public HeadlessGame()
    {
        Directory.CreateDirectory(_folder);
        DataFolder.Use(_folder);
        PlayerPrefs.UseFile(DataFolder.File(PlayerPrefs.FileName));
        Analytics.service = new JsonLinesAnalytics(null);
        Host = new HeadlessHost();
        GameScenes.Register();
        AdSettings.current.local.autoClose = true;
        _ads = AdSettings.current.CreateLocalService();
        MobileAds.service = _ads;
    }

    /// <summary>Simulated seconds of frame time after this many frames.</summary>
    public double Seconds(long frames) => frames * (double)Host.FrameTime;

    public void Dispose()
    {
        _ads.Dispose();
        DataFolder.Use(null);
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
