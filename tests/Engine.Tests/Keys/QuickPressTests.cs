using System.Diagnostics;
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.Keys;

/// <summary>
/// A touchpad tap sends its press and release together, and a click during a long frame can do the same: the
/// window then reads both before the game looks. The tap must still reach the game as one press and one release.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class QuickPressTests
{
    private const int TapFrame = 5;
    private const int Frames = 12;

    [XdoToolFact]
    public void A_click_and_keys_let_go_within_one_frame_are_each_pressed_once_and_released()
    {
        string title = $"quick-press-{Environment.ProcessId}-{Guid.NewGuid():N}";
        bool fullscreen = false;
        var presses = new Dictionary<KeyCode, (int down, int up)> { [KeyCode.Mouse0] = (0, 0), [KeyCode.Space] = (0, 0) };
        using (var host = new RaylibHost(new RaylibHostSettings { Frames = Frames, VSync = false, Title = title }))
        {
            host.InputBackend = new RaylibInput();
            host.Open();
            host.Overlays.Add((_, _) =>
            {
                fullscreen = PlayerSettings.current.values.fullscreen;
                foreach (var key in presses.Keys)
                {
                    var (down, up) = presses[key];
                    presses[key] = (down + (Input.GetKeyDown(key) ? 1 : 0), up + (Input.GetKeyUp(key) ? 1 : 0));
                }
                if (host.FrameCount != TapFrame) return;
                // Sent to the window itself, so another window on the display cannot take them; both of each pair
                // are with the window before it next reads its events.
                string window = XdoTool($"search --name {title}").Split('\n')[0];
                XdoTool($"click --window {window} 1");
                XdoTool($"key --window {window} space");
                XdoTool($"key --window {window} F11");
                Thread.Sleep(150);
            });
            Assert.Equal(Frames, host.Run());
        }

        Assert.Equal((1, 1), presses[KeyCode.Mouse0]);
        Assert.Equal((1, 1), presses[KeyCode.Space]);
        // The window's own switch reads the same taps: fullscreen once.
        Assert.True(fullscreen);
    }

    private static string XdoTool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {arguments} failed: {tool.StandardError.ReadToEnd()}");
        return output.Trim();
    }
}
