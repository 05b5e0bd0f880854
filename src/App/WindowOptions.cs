using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace ThrottleBrawl.App;

/// <summary>
/// The window's launch options: <c>--fullscreen</c>, <c>--windowed</c> and <c>--size WxH</c>. They are checked
/// while parsing, so a bad value stops with the usage and a non-zero exit, and they are written into the player's
/// display settings for this run (and remembered, as the F11 key is).
/// </summary>
public sealed class WindowOptions
{
    /// <summary>The largest side asked for: what the window host can draw.</summary>
    public const int MaxSide = ThrottleBrawl.Engine.Raylib.RaylibHost.MaxSide;

    public Option<bool> Fullscreen { get; } = new("--fullscreen") { Description = "Open the window as borderless fullscreen" };
    public Option<bool> Windowed { get; } = new("--windowed") { Description = "Open the window as a window" };

    public Option<string?> Size { get; } = new("--size")
    {
        Description = $"Open the window at W×H pixels (at least {PlayerSettingsValues.MinWidth}x{PlayerSettingsValues.MinHeight})",
        HelpName = "WxH",
    };

    /// <summary>Adds the options and their checks to the command.</summary>
    public WindowOptions(RootCommand root)
    {
        root.Options.Add(Fullscreen);
        root.Options.Add(Windowed);
        root.Options.Add(Size);
        Size.Validators.Add(result =>
        {
            string text = result.GetValueOrDefault<string?>() ?? "";
            if (ParseSize(text, out _, out _) is { } error) result.AddError(error);
        });
        root.Validators.Add(result =>
        {
            if (result.GetValue(Fullscreen) && result.GetValue(Windowed)) result.AddError("--fullscreen and --windowed cannot be given together");
        });
    }

    /// <summary>Reads "1600x900" (or "1600×900"); returns why the text is refused, or null.</summary>
    public static string? ParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Trim().ToLowerInvariant().Split('x', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            return $"--size takes WIDTHxHEIGHT in pixels, such as 1600x900, not '{text}'";
        }
        if (width < PlayerSettingsValues.MinWidth || height < PlayerSettingsValues.MinHeight || width > MaxSide || height > MaxSide)
        {
            return $"--size {width}x{height} is outside {PlayerSettingsValues.MinWidth}x{PlayerSettingsValues.MinHeight} to {MaxSide}x{MaxSide}";
        }
        return null;
    }

    /// <summary>Writes what the command line asked for into the display settings.</summary>
    public static void Apply(LaunchOptions options, PlayerSettingsValues display)
    {
        if (options.Fullscreen) display.fullscreen = true;
        if (options.Windowed) display.fullscreen = false;
        if (options.Size is { } size && ParseSize(size, out int w, out int h) is null)
        {
            display.windowWidth = w;
            display.windowHeight = h;
        }
    }
}
