using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>A texture on the graphics card, uploaded again whenever its pixels were applied.</summary>
internal sealed unsafe class GpuTexture
{
    public RTexture texture;
    public int version = -1;
    /// <summary>The one colour every texel has (0 … 1 a channel, as the card samples it), or null.</summary>
    public Vector4? uniform;
    private readonly int _context = GlContext.number;

    public static uint IdFor(ThrottleBrawl.Engine.Texture2D source)
    {
        var gpu = source.gpu as GpuTexture;
        if (gpu is not null && gpu._context != GlContext.number) gpu = null; // its texture went with an earlier window
        if (gpu is not null && gpu.version == source.version) return gpu.texture.Id;
        gpu ??= new GpuTexture();
        source.gpu = gpu;
        gpu.Upload(source);
        return gpu.texture.Id;
    }

    /// <summary>The colour of a picture whose texels are all one, or null: a program can take it as a value instead of sampling.</summary>
    public static Vector4? UniformOf(ThrottleBrawl.Engine.Texture2D source)
    {
        IdFor(source);
        return ((GpuTexture)source.gpu!).uniform;
    }

    private void Upload(ThrottleBrawl.Engine.Texture2D source)
    {
        version = source.version;
        var rgba = source.ToRgba();
        uniform = Uniform(rgba);
        if (texture.Id != 0 && texture.Width == source.width && texture.Height == source.height)
        {
            fixed (byte* p = rgba) Raylib_cs.Raylib.UpdateTexture(texture, p);
            return;
        }
        if (texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(texture);
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(texture, source.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static Vector4? Uniform(byte[] rgba)
    {
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        if (texels.Length == 0) return null;
        uint first = texels[0];
        if (texels.IndexOfAnyExcept(first) >= 0) return null;
        return new Vector4(rgba[0], rgba[1], rgba[2], rgba[3]) / 255f;
    }
}
