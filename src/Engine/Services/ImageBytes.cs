namespace ThrottleBrawl.Engine;

/// <summary>
/// Tells pictures the game decodes (PNG, JPEG) by their first bytes, whatever the server calls them, and reads their
/// size from their headers, so a small file that would decode into gigabytes is refused before it is decoded.
/// </summary>
public static class ImageBytes
{
    /// <summary>The longest side a picture from outside may have: far past any icon, well within a texture.</summary>
    public const int MaxSide = 4096;

    /// <summary>Width and height from a PNG's header or a JPEG's frame header; null when the bytes do not say.</summary>
    public static (int width, int height)? Size(ReadOnlySpan<byte> d)
    {
        // PNG: the signature, then the IHDR chunk: length, "IHDR", width, height (big-endian).
        if (IsPng(d)) return d.Length >= 24 ? (BigEndian32(d[16..]), BigEndian32(d[20..])) : null;
        return IsJpeg(d) ? JpegSize(d) : null;
    }

    /// <summary>Whether a picture of this size may be decoded.</summary>
    public static bool Decodable((int width, int height) size) => size.width is > 0 and <= MaxSide && size.height is > 0 and <= MaxSide;

    private static int BigEndian32(ReadOnlySpan<byte> d) => (int)Math.Min(System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(d), int.MaxValue);

    /// <summary>Walks the JPEG's segments to its first frame header (SOF0 to SOF15, not DHT, JPG or DAC).</summary>
    private static (int, int)? JpegSize(ReadOnlySpan<byte> d)
    {
        int at = 2;
        while (at + 9 <= d.Length)
        {
            if (d[at] != 0xFF) return null;
            byte marker = d[at + 1];
            if (marker == 0xFF) { at++; continue; }
            int length = (d[at + 2] << 8) | d[at + 3];
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
                return ((d[at + 7] << 8) | d[at + 8], (d[at + 5] << 8) | d[at + 6]);
            if (length < 2) return null;
            at += 2 + length;
        }
        return null;
    }

    public static bool IsPngOrJpeg(ReadOnlySpan<byte> data) => IsPng(data) || IsJpeg(data);

    public static bool IsPng(ReadOnlySpan<byte> d) =>
        d.Length >= 8 && d[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

    public static bool IsJpeg(ReadOnlySpan<byte> d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;
}
