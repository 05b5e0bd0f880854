/*
 * Tests the window switches of the launcher from both ends. Bad combinations go through the whole
 * LaunchCommand.Run, which must return a code and print help; good ones are parsed alone, copied
 * into LaunchOptions and applied to display settings.
 */
using System.CommandLine;
using ThrottleBrawl.App;

namespace ThrottleBrawl.Game.Tests.Launch;

public sealed class WindowOptionsTests
{
    private static (ParseResult, WindowOptions) Parse(params string[] args)
    {
        // WindowOptions takes the root before parsing, and its option objects are later the keys
        // for reading values from the result, so both must come from the same call.
        var root = new RootCommand();
        var window = new WindowOptions(root);
        return (root.Parse(args), window);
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
    public void Bad_window_options_are_refused_with_the_usage_before_anything_starts(params string[] args)
    {
        var error = new StringWriter();
        // Normal output is discarded; the usage text has to arrive on the error writer.
        Assert.Equal(LaunchCommand.BadOptions, LaunchCommand.Run(args, TextWriter.Null, error));
        Assert.Contains("Usage:", error.ToString());
        Assert.Contains("--size", error.ToString());
    }

    /// <summary>
    /// The second row types the size with a multiplication sign, which must parse like the letter
    /// x.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "1600x900" }, true, true, 1600, 900)] // the size alone leaves fullscreen as it was
    [InlineData(new[] { "--size", "1920×1080", "--fullscreen" }, false, true, 1920, 1080)]
    [InlineData(new[] { "--windowed" }, true, false, 1280, 720)]
    public void Good_window_options_go_into_the_display_settings(string[] args, bool before, bool fullscreen, int width, int height)
    {
        var (parse, window) = Parse(args);
        Assert.Empty(parse.Errors);
        var options = new LaunchOptions(false, null, false, null, 0, null, null,
            Fullscreen: parse.GetValue(window.Fullscreen), Windowed: parse.GetValue(window.Windowed), Size: parse.GetValue(window.Size));
        // Only fullscreen is preset. The --windowed row gives no size, so its 1280 by 720 must
        // come out without one being passed.
        var display = new PlayerSettingsValues { fullscreen = before };
        WindowOptions.Apply(options, display);
        Assert.Equal((fullscreen, width, height), (display.fullscreen, display.windowWidth, display.windowHeight));
    }
}
