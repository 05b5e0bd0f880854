/*
 * Compiles one variant of the lit program and feeds it uniforms and textures for MeshPass, which
 * keeps one instance per variant. Use must come before the other setters, because uploads go to
 * whichever program is bound. Values stay in the program between draws, so the frame number and
 * the lamp mask sent last are remembered to skip repeated uploads.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>One build of the lit program (a <see cref="LitVariant"/>) with its uniform slots looked up once.</summary>
internal sealed unsafe class LitShader
{
    public readonly Raylib_cs.Shader shader;
    public readonly int lightmapMode;
    private readonly int _model, _normalMatrix, _view, _projection, _lightmapST;
    private readonly int _curvature, _bendStart, _colDiffuse, _emission;
    private readonly int _sunDirection, _sunColor, _ambient, _pointLights, _pointColors, _pointCones;
    private readonly int _lamps;
    private readonly int _fogColor, _fogParams, _texture0, _lightmapColor, _lightmapDir, _lightmapDirection;
    private readonly GradeSlots _grade;
    /// <summary>
    /// Number of the frame whose values the program holds; MeshPass counts from 1, so -1 makes the
    /// first Use send them.
    /// </summary>
    private int _frame = -1;
    /// <summary>
    /// Lamp mask sent last, or -1 when none has been sent since the frame's values.
    /// </summary>
    private int _lights = -1;
    /// <summary>
    /// Scratch space reused by each draw to avoid garbage; the length matches LitVariant.MostLamps,
    /// so a mask may pick at most four lights.
    /// </summary>
    private readonly Vector4[] _sentLights = new Vector4[4];
    private readonly Vector4[] _sentColors = new Vector4[4];
    private readonly Vector4[] _sentCones = new Vector4[4];

    public LitShader(int variant)
    {
        // GLSL wants the version line first, so the defines follow it, and both stages get the
        // same ones. Variant 41 (1 + 2 * 4 + 1 * 32) gives LIGHTMAP 1, TEXTURED and POINT_LIGHTS
        // 2.
        string head = "#version 330\n" + LitVariant.Defines(variant);
        shader = RL.LoadShaderFromMemory(head + ShaderSources.LitVertexBody, head + ShaderSources.LitFragmentBody);
        lightmapMode = LitVariant.LightmapMode(variant);
        _lamps = LitVariant.Lamps(variant);
        _model = Loc("model"); _normalMatrix = Loc("normalMatrix"); _view = Loc("view"); _projection = Loc("projection");
        _lightmapST = Loc("lightmapST"); _curvature = Loc("curvature"); _bendStart = Loc("bendStart");
        _colDiffuse = Loc("colDiffuse"); _emission = Loc("emission");
        _sunDirection = Loc("sunDirection"); _sunColor = Loc("sunColor"); _ambient = Loc("ambient");
        _pointLights = Loc("pointLights"); _pointColors = Loc("pointColors"); _pointCones = Loc("pointCones");
        _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams");
        _texture0 = Loc("texture0"); _lightmapColor = Loc("lightmapColor"); _lightmapDir = Loc("lightmapDir");
        _lightmapDirection = Loc("lightmapDirection");
        _grade = new GradeSlots(shader);
    }

    /// <summary>
    /// Gives -1 for a uniform this build does not use; SetMaterial and SetTransform test for that
    /// to skip work.
    /// </summary>
    private int Loc(string name) => RL.GetShaderLocation(shader, name);

    /// <summary>Makes this the current program; the frame's values are sent on its first use in frame <paramref name="frameNumber"/>.</summary>
    public void Use(FrameState frame, int frameNumber)
    {
        Rlgl.EnableShader(shader.Id);
        if (_frame == frameNumber) return;
        _frame = frameNumber;
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transpose.
        Rlgl.SetUniformMatrix(_view, Matrix4x4.Transpose(frame.view));
        Rlgl.SetUniformMatrix(_projection, Matrix4x4.Transpose(frame.projection));
        Vec4(_curvature, frame.curvature);
        Float(_bendStart, frame.bendStart);
        Vec3(_sunDirection, frame.sunDirection);
        Vec3(_sunColor, frame.sunColor);
        Vec3(_ambient, frame.ambient);
        Vec3(_fogColor, frame.fogColor);
        Vec3(_fogParams, frame.fogParams);
        _grade.Send(frame);
        // The lights themselves may differ in a new frame even under the same mask, so the next
        // SetLights has to send them.
        _lights = -1;
        // Samplers take texture slot numbers, which must match the slots SetMaterial and
        // SetLightmap bind to.
        Int(_texture0, 0);
        Int(_lightmapColor, 1);
        Int(_lightmapDir, 2);
    }

    /// <summary>Sends the frame's lights picked by <paramref name="mask"/> (bit i for light i), unless they were sent last.</summary>
    public void SetLights(FrameState frame, int mask)
    {
        if (_lamps == 0 || mask == _lights) return;
        _lights = mask;
        int count = 0;
        // Picked lights are packed to the front: mask 5 puts light 0 in entry 0 and light 2 in
        // entry 1, with count 2.
        for (int i = 0; i < frame.pointCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            // The program divides by nothing: it takes one over the reach and over the rim's width.
            var at = frame.pointLights[i];
            var cone = frame.pointCones[i];
            // The rim narrows as cone.W nears 1: at 0.9 it is 0.02 wide and is sent as 50.
            float rimWidth = 0.2f * (1f - cone.W);
            _sentLights[count] = new Vector4(at.X, at.Y, at.Z, 1f / at.W);
            _sentColors[count] = new Vector4(frame.pointColors[i], 1f / rimWidth);
            _sentCones[count] = cone;
            count++;
        }
        fixed (Vector4* p = _sentLights) Rlgl.SetUniform(_pointLights, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = _sentColors) Rlgl.SetUniform(_pointColors, c, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* k = _sentCones) Rlgl.SetUniform(_pointCones, k, (int)ShaderUniformDataType.Vec4, count);
    }

    /// <summary>
    /// Needed after each change of material or program. Emission is sent as black when disabled,
    /// since the program would otherwise keep the previous material's glow.
    /// </summary>
    public void SetMaterial(Material m, uint textureId)
    {
        var c = m.color;
        Vec4(_colDiffuse, new Vector4(c.r, c.g, c.b, c.a));
        var e = m.emissionEnabled ? m.GetColor(Material.EmissionColorName) : Color.black;
        Vec3(_emission, new Vector3(e.r, e.g, e.b));
        if (_texture0 >= 0) Bind(0, textureId);
    }

    /// <summary>
    /// Binds a light map slot's textures for the variants that read them; <paramref name="direction"/> is the
    /// direction every texel of the slot's direction map holds, for the variant that takes it as a value.
    /// </summary>
    public void SetLightmap(uint colorId, uint dirId, Vector4 direction, Vector4 scaleOffset)
    {
        // Mode 0 has no light map; modes 1 to 3 read the colour map, and only mode 2 samples
        // directions from a texture.
        if (lightmapMode == 0) return;
        Vec4(_lightmapST, scaleOffset);
        Bind(1, colorId);
        if (lightmapMode == 2) Bind(2, dirId);
        if (lightmapMode == 3) Vec4(_lightmapDirection, direction);
    }

    /// <summary>
    /// Sent for each draw. The inverse is worked out only if the build uses normalMatrix; it keeps
    /// normals perpendicular under uneven scale, so doubling x halves a normal's x.
    /// </summary>
    public void SetTransform(in Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        if (_normalMatrix < 0) return;
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(_normalMatrix, inverse); // transpose of the inverse, in raylib's order
    }

    /// <summary>
    /// The slot must be made active first, because EnableTexture binds to the active one.
    /// </summary>
    private static void Bind(int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    /// <summary>
    /// These helpers can take the address of v without pinning, as a by-value parameter lives on
    /// the stack.
    /// </summary>
    private static void Float(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    private static void Int(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    private static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    private static void Vec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
}
