using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The colour grade: the scene is drawn into a texture of the window's size, which is then copied to the
/// screen through the grading shader. Skipped (the scene goes straight to the screen) without a live profile.
/// </summary>
internal sealed unsafe class PostProcessPass
{
    private readonly Raylib_cs.Shader _shader = RL.LoadShaderFromMemory(ShaderSources.PostVertex, ShaderSources.PostFragment);
    private readonly int _tint, _contrast, _saturation, _vignette;
    private RenderTexture2D _target;

    /// <summary>A grade that leaves the frame as it is, for frames captured only to be blurred.</summary>
    public static readonly PostProcessProfile Neutral = new() { name = "Neutral" };

    /// <summary>The last captured frame, before grading.</summary>
    public Raylib_cs.Texture2D captured => _target.Texture;

    public PostProcessPass()
    {
        _tint = RL.GetShaderLocation(_shader, "tint");
        _contrast = RL.GetShaderLocation(_shader, "contrast");
        _saturation = RL.GetShaderLocation(_shader, "saturation");
        _vignette = RL.GetShaderLocation(_shader, "vignette");
    }

    /// <summary>The profile to apply this frame, or null to draw straight to the screen.</summary>
    public static PostProcessProfile? Active(out float weight)
    {
        var volume = PostProcessVolume.active;
        weight = volume is null ? 0f : Math.Clamp(volume.weight, 0f, 1f);
        return weight > 0f ? volume!.profile : null;
    }

    public void BeginCapture(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
        }
        RL.BeginTextureMode(_target);
    }

    public void EndCaptureAndApply(PostProcessProfile profile, float weight)
    {
        RL.EndTextureMode();
        var tint = Vector3.Lerp(Vector3.One, FrameState.Rgb(profile.tint), weight);
        float contrast = 1f + (profile.contrast - 1f) * weight;
        float saturation = 1f + (profile.saturation - 1f) * weight;
        float vignette = profile.vignette * weight;
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _tint, tint, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _contrast, contrast, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _saturation, saturation, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _vignette, vignette, ShaderUniformDataType.Float);
        var tex = _target.Texture;
        // Render textures are stored upside down: draw with a negative height to flip them back.
        RL.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, new Raylib_cs.Color(255, 255, 255, 255));
        RL.EndShaderMode();
    }
}
