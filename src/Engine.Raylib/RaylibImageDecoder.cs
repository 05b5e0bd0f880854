using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>Decodes PNG and JPEG bytes for <see cref="Texture2D.LoadImage"/> with raylib's image loader (no window needed).</summary>
public static unsafe class RaylibImageDecoder
{
    public static void Install() => Texture2D.decoder = Decode;

    private static (int width, int height, byte[] rgba)? Decode(byte[] data)
    {
        string? type = Kind(data);
        if (type is null) return null;
        // The loader allocates what the header asks for: only a header that says a sane size gets that far.
        if (ImageBytes.Size(data) is not { } size || !ImageBytes.Decodable(size)) return null;
        var image = RL.LoadImageFromMemory(type, data);
        if (image.Data is null || image.Width <= 0) return null;
        try
        {
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return (image.Width, image.Height, rgba);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>The file kind by its signature; the loader is told nothing the bytes do not show.</summary>
    private static string? Kind(byte[] d)
    {
        if (d.Length > 8 && d[0] == 0x89 && d[1] == 'P' && d[2] == 'N' && d[3] == 'G') return ".png";
        if (d.Length > 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF) return ".jpg";
        return null;
    }
}
