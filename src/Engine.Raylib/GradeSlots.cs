/*
 * Looks up a program's grading uniforms once, at construction, so that sending a frame's grade
 * costs only the uploads; LitShader does that on a program's first use in each frame.
 */
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>Where a program that grades its pixels takes the frame's grade and its viewport's size.</summary>
internal readonly unsafe struct GradeSlots
{
    private readonly int _rows, _offset, _vignette, _viewportScale;

    public GradeSlots(Raylib_cs.Shader shader)
    {
        // A name the program does not use gives location -1, and OpenGL ignores uploads to it, so
        // Send needs no tests.
        _rows = Raylib_cs.Raylib.GetShaderLocation(shader, "gradeRows");
        _offset = Raylib_cs.Raylib.GetShaderLocation(shader, "gradeOffset");
        _vignette = Raylib_cs.Raylib.GetShaderLocation(shader, "gradeVignette");
        _viewportScale = Raylib_cs.Raylib.GetShaderLocation(shader, "viewportScale");
    }

    /// <summary>Sends the frame's grade to the program in use.</summary>
    public void Send(FrameState frame)
    {
        var grade = frame.grade;
        var (red, green, blue) = grade.Rows();
        // The three rows lie side by side in memory, so one upload with count 3 fills the whole
        // array.
        var rows = stackalloc Vector3[] { red, green, blue };
        var offset = new Vector3(grade.Offset);
        float vignette = grade.parameters.Z;
        // Sent as one over the size: 1280 by 720 becomes about 0.00078 by 0.00139.
        var scale = new Vector2(1f / frame.viewport.X, 1f / frame.viewport.Y);
        Rlgl.SetUniform(_rows, rows, (int)ShaderUniformDataType.Vec3, 3);
        Rlgl.SetUniform(_offset, &offset, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_vignette, &vignette, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_viewportScale, &scale, (int)ShaderUniformDataType.Vec2, 1);
    }
}
