/*
 * Each option is declared once, parsed, gathered into one LaunchOptions and handed to
 * Launcher.Run, whose result becomes the exit code. Values pass two gates: the parser with the
 * validators WindowOptions adds to the root, then LaunchOptionsValidator inside the action. Either
 * gate ends in Refuse, so both kinds of mistake look alike to the caller. Standard output is left
 * alone on a refusal, since an autopilot run prints its summary there.
 */
using System.CommandLine;

namespace ThrottleBrawl.App;

/// <summary>
/// The command line: its options, the check of their values and the start of the game. A value the game cannot
/// use is refused here, before anything starts, with a message, the usage and exit code 2.
/// </summary>
public static class LaunchCommand
{
    /// <summary>The exit code of a refused command line.</summary>
    public const int BadOptions = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the game without a window" };
        // Nullable, so that a missing --level stays apart from --level 0, which is a real race.
        // The plain int options have no such need: left out, they read as 0, meaning no frame
        // limit, bike 0 or weapon 0.
        var level = new Option<int?>("--level") { Description = "Start race N directly (0-29; -1 is the free ride)" };
        var autopilot = new Option<bool>("--autopilot") { Description = "Let a simple bot ride a race (with --level) and print a JSON summary at the end" };
        var recordGhost = new Option<bool>("--record-ghost") { Description = "Keep the run of a mission started with --level (the autopilot's, say) as its ghost, best or not" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file (window mode)" };
        var frames = new Option<int>("--frames") { Description = "Stop after N frames (0 runs until quit)" };
        var scene = new Option<string?>("--scene") { Description = "Open a test scene instead of the game (showcase, testride, look:ENVIRONMENT[:menu], lineup[:BIKE])" };
        var bike = new Option<int>("--bike") { Description = "The bike of the test ride or of a --level race (0-8)" };
        var weapon = new Option<int>("--weapon") { Description = "The weapon of the test ride (0-2)" };
        var data = new Option<string?>("--data") { Description = "Keep the player's data, log and settings in this folder" };
        var recordAudio = new Option<string?>("--record-audio") { Description = "Write what the mixer plays to a WAV file (headless too)" };

        var root = new RootCommand(
            "Throttle Brawl: ride the endless highway, fight the riders, win the missions.\n"
            + $"Progress, the log and the game's settings live in {DataFolder.Default()} ({DataFolder.EnvironmentVariable} or --data moves them);\n"
            + $"the player's own settings (window, keys, sound, comfort) in {PlayerSettings.DefaultFolder()}.")
        {
            headless, level, autopilot, recordGhost, screenshot, frames, scene, data, bike, weapon, recordAudio,
        };
        // The constructor adds its three options and their checks to the root, which is why they
        // are missing from the list above. It has to run before Parse, or --size and its
        // companions would be refused as unknown.
        var window = new WindowOptions(root);
        // With the library's own handler off, an exception from the game leaves Invoke and reaches
        // the filter in Program, which logs it with its stack.
        var streams = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        root.SetAction(parse =>
        {
            // Arguments go by position, and neighbours share types (Fullscreen and Windowed, Bike
            // and Weapon), so a swapped pair would still compile. Keep the order of the record.
            var options = new LaunchOptions(
                parse.GetValue(headless),
                parse.GetValue(level),
                parse.GetValue(autopilot),
                parse.GetValue(screenshot),
                parse.GetValue(frames),
                parse.GetValue(scene),
                parse.GetValue(data),
                parse.GetValue(bike),
                parse.GetValue(weapon),
                parse.GetValue(recordAudio),
                parse.GetValue(window.Fullscreen),
                parse.GetValue(window.Windowed),
                parse.GetValue(window.Size),
                parse.GetValue(recordGhost));
            if (LaunchOptionsValidator.Problem(options) is { } problem) return Refuse(root, error, [problem]);
            if (options.Headless && options.Frames == 0 && !options.Autopilot)
            {
                // Goes to the error writer and does not stop the run.
                error.WriteLine("Running headless with no window and no frame limit: it runs until stopped (Ctrl+C). --frames N stops after N frames.");
            }
            return Launcher.Run(options);
        });
        // Parsing only collects errors; the action does not run until Invoke.
        var parsed = root.Parse(args);
        // A value the parser itself cannot read (a word for a number, an unknown option) is refused the same way.
        if (parsed.Errors.Count > 0) return Refuse(root, error, parsed.Errors.Select(e => e.Message));
        return parsed.Invoke(streams);
    }

    private static int Refuse(RootCommand root, TextWriter error, IEnumerable<string> problems)
    {
        foreach (string problem in problems) error.WriteLine(problem);
        error.WriteLine();
        // Parsing --help makes the library print the usage; Output is pointed at the error writer
        // so that it follows the problems there.
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
        return BadOptions;
    }
}
