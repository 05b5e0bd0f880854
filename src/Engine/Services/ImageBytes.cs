namespace ThrottleBrawl.Engine;

/// <summary>Tells pictures the game decodes (PNG, JPEG) by their first bytes, whatever the server calls them.</summary>
public static class ImageBytes
{
    public static bool IsPngOrJpeg(ReadOnlySpan<byte> data) => IsPng(data) || IsJpeg(data);

    public static bool IsPng(ReadOnlySpan<byte> d) =>
        d.Length >= 8 && d[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

    public static bool IsJpeg(ReadOnlySpan<byte> d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;
}
