/*
 * Checks Texture2D.LoadImage with the Raylib decoder installed: a PNG written to a temporary file
 * comes back with its size and orientation, and undecodable bytes leave the texture as it was.
 * Each test installs the decoder before it loads.
 */
using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void Png_bytes_decode_with_row_zero_at_the_bottom()
    {
        RaylibImageDecoder.Install();
        var image = RL.GenImageColor(2, 2, new Raylib_cs.Color(0, 0, 255, 255));
        RL.ImageDrawPixel(ref image, 0, 0, new Raylib_cs.Color(255, 0, 0, 255)); // top-left in the file
        string file = Path.Combine(Path.GetTempPath(), $"pixels-{Guid.NewGuid():N}.png");
        Assert.True(RL.ExportImage(image, file));
        RL.UnloadImage(image);
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);

        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(bytes));
        Assert.Equal((2, 2), (texture.width, texture.height));
        // Row zero is the bottom one, so the red pixel drawn at the file's top-left (0, 0) is read
        // at y = 1 of 2, with blue below it.
        Assert.Equal(Color.red, texture.GetPixel(0, 1));
        Assert.Equal(Color.blue, texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5, 6 })]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l' })]
    public void Corrupt_or_foreign_bytes_keep_the_old_image_and_log_once(byte[] data)
    {
        RaylibImageDecoder.Install();
        // Lines left by earlier tests would otherwise count towards the single match below.
        Log.ClearRecent();
        var texture = new Texture2D(3, 2) { name = "promo" };
        texture.SetPixel(1, 1, Color.green);
        Assert.False(texture.LoadImage(data));
        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.Equal(Color.green, texture.GetPixel(1, 1));
        Assert.Single(Log.RecentLines(), l => l.Contains("Texture 'promo'"));
    }
}
