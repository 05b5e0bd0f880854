using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Fills the background with the sky material's gradient, or the camera's colour without one, graded as the
/// meshes are. It is drawn after the solid world at the far end of the depth range, so only the pixels left open
/// are shaded.
/// </summary>
internal sealed unsafe class SkyPass
{
    private readonly Raylib_cs.Shader _shader = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly GpuMesh _triangle;
    private readonly GradeSlots _grade;
    private readonly int _inverse, _sky, _horizon, _ground, _fogColor, _fogAmount;

    public SkyPass()
    {
        var mesh = new Mesh { vertices = [new(-1f, -1f, 0f), new(3f, -1f, 0f), new(-1f, 3f, 0f)], triangles = [0, 1, 2] };
        _triangle = GpuMesh.For(mesh)!;
        _inverse = RL.GetShaderLocation(_shader, "inverseViewProjection");
        _sky = RL.GetShaderLocation(_shader, "skyColor");
        _horizon = RL.GetShaderLocation(_shader, "horizonColor");
        _ground = RL.GetShaderLocation(_shader, "groundColor");
        _fogColor = RL.GetShaderLocation(_shader, "fogColor");
        _fogAmount = RL.GetShaderLocation(_shader, "fogAmount");
        _grade = new GradeSlots(_shader);
    }

    /// <summary>Clears colour (to the camera's background, graded) and depth.</summary>
    public static void Clear(Camera camera, in ColourGrade grade)
    {
        var bg = grade.Apply(FrameState.Rgb(camera.backgroundColor)) * 255f;
        ClearTo(new Raylib_cs.Color((byte)bg.X, (byte)bg.Y, (byte)bg.Z, (byte)255));
    }

    /// <summary>
    /// Clears colour to <paramref name="colour"/>, and depth with the stencil the window's depth buffer shares its
    /// texels with: a software rasteriser fills depth and stencil together in one sweep, where depth alone must
    /// keep each texel's stencil bits, a read and a write for every pixel of the screen.
    /// </summary>
    internal static void ClearTo(Raylib_cs.Color colour)
    {
        if (GlFunctions.Clear == null)
        {
            RL.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        GlFunctions.Clear(GlFunctions.ColorBufferBit | GlFunctions.DepthBufferBit | GlFunctions.StencilBufferBit);
    }

    /// <summary>
    /// Shades the open pixels with the sky; call after the solid world, with its depth in place. Without a sky
    /// material the cleared background stands, unless a vignette must darken its corners.
    /// </summary>
    public void Draw(FrameState frame, Camera camera)
    {
        var sky = RenderSettings.skybox;
        if (sky is null && frame.grade.parameters.Z <= 0f) return;
        Rlgl.EnableShader(_shader.Id);
        Matrix4x4.Invert(frame.view * frame.projection, out var inverse);
        Rlgl.SetUniformMatrix(_inverse, Matrix4x4.Transpose(inverse));
        var plain = camera.backgroundColor;
        Colour(_sky, sky?.GetColor(SkyMaterials.SkyColor) ?? plain);
        Colour(_horizon, sky?.GetColor(SkyMaterials.HorizonColor) ?? plain);
        Colour(_ground, sky?.GetColor(SkyMaterials.GroundColor) ?? plain);
        Colour(_fogColor, RenderSettings.fogColor);
        float fog = sky is null ? 0f : frame.fogParams.Z;
        Rlgl.SetUniform(_fogAmount, &fog, (int)ShaderUniformDataType.Float, 1);
        _grade.Send(frame);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _triangle.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void Colour(int loc, Color c)
    {
        var v = FrameState.Rgb(c);
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }
}
