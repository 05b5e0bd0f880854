namespace ThrottleBrawl.Engine;

/// <summary>
/// What a camera can show once the world is bent: a renderer whose box lies wholly outside the view frustum,
/// beyond the far plane, or wholly past the end of the fog, cannot change a pixel. The bend moves a point
/// sideways by curvature.x × d² and down by curvature.y × d² (d: its depth past the bend's start), so each
/// box is widened by the bend over its depth range before the test: never culls what the shader would show.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>Slack for rounding at the edges, in metres.</summary>
    private const float Margin = 0.5f;

    private readonly Matrix4x4 _view;
    private readonly float _tanX, _tanY, _near, _far;
    private readonly Vector2 _curvature;
    private readonly float _bendStart;
    private readonly float _fogEnd;

    /// <param name="view">World to eye space, looking down -z (<see cref="Camera.worldToCameraMatrix"/>).</param>
    /// <param name="fogEnd">Distance past which everything is the fog's colour; infinity without fog.</param>
    public ViewVolume(Matrix4x4 view, float fieldOfView, float aspect, float near, float far, Vector4 curvature, float bendStart, float fogEnd)
    {
        _view = view;
        _tanY = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        _tanX = _tanY * aspect;
        _near = near;
        _far = far;
        _curvature = new Vector2(curvature.X, curvature.Y);
        _bendStart = bendStart;
        _fogEnd = fogEnd;
    }

    public static ViewVolume For(Camera camera, float aspect, Vector4 curvature, float bendStart, float fogEnd) =>
        new(camera.worldToCameraMatrix, camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane, curvature, bendStart, fogEnd);

    /// <summary>Whether a mesh with these local bounds, placed by <paramref name="model"/>, may reach the screen.</summary>
    public bool Sees(in Bounds local, in Matrix4x4 model)
    {
        var m = model * _view;
        var center = Vector3.Transform(local.center, m);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z) + new Vector3(Margin);
        var lo = center - extents;
        var hi = center + extents;
        if (hi.Z < -_far || lo.Z > -_near) return false;
        Bend(ref lo, ref hi);
        // Eye space looks down -z: inside the frustum |x| <= -z tanX and |y| <= -z tanY.
        float reach = -lo.Z;
        if (lo.X > reach * _tanX || hi.X < -reach * _tanX) return false;
        if (lo.Y > reach * _tanY || hi.Y < -reach * _tanY) return false;
        return Vector3.Clamp(Vector3.Zero, lo, hi).Length() < _fogEnd;
    }

    /// <summary>Widens an eye-space box by every offset the bend gives a point within its depth range.</summary>
    private void Bend(ref Vector3 lo, ref Vector3 hi)
    {
        float near = MathF.Max(0f, -hi.Z - _bendStart);
        float far = MathF.Max(0f, -lo.Z - _bendStart);
        float a = near * near, b = far * far;
        float x0 = _curvature.X * a, x1 = _curvature.X * b;
        float y0 = -_curvature.Y * a, y1 = -_curvature.Y * b;
        lo.X += MathF.Min(x0, x1);
        hi.X += MathF.Max(x0, x1);
        lo.Y += MathF.Min(y0, y1);
        hi.Y += MathF.Max(y0, y1);
    }
}
