using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.UI;

/// <summary>
/// A text size seen for the first time is rasterised off the frame: the nearest size of its weight stands in
/// until it arrives, and text measured meanwhile is measured again when it does.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class FontMakingTests
{
    [WindowFact]
    public void A_new_size_is_drawn_from_the_nearest_loaded_one_of_its_weight_until_it_is_made()
    {
        var asked = new List<(string what, int expected, int got)>();
        int versionBefore = 0, versionAfter = 0;
        bool hasTrueType = false;
        using (var host = new RaylibHost(new RaylibHostSettings { Frames = 1, VSync = false, FrameTime = 1f / 60f }))
        {
            host.Open();
            using var fonts = new UiFonts();
            hasTrueType = fonts.hasTrueType;
            host.Overlays.Add((_, _) =>
            {
                if (!fonts.hasTrueType) return;
                void Ask(string what, bool bold, int px, int expected) => asked.Add((what, expected, fonts.Get(bold, px).BaseSize));
                // The first size of a weight has nothing to stand in for it: it is made at once.
                Ask("first regular size", false, 20, 20);
                Ask("another size, while it is made", false, 36, 20);
                fonts.Collect();
                Ask("that size once made", false, 36, 36);
                Ask("a size between two loaded ones", false, 28, 36);
                Ask("a size above every loaded one", false, 39, 36);
                Ask("the other weight's first size", true, 28, 28);
                versionBefore = fonts.version;
                fonts.Collect();
                versionAfter = fonts.version;
                Ask("the size between, made", false, 28, 28);
                Ask("the size above, made", false, 39, 39);
            });
            host.Run();
        }
        if (!hasTrueType) return;
        Assert.All(asked, a => Assert.True(a.expected == a.got, $"{a.what}: drawn from {a.got} px, expected {a.expected} px"));
        Assert.Equal(versionBefore + 2, versionAfter);
    }
}
