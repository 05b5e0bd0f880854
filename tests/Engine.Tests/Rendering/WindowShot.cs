using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>The last frame of a real window, as the player would see it in a screenshot.</summary>
internal static class WindowShot
{
    /// <summary>
    /// Opens a host with these settings, hands it to <paramref name="ride"/> (which builds the scene and runs it),
    /// and returns the screenshot of its last frame once the window is closed.
    /// </summary>
    public static Texture2D Take(RaylibHostSettings settings, Action<RaylibHost> ride)
    {
        string path = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(settings with { ScreenshotPath = path })) ride(host);
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(path)));
        File.Delete(path);
        return shot;
    }
}
