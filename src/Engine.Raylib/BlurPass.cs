using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// A soft copy of a frame at a quarter of its size: a separable Gaussian run twice across and down, cheap
/// enough for software rendering and wide enough to turn the scene into a backdrop.
/// </summary>
internal sealed unsafe class BlurPass
{
    private const int Downscale = 4;
    private const float BaseSpread = 1.6f;

    private readonly Raylib_cs.Shader _shader = RL.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.BlurFragment);
    private readonly int _step;
    private RenderTexture2D _a, _b;

    public BlurPass() => _step = RL.GetShaderLocation(_shader, "step");

    /// <summary>Blurs <paramref name="source"/> (a render texture's colour) and returns the result's texture id.</summary>
    public uint Blur(Raylib_cs.Texture2D source, float strength)
    {
        int w = Math.Max(1, source.Width / Downscale), h = Math.Max(1, source.Height / Downscale);
        Ensure(ref _a, w, h);
        Ensure(ref _b, w, h);
        float spread = BaseSpread * Math.Max(0.25f, strength);
        Pass(source, _a, new Vector2(spread * Downscale / source.Width, 0f));
        Pass(_a.Texture, _b, new Vector2(0f, spread / h));
        Pass(_b.Texture, _a, new Vector2(spread / w, 0f));
        Pass(_a.Texture, _b, new Vector2(0f, spread / h));
        return _b.Texture.Id;
    }

    private void Pass(Raylib_cs.Texture2D source, RenderTexture2D target, Vector2 step)
    {
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _step, step, ShaderUniformDataType.Vec2);
        // Render textures are stored upside down: a negative source height keeps every pass upright.
        var from = new Rectangle(0, 0, source.Width, -source.Height);
        var to = new Rectangle(0, 0, target.Texture.Width, target.Texture.Height);
        RL.DrawTexturePro(source, from, to, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    private static void Ensure(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }
}
