using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The picture the world is drawn into when it cannot go straight to the window: at a render scale below 1, or
/// when a menu wants a blurred copy of it. <see cref="Present"/> stretches it over the window (bilinear).
/// </summary>
internal sealed class SceneTarget
{
    private RenderTexture2D _target;

    /// <summary>The last picture drawn.</summary>
    public Raylib_cs.Texture2D texture => _target.Texture;

    /// <summary>Draws into a picture of this size until <see cref="End"/>.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        RL.BeginTextureMode(_target);
    }

    public static void End() => RL.EndTextureMode();

    /// <summary>
    /// Copies the picture over a window of this size, stretched (bilinear): a framebuffer blit where the driver
    /// offers one (no shader, no blending), else a textured rectangle.
    /// </summary>
    public unsafe void Present(int width, int height)
    {
        var tex = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        if (GlFunctions.BlitFramebuffer != null)
        {
            Rlgl.BindFramebuffer(GlFunctions.ReadFramebuffer, _target.Id);
            Rlgl.BindFramebuffer(GlFunctions.DrawFramebuffer, 0);
            GlFunctions.BlitFramebuffer(0, 0, tex.Width, tex.Height, 0, 0, width, height, GlFunctions.ColorBufferBit, GlFunctions.Linear);
            Rlgl.BindFramebuffer(GlFunctions.ReadFramebuffer, 0);
            return;
        }
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down: a negative source height turns them back.
        RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f,
            new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
