using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Draws the engine's scene as <see cref="Camera.main"/> sees it: the solid light-mapped world, sky, the other
/// solid meshes, see-through meshes, then billboards, each program grading its own pixels with the live
/// post-process profile. The world goes straight to the window unless <see cref="QualitySettings.renderScale"/>
/// shrinks it or a menu image wants a blurred copy; then it is drawn into a picture that is stretched over the
/// window, or left out where the blurred copy covers it all. Needs an open window (it loads its shaders on
/// construction).
/// </summary>
public sealed class SceneRenderer
{
    private readonly FrameState _frame = new();
    private readonly SkyPass _sky = new();
    private readonly MeshPass _meshes;
    private readonly BillboardPass _billboards = new();
    private readonly SceneTarget _target = new();
    private readonly BlurPass _blur = new();
    private readonly Raylib_cs.Texture2D _white;
    private readonly Action _present;
    private (int width, int height) _presentSize;
    /// <summary>What <see cref="Prepare"/> gathered the draws for, until a frame draws them.</summary>
    private (Camera camera, int width, int height)? _prepared;

    public SceneRenderer()
    {
        _present = () => _target.Present(_presentSize.width, _presentSize.height);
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

    /// <summary>Width and height of the picture the world was last drawn at.</summary>
    public (int width, int height) WorldSize { get; private set; }

    /// <summary>When set, times each phase of every frame (at the cost of waiting for the driver after each).</summary>
    public RenderPhases? phases { get; set; }

    /// <summary>The camera, bend, lights and fog of the last frame drawn.</summary>
    internal FrameState lastFrame => _frame;

    /// <summary>When set, each frame's solid and see-through draws are added to it (for the benchmark's limit scene).</summary>
    internal List<DrawItem>? recorder { get; set; }

    /// <summary>Draws one frame into a window of this size; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int width, int height)
    {
        ScreenGrab.presentSkipped = null;
        var camera = Camera.main;
        if (camera is null)
        {
            _prepared = null;
            SkyPass.ClearTo(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        phases?.Begin();
        var (w, h) = WorldSizeFor(width, height);
        WorldSize = (w, h);
        bool grab = ScreenGrab.wanted;
        bool offscreen = grab || w != width || h != height;
        if (offscreen) _target.Begin(w, h);
        DrawWorld(camera, w, h);
        if (offscreen)
        {
            SceneTarget.End();
            // Under a blurred copy that covers the whole window the sharp one would never be seen.
            _presentSize = (width, height);
            if (grab && ScreenGrab.coversWindow) ScreenGrab.presentSkipped = _present;
            else _target.Present(width, height);
        }
        phases?.Mark(RenderPhases.Present);
        ScreenGrab.texture = grab ? _blur.Blur(_target.texture, ScreenGrab.strength) : 0u;
        ScreenGrab.wanted = false;
        ScreenGrab.coversWindow = false;
        phases?.Mark(RenderPhases.Blur);
    }

    /// <summary>
    /// Captures the camera and lights and gathers the draws for the next <see cref="Draw"/> into a window of this
    /// size, ahead of it: the host calls it after the game's step, while the driver still shades the frame before.
    /// The next frame then only sends the draws, unless its camera or picture size changed in between.
    /// </summary>
    public void Prepare(int width, int height)
    {
        _prepared = null;
        if (Camera.main is not { } camera) return;
        var (w, h) = WorldSizeFor(width, height);
        Gather(camera, w, h);
        _prepared = (camera, w, h);
    }

    private static (int width, int height) WorldSizeFor(int width, int height)
    {
        float scale = QualitySettings.renderScale;
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    private void Gather(Camera camera, int width, int height)
    {
        _frame.Capture(camera, width, height);
        _meshes.Collect(_frame);
    }

    private void DrawWorld(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        if (_prepared != (camera, width, height)) Gather(camera, width, height);
        _prepared = null;
        SkyPass.Clear(camera, _frame.grade);
        // Front faces wind clockwise seen from outside and, through the eye-space mirror, reach the screen
        // clockwise too, which OpenGL calls the back: so cull what it calls the front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        _meshes.DrawWorld(_frame);
        phases?.Mark(RenderPhases.Meshes);
        // Behind a light-mapped world the sky goes with it to the rasteriser: it shades a few pixels that cars
        // and riders cover later, but does not wait for the end of the frame. Without one it waits for every
        // solid draw, so as to shade only the pixels they leave open.
        bool skyWithWorld = _meshes.drewWorld;
        if (skyWithWorld) DrawSky(camera);
        _meshes.DrawRest(_frame);
        phases?.Mark(RenderPhases.Meshes);
        if (!skyWithWorld) DrawSky(camera);
        _meshes.DrawClear(_frame);
        phases?.Mark(RenderPhases.Meshes);
        _billboards.Draw(_frame);
        phases?.Mark(RenderPhases.Billboards);
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        _meshes.Record(recorder);
    }

    private void DrawSky(Camera camera)
    {
        _sky.Draw(_frame, camera);
        phases?.Mark(RenderPhases.Sky);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }
}
