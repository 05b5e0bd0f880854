using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// Pictures and meshes kept from one window to the next (the bench and the tests open many) reach the new one.
/// Each window shows a frame before anything is uploaded: a context closed before it ever presented can take the
/// driver down with it.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class WindowContextTests
{
    [WindowFact]
    public void A_picture_uploaded_in_an_earlier_window_is_uploaded_again_in_the_next()
    {
        var red = TestPictures.Filled(4, 4, new Color(1f, 0f, 0f));
        using (var first = new RaylibHost(new RaylibHostSettings { VSync = false, Frames = 1 }))
        {
            first.Run();
            GpuTexture.IdFor(red);
        }
        using var second = new RaylibHost(new RaylibHostSettings { VSync = false, Frames = 1 });
        second.Run();
        // A new picture takes the first free id of the new window, which is very likely the one the red picture had.
        uint green = GpuTexture.IdFor(TestPictures.Filled(4, 4, new Color(0f, 1f, 0f)));
        uint id = GpuTexture.IdFor(red);
        Assert.NotEqual(green, id);
        var image = RL.LoadImageFromTexture(((GpuTexture)red.gpu!).texture);
        var pixel = RL.GetImageColor(image, 2, 2);
        RL.UnloadImage(image);
        Assert.Equal((255, 0, 0), (pixel.R, pixel.G, pixel.B));
    }

    [WindowFact]
    public void A_mesh_uploaded_in_an_earlier_window_gets_buffers_of_the_next()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
        GpuMesh? old;
        using (var first = new RaylibHost(new RaylibHostSettings { VSync = false, Frames = 1 }))
        {
            first.Run();
            old = GpuMesh.For(mesh);
        }
        using var second = new RaylibHost(new RaylibHostSettings { VSync = false, Frames = 1 });
        second.Run();
        Assert.NotSame(old, GpuMesh.For(mesh));
    }
}
