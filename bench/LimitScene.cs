using Raylib_cs;
using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Bench;

/// <summary>
/// What the rasteriser needs at the least for a race frame: the very draws the game sent in recorded frames
/// (same meshes, same places, same bend, so the same triangles cover the same pixels), all through one plain
/// lit program (vertex colour times sun and ambient, nothing else: no textures, lights, fog, grade, sky,
/// billboards or UI). The game's frame time over this one's, measured in the same window, is how close the
/// game comes to what the machine can do.
/// </summary>
internal sealed unsafe class LimitScene : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 model;
        uniform mat4 view;
        uniform mat4 projection;
        uniform vec4 curvature;
        uniform float bendStart;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 eye = view * model * vec4(vertexPosition, 1.0);
            float d = max(0.0, -eye.z - bendStart);
            eye.x += curvature.x * d * d;
            eye.y -= curvature.y * d * d;
            fragNormal = mat3(model) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = projection * eye;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float sun = max(dot(normalize(fragNormal), vec3(0.3, 0.8, 0.5)), 0.0);
            finalColor = vec4(fragColor.rgb * (0.45 + 0.7 * sun), 1.0);
        }
        """;

    /// <summary>One recorded frame: the camera and every draw the game sent.</summary>
    public sealed record Frame(Matrix4x4 view, Matrix4x4 projection, Vector4 curvature, float bendStart, (uint vao, int start, int indices, Matrix4x4 model)[] draws)
    {
        public int triangles { get; } = draws.Sum(d => d.indices / 3);
    }

    private readonly Raylib_cs.Shader _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
    private readonly int _model, _view, _projection, _curvature, _bendStart;

    public LimitScene()
    {
        _model = RL.GetShaderLocation(_shader, "model");
        _view = RL.GetShaderLocation(_shader, "view");
        _projection = RL.GetShaderLocation(_shader, "projection");
        _curvature = RL.GetShaderLocation(_shader, "curvature");
        _bendStart = RL.GetShaderLocation(_shader, "bendStart");
    }

    /// <summary>The renderer's last frame, as the limit scene draws it.</summary>
    public static Frame Record(SceneRenderer renderer, List<DrawItem> draws)
    {
        var f = renderer.lastFrame;
        var list = draws.Select(d => (d.mesh.vao, d.indexStart, d.indexCount, d.model)).ToArray();
        return new Frame(f.view, f.projection, f.curvature, f.bendStart, list);
    }

    /// <summary>Draws one recorded frame to the window (between BeginDrawing and EndDrawing).</summary>
    public void Draw(Frame frame)
    {
        SkyPass.ClearTo(new Raylib_cs.Color(200, 220, 240, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_view, Matrix4x4.Transpose(frame.view));
        Rlgl.SetUniformMatrix(_projection, Matrix4x4.Transpose(frame.projection));
        var curvature = frame.curvature;
        float bendStart = frame.bendStart;
        Rlgl.SetUniform(_curvature, &curvature, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_bendStart, &bendStart, (int)ShaderUniformDataType.Float, 1);
        uint bound = 0;
        foreach (var (vao, start, indices, model) in frame.draws)
        {
            if (vao != bound) Rlgl.EnableVertexArray(bound = vao);
            Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
            Rlgl.DrawVertexArrayElements(start, indices, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => RL.UnloadShader(_shader);
}
