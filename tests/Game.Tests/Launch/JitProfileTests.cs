using ThrottleBrawl.App;

namespace ThrottleBrawl.Game.Tests.Launch;

public sealed class JitProfileTests
{
    /// <summary>
    /// Base expected for the rows whose expected value is null, that is a relative, empty or unset
    /// variable.
    /// </summary>
    private static readonly string Home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

    /// <summary>The cache home follows the XDG rules: only an absolute $XDG_CACHE_HOME counts.</summary>
    [Theory]
    [InlineData("/var/cache/me", "/var/cache/me")]
    [InlineData("relative/cache", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Profiles_live_in_the_user_cache_folder(string? xdg, string? expected)
    {
        string folder = JitProfile.Folder(name => name == "XDG_CACHE_HOME" ? xdg : null);

        Assert.Equal(Path.Combine(expected ?? Home, "ThrottleBrawl", "jit"), folder);
    }
}
