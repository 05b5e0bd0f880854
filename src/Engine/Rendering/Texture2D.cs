namespace ThrottleBrawl.Engine;

/// <summary>
/// An RGBA image kept in the engine (row 0 at the bottom, as texture coordinates run). Edits reach the
/// graphics card on <see cref="Apply"/>. PNG and JPEG bytes are decoded by the desktop backend.
/// </summary>
public sealed class Texture2D : Object
{
    /// <summary>Turns PNG or JPEG bytes into (width, height, RGBA rows from the top); null if it cannot.</summary>
    internal static Func<byte[], (int width, int height, byte[] rgba)?>? decoder;

    private Color[] _pixels;

    public bool bilinear = true;
    /// <summary>Repeat outside [0, 1] instead of clamping to the edge.</summary>
    public bool repeat;

    internal int version;
    internal object? gpu;

    public int width { get; private set; }
    public int height { get; private set; }

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color[this.width * this.height];
        name = "Texture";
        Array.Fill(_pixels, Color.white);
    }

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color c) => _pixels[Index(x, y)] = c;

    public Color[] GetPixels() => (Color[])_pixels.Clone();

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != _pixels.Length)
            throw new ArgumentException($"SetPixels needs {_pixels.Length} colours, got {colors.Length}");
        Array.Copy(colors, _pixels, colors.Length);
    }

    /// <summary>Sends the edited pixels to the graphics card at the next draw.</summary>
    public void Apply() => version++;

    /// <summary>Replaces the image with decoded PNG or JPEG bytes; false, with a log line, for anything else.</summary>
    public bool LoadImage(byte[] data)
    {
        // A picture's pixels can take thousands of times its file's size: its header is checked first.
        if (ImageBytes.Size(data) is { } size && !ImageBytes.Decodable(size))
        {
            Log.Warning($"Texture '{name}': a picture of {size.width}×{size.height} is larger than the {ImageBytes.MaxSide}×{ImageBytes.MaxSide} the game decodes");
            return false;
        }
        var decoded = data.Length > 0 ? decoder?.Invoke(data) : null;
        if (decoded is not { } image)
        {
            Log.Write($"Texture '{name}': cannot decode {data.Length} bytes as PNG or JPEG");
            return false;
        }
        width = image.width;
        height = image.height;
        _pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++)
            {
                int i = row + x * 4;
                _pixels[y * width + x] = Color.FromBytes(image.rgba[i], image.rgba[i + 1], image.rgba[i + 2], image.rgba[i + 3]);
            }
        }
        Apply();
        return true;
    }

    /// <summary>The pixels as RGBA bytes, bottom row first, for the upload.</summary>
    internal byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            bytes[i * 4] = ToByte(c.r);
            bytes[i * 4 + 1] = ToByte(c.g);
            bytes[i * 4 + 2] = ToByte(c.b);
            bytes[i * 4 + 3] = ToByte(c.a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    internal override void DestroyNow() => destroyed = true;

    private int Index(int x, int y) => Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);
}
