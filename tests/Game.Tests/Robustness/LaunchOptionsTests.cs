/*
 * Tests the command line from both sides of its limits. Refusals go through LaunchCommand.Run with
 * the raw arguments, so parsing, validation, message and exit code are covered together. Accepted
 * values go straight to LaunchOptionsValidator.Problem on a ready-made LaunchOptions, where null
 * means no objection, so no game has to start.
 */
using ThrottleBrawl.App;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// Every command line the game cannot use is refused before anything starts: a message naming the option, the
/// usage, and a non-zero exit, never an exception.
/// </summary>
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Each row pairs the arguments with a fragment that standard error must contain, which shows
    /// that the line was refused for the expected reason and not for another.
    /// </summary>
    public static TheoryData<string[], string> BadLines() => new()
    {
        { ["--level", "30"], "--level 30" },
        { ["--level", "99"], "--level 99" },
        { ["--level", "-2"], "--level -2" },
        { ["--level", "seven"], "seven" },
        { ["--frames", "-1"], "--frames -1" },
        { ["--data", ""], "--data" },
        { ["--data", "/proc/version"], "a file" },
        { ["--scene", "testride", "--bike", "99"], "--bike 99" },
        { ["--scene", "testride", "--weapon", "-1"], "--weapon -1" },
        { ["--scene", "look:Nonsense"], "look:Nonsense" },
        { ["--scene", "look:City:map"], ":menu" },
        { ["--scene", "garage"], "--scene garage" },
        { ["--screenshot", "/proc/shot.png", "--frames", "5"], "cannot be written" },
        { ["--screenshot", "/no/such/folder/shot.png"], "does not exist" },
        { ["--headless", "--screenshot", "shot.png"], "needs the window" },
        { ["--autopilot"], "--autopilot" },
        { ["--autopilot", "--scene", "showcase"], "--autopilot" },
        { ["--level", "3", "--scene", "showcase"], "give one of them" },
        { ["--no-such-option"], "--no-such-option" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_value_is_refused_with_the_usage_and_a_non_zero_exit(string[] args, string named)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = LaunchCommand.Run(args, output, error);
        Assert.Equal(LaunchCommand.BadOptions, code);
        string said = error.ToString();
        Assert.Contains(named, said);
        Assert.Contains("Usage:", said);
        // Checked for every row, though only the row with this path could create it: a refusal
        // must not leave a screenshot behind.
        Assert.False(File.Exists("/proc/shot.png"));
    }

    /// <summary>
    /// Levels 29 and -1 sit right beside the refused 30 and -2, so a limit moved by one fails here
    /// or in the refusals.
    /// </summary>
    [Theory]
    [InlineData("--level", "29")]
    [InlineData("--level", "-1")]
    [InlineData("--scene", "look:WinterNight:menu")]
    [InlineData("--scene", "testride")]
    public void The_edges_of_each_range_are_accepted(string option, string value)
    {
        var o = new LaunchOptions(false, null, false, null, 0, null, null);
        o = option == "--level" ? o with { Level = int.Parse(value) } : o with { Scene = value };
        Assert.Null(LaunchOptionsValidator.Problem(o));
        Assert.Null(LaunchOptionsValidator.Problem(o with { Bike = 8, Weapon = 2 }));
    }
}
