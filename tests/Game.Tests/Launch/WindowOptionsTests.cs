using System.CommandLine;
using ThrottleBrawl.App;

namespace ThrottleBrawl.Game.Tests.Launch;

public sealed class WindowOptionsTests
{
    private static ParseResult Parse(params string[] args)
    {
        var root = new RootCommand();
        WindowOptions.AddTo(root);
        return root.Parse(args);
    }

    [Theory]
    [InlineData("--size", "0x0")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "x720")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--size", "1280x720x3")]
    [InlineData("--size", "wide")]
    [InlineData("--size", "640x480")]
    [InlineData("--size", "99999x720")]
    [InlineData("--size", "1e3x720")]
    [InlineData("--fullscreen", "--windowed")]
    [InlineData("--fullscreen", "yes please")]
    public void Bad_window_options_are_refused_while_parsing(params string[] args)
    {
        var parse = Parse(args);
        Assert.NotEmpty(parse.Errors);
        Assert.NotEqual(0, parse.Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null }));
    }

    [Theory]
    [InlineData(new[] { "--size", "1600x900" }, true, true, 1600, 900)] // the size alone leaves fullscreen as it was
    [InlineData(new[] { "--size", "1920×1080", "--fullscreen" }, false, true, 1920, 1080)]
    [InlineData(new[] { "--windowed" }, true, false, 1280, 720)]
    public void Good_window_options_go_into_the_display_settings(string[] args, bool before, bool fullscreen, int width, int height)
    {
        var parse = Parse(args);
        Assert.Empty(parse.Errors);
        var options = new LaunchOptions(false, null, false, null, 0, null, null,
            Fullscreen: parse.GetValue(WindowOptions.Fullscreen), Windowed: parse.GetValue(WindowOptions.Windowed), Size: parse.GetValue(WindowOptions.Size));
        var display = new PlayerSettingsValues { fullscreen = before };
        WindowOptions.Apply(options, display);
        Assert.Equal((fullscreen, width, height), (display.fullscreen, display.windowWidth, display.windowHeight));
    }
}
