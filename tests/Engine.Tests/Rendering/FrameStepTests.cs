using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;
using ThrottleBrawl.Engine.Tests.Core;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// Unpaced, the window runs the next frame's step before it shows the current picture; paced, after. Either way
/// each picture must show a step of its own: none drawn twice, none skipped, none run after the last picture;
/// and the host's hook between frames runs once ahead of each.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class FrameStepTests
{
    private const int Frames = 20;

    [WindowFact]
    public void Every_picture_shows_the_next_step_paced_or_not()
    {
        foreach (bool paced in new[] { false, true })
        {
            HookRecorder.Journal.Clear();
            var drawn = new List<int>();
            var between = new List<int>();
            using (var host = new RaylibHost(new RaylibHostSettings { Frames = Frames, VSync = true, FrameTime = 1f / 60f }))
            {
                // A cap paces even where the display ignores vertical sync; none and no sync leave it unpaced.
                PlayerSettings.current.values.vsync = paced;
                PlayerSettings.current.values.frameCap = paced ? 120 : 0;
                ShowcaseScene.Build();
                new GameObject("steps").AddComponent<HookRecorder>();
                host.Overlays.Add((_, _) => drawn.Add(Time.frameCount));
                // The hook between frames sees how many pictures were drawn before the frame it comes ahead of.
                host.BetweenFrames = () => between.Add(drawn.Count);
                Assert.Equal(Frames, host.Run());
                Assert.True(host.Renderer.DrawCalls > 100, "the scene was drawn");
            }

            Assert.Equal(Enumerable.Range(1, Frames), drawn);
            Assert.Equal(Enumerable.Range(0, Frames), between);
            var updates = HookRecorder.Journal.Where(entry => entry.StartsWith("steps.Update@", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(1, Frames).Select(frame => $"steps.Update@{frame}"), updates);
        }
    }
}
