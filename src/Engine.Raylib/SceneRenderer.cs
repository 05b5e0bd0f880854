using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Draws the engine's scene as <see cref="Camera.main"/> sees it: solid meshes, sky, see-through meshes, billboards, then the
/// colour grade, and a blurred copy when a menu image asked for one. Needs an open window (it loads its shaders on construction).
/// </summary>
public sealed class SceneRenderer
{
    private readonly FrameState _frame = new();
    private readonly SkyPass _sky = new();
    private readonly MeshPass _meshes;
    private readonly BillboardPass _billboards = new();
    private readonly PostProcessPass _post = new();
    private readonly BlurPass _blur = new();
    private readonly Raylib_cs.Texture2D _white;

    public SceneRenderer()
    {
        var image = RL.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        _meshes = new MeshPass(_white.Id);
    }

    /// <summary>Mesh draw calls in the last frame.</summary>
    public int DrawCalls => _meshes.drawCalls;

    /// <summary>Triangles sent by the mesh draw calls in the last frame.</summary>
    public int Triangles => _meshes.triangles;

    /// <summary>Billboards (particles and glows) in the last frame.</summary>
    public int Billboards => _billboards.quads;

    /// <summary>When set, times each phase of every frame (at the cost of waiting for the driver after each).</summary>
    public RenderPhases? phases { get; set; }

    /// <summary>Draws one frame into a window of this size; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int width, int height)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        phases?.Begin();
        var profile = PostProcessPass.Active(out float weight);
        bool grab = ScreenGrab.wanted;
        if (profile is not null || grab) _post.BeginCapture(width, height);
        DrawWorld(camera, width, height);
        if (profile is not null || grab) _post.EndCaptureAndApply(profile ?? PostProcessPass.Neutral, profile is null ? 0f : weight);
        phases?.Mark(RenderPhases.PostProcess);
        ScreenGrab.texture = grab ? _blur.Blur(_post.captured, ScreenGrab.strength) : 0u;
        ScreenGrab.wanted = false;
        phases?.Mark(RenderPhases.Blur);
    }

    private void DrawWorld(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        _frame.Capture(camera, width / (float)Math.Max(1, height));
        SkyPass.Clear(camera);
        // Front faces wind clockwise seen from outside and, through the eye-space mirror, reach the screen
        // clockwise too, which OpenGL calls the back: so cull what it calls the front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        _meshes.DrawSolid(_frame);
        phases?.Mark(RenderPhases.Meshes);
        _sky.Draw(_frame);
        phases?.Mark(RenderPhases.Sky);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        _meshes.DrawClear(_frame);
        phases?.Mark(RenderPhases.Meshes);
        _billboards.Draw(_frame);
        phases?.Mark(RenderPhases.Billboards);
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }
}
