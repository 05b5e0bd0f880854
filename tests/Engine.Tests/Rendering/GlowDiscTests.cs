using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>A glow (and every particle) is a soft disc: full at its centre, fading evenly, clear at its rim and in its quad's corners.</summary>
[Collection(WindowTests.Name)]
public sealed class GlowDiscTests
{
    [WindowFact]
    public void A_glow_fades_evenly_from_its_centre_to_nothing_at_its_rim()
    {
        var shot = Shot();
        int cx = shot.width / 2, cy = shot.height / 2;
        float centre = shot.GetPixel(cx, cy).g;
        Assert.True(centre > 0.8f, $"centre {centre}");
        // Along the row through the centre: where the glow ends.
        int rim = 0;
        while (cx + rim < shot.width - 1 && shot.GetPixel(cx + rim, cy).g > 2f / 255f) rim++;
        Assert.InRange(rim, 20, shot.width / 2 - 2);
        // Even fading: halfway out, about half as bright; the quad's corners lie past the rim and stay dark.
        Assert.InRange(shot.GetPixel(cx + rim / 2, cy).g / centre, 0.4f, 0.6f);
        int corner = (int)(rim * 0.85f);
        Assert.True(shot.GetPixel(cx + corner, cy + corner).g < 2f / 255f, "the quad's corner shows");
        Assert.True(shot.GetPixel(cx - corner, cy - corner).g < 2f / 255f, "the quad's corner shows");
    }

    private static Texture2D Shot() => WindowShot.Take(new RaylibHostSettings { Width = 320, Height = 200, Frames = 2, VSync = false }, host =>
    {
        host.Open();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.backgroundColor = Color.black;
        camera.transform.position = new Vector3(0f, 0f, -4f);
        var flare = new GameObject("Glow").AddComponent<LensFlare>();
        flare.size = 2f;
        host.Run();
    });
}
