namespace ThrottleBrawl.Engine;

/// <summary>A picture in memory: pixels set by code, read back by the renderers after <see cref="Apply"/>.</summary>
public class Texture2D : Object
{
    private readonly Color[] _pixels;

    public int width { get; }
    public int height { get; }

    /// <summary>Counts calls to <see cref="Apply"/>, so a renderer knows when to upload again.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color[this.width * this.height];
    }

    /// <summary>Row 0 is the bottom of the picture.</summary>
    public void SetPixel(int x, int y, Color c) => _pixels[Index(x, y)] = c;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void Apply() => version++;

    internal override void DestroyNow() => destroyed = true;

    private int Index(int x, int y) => Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);
}
