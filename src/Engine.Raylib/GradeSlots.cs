using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>Where a program that grades its pixels takes the frame's grade and its viewport's size.</summary>
internal readonly unsafe struct GradeSlots
{
    private readonly int _tint, _parameters, _viewport;

    public GradeSlots(Raylib_cs.Shader shader)
    {
        _tint = Raylib_cs.Raylib.GetShaderLocation(shader, "gradeTint");
        _parameters = Raylib_cs.Raylib.GetShaderLocation(shader, "gradeParams");
        _viewport = Raylib_cs.Raylib.GetShaderLocation(shader, "viewportSize");
    }

    /// <summary>Sends the frame's grade to the program in use.</summary>
    public void Send(FrameState frame)
    {
        var tint = frame.grade.tint;
        var parameters = frame.grade.parameters;
        var viewport = frame.viewport;
        Rlgl.SetUniform(_tint, &tint, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_parameters, &parameters, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_viewport, &viewport, (int)ShaderUniformDataType.Vec2, 1);
    }
}
