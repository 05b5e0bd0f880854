using System.Buffers.Binary;
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// A picture from outside is measured by its header before it is decoded: a file of a few hundred bytes that says
/// 16000×16000 would take a gigabyte of pixels, and is refused with one log line instead.
/// </summary>
public sealed class PictureSizeTests
{
    /// <summary>A small, whole PNG whose header is then made to claim another size.</summary>
    private static byte[] PngClaiming(int width, int height)
    {
        var png = TestPictures.Png(8, 8);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);
        return png;
    }

    /// <summary>The start of a JPEG: an APP0 segment, then a baseline frame header.</summary>
    private static byte[] JpegClaiming(int width, int height) =>
    [
        0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46,
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
    ];

    public static TheoryData<byte[], int, int> Headers() => new()
    {
        { TestPictures.Png(32, 16), 32, 16 },
        { PngClaiming(16000, 16000), 16000, 16000 },
        { PngClaiming(-1, 5), int.MaxValue, 5 },
        { JpegClaiming(640, 480), 640, 480 },
        { JpegClaiming(65535, 20), 65535, 20 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_size_is_read_from_the_header(byte[] picture, int width, int height) =>
        Assert.Equal((width, height), ImageBytes.Size(picture));

    [Theory]
    [InlineData(16000, 16000)]
    [InlineData(4097, 1)]
    [InlineData(0, 10)]
    public void A_picture_larger_than_the_game_decodes_is_refused_before_decoding(int width, int height)
    {
        using var game = new HostContext();
        game.RunHere(() =>
        {
            RaylibImageDecoder.Install();
            Log.toConsole = false;
            var texture = new Texture2D(2, 2) { name = "icon" };

            Assert.False(texture.LoadImage(PngClaiming(width, height)));

            Assert.Equal((2, 2), (texture.width, texture.height));
            Assert.Contains($"{width}×{height}", Assert.Single(Log.RecentLines()));
        });
    }

    [Fact]
    public void A_picture_within_the_limit_still_decodes()
    {
        RaylibImageDecoder.Install();
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(TestPictures.Png(ImageBytes.MaxSide, 2)));
        Assert.Equal((ImageBytes.MaxSide, 2), (texture.width, texture.height));
    }
}
