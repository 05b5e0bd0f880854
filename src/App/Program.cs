using System.CommandLine;
using ThrottleBrawl.App;

var headless = new Option<bool>("--headless") { Description = "Run the game without a window" };
var level = new Option<int?>("--level") { Description = "Start race N directly (0-29; -1 is the free ride)" };
var autopilot = new Option<bool>("--autopilot") { Description = "Let a simple bot ride and print a JSON summary at the end" };
var recordGhost = new Option<bool>("--record-ghost") { Description = "Keep the run of a --level race (the autopilot's, say) as the mission's ghost, best or not" };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file (window mode)" };
var frames = new Option<int>("--frames") { Description = "Stop after N frames (0 runs until quit)" };
var scene = new Option<string?>("--scene") { Description = "Open a test scene instead of the game (showcase, testride)" };
var bike = new Option<int>("--bike") { Description = "The bike of the test ride or of a --level race (0-8)" };
var weapon = new Option<int>("--weapon") { Description = "The weapon of the test ride (0-2)" };
var data = new Option<string?>("--data") { Description = "Keep the player's data, log and settings in this folder" };

var root = new RootCommand("Throttle Brawl: ride the endless highway, fight the riders, win the missions.")
{
    headless, level, autopilot, recordGhost, screenshot, frames, scene, data, bike, weapon,
};
root.SetAction(parse => Launcher.Run(new LaunchOptions(
    parse.GetValue(headless),
    parse.GetValue(level),
    parse.GetValue(autopilot),
    parse.GetValue(screenshot),
    parse.GetValue(frames),
    parse.GetValue(scene),
    parse.GetValue(data),
    parse.GetValue(bike),
    parse.GetValue(weapon),
    parse.GetValue(recordGhost))));
return root.Parse(args).Invoke();
