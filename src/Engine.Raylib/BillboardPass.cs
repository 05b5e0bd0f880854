/*
 * Draws the particles and flares in RenderWorld through rlgl's batch in three runs: alpha-blended
 * particles, additive particles, then flares. Draw stores the frame that Quad reads, so the other
 * methods only work within it. Begin opens a run with its blend mode, and the caller closes it
 * with Rlgl.End. Quad does the view transform, bend and fog on the CPU and hands finished
 * eye-space corners to the batch.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Particles and light glows as camera-facing soft discs. Corners are made in eye space after the same
/// bend as the lit shader, so billboards sit on the curved road; fog fades them like everything else.
/// </summary>
internal sealed unsafe class BillboardPass
{
    private readonly Raylib_cs.Shader _shader = RL.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.BillboardFragment);
    private readonly GradeSlots _grade;
    private readonly int _additive;
    private FrameState _frame = null!;

    /// <summary>
    /// Quads queued by the latest Draw; those dropped by Quad's near test are not counted.
    /// </summary>
    public int quads;

    public BillboardPass()
    {
        _grade = new GradeSlots(_shader);
        _additive = RL.GetShaderLocation(_shader, "additive");
    }

    public void Draw(FrameState frame)
    {
        _frame = frame;
        quads = 0;
        // Anything queued earlier must go out under the old matrices, before they are replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.projection));
        // Identity, because the corners arrive already in eye space; a view matrix here would
        // apply the camera twice.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        // Depth is tested but not written, so scenery hides the discs while overlapping discs
        // still blend.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(_shader);
        Rlgl.EnableShader(_shader.Id);
        _grade.Send(frame);
        DrawParticles(additive: false);
        DrawParticles(additive: true);
        DrawFlares();
        // The flares are still queued here and need this shader and additive blending, so they are
        // flushed before either is reset.
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(bool additive)
    {
        Begin(additive ? BlendMode.Additive : BlendMode.Alpha);
        foreach (var system in RenderWorld.Particles)
        {
            if (system.main.additive != additive || system.particleCount == 0) continue;
            bool local = system.main.simulationSpace == ParticleSystemSimulationSpace.Local;
            var toWorld = system.transform.localToWorldMatrix;
            // Growth over a life: with a multiplier of 3, grow is 2, so at t = 0.5 the size is
            // doubled.
            float grow = system.main.endSizeMultiplier - 1f;
            foreach (var p in system.particles)
            {
                var world = local ? Vector3.Transform(p.position, toWorld) : p.position;
                float t = p.progress;
                // Fade in quickly, out slowly: puffs appear and dissolve instead of popping.
                float alpha = MathF.Min(1f, t * 8f) * (1f - t);
                Quad(world, p.size * (1f + grow * t) * 0.5f, p.color, alpha, additive);
            }
        }
        Rlgl.End();
    }

    private void DrawFlares()
    {
        Begin(BlendMode.Additive);
        foreach (var flare in RenderWorld.Flares)
        {
            if (flare.brightness <= 0f) continue;
            // Brightness scales the disc's size, not its opacity: size 2 at brightness 0.5 gives a
            // half width of 0.5.
            Quad(flare.transform.position, flare.size * flare.brightness * 0.5f, flare.glowColor, 1f, additive: true);
        }
        Rlgl.End();
    }

    private void Begin(BlendMode blend)
    {
        // The batch draws with the uniforms current when it is flushed: flush what is queued before switching.
        Rlgl.DrawRenderBatchActive();
        int additive = blend == BlendMode.Additive ? 1 : 0;
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniform(_additive, &additive, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetBlendMode(blend);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault()); // the program draws the disc itself
        Rlgl.Begin(DrawMode.Quads);
    }

    private void Quad(Vector3 world, float half, Color color, float alpha, bool additive)
    {
        var eye = Vector3.Transform(world, _frame.view);
        if (eye.Z > -0.05f) return; // behind the camera
        eye = _frame.Bend(eye);
        float fog = _frame.FogAt(eye.Length());
        // Additive light fades to black, which adds nothing; blended colour turns to the fog's and
        // keeps its own alpha.
        var c = additive ? color * (1f - fog) : Color.Lerp(color, new Color(_frame.fogColor.X, _frame.fogColor.Y, _frame.fogColor.Z, color.a), fog);
        Rlgl.Color4f(c.r, c.g, c.b, additive ? alpha * color.a : alpha * c.a);
        Corner(eye, -half, half, 0f, 0f);
        Corner(eye, -half, -half, 0f, 1f);
        Corner(eye, half, -half, 1f, 1f);
        Corner(eye, half, half, 1f, 0f);
        quads++;
    }

    /// <summary>
    /// Offsets are added after the view transform and bend, so the quad always faces the camera at
    /// a single depth.
    /// </summary>
    private static void Corner(Vector3 eye, float dx, float dy, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(eye.X + dx, eye.Y + dy, eye.Z);
    }
}
