namespace ThrottleBrawl.Engine;

/// <summary>
/// A view into the world. The renderer draws <see cref="main"/>: the first live camera tagged "MainCamera",
/// else the first live camera of the lowest depth.
/// </summary>
public sealed class Camera : SwitchableComponent
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    /// <summary>Shown where no sky material is set.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderWorld.Cameras)
            {
                if (c.CompareTag(MainCameraTag)) return c;
                if (best is null || c.depth < best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>
    /// World to eye space in the OpenGL convention (looking down -z). The flip of z is the one mirror between
    /// the left-handed world and the right-handed eye space: +x stays the right of the screen.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) *
        Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation)) *
        Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL perspective (clip z in [-1, 1]) for a width / height ratio.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float n = nearClipPlane, far = farClipPlane;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (n - far), -1f,
            0f, 0f, 2f * far * n / (n - far), 0f);
    }

    /// <summary>A world point in normalised device coordinates (x right, y up, both in [-1, 1] on screen).</summary>
    public Vector3 WorldToViewportNdc(Vector3 world, float aspect)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCameraMatrix * GetProjectionMatrix(aspect));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    internal override void EngineEnable() => RenderWorld.Cameras.Add(this);
    internal override void EngineDisable() => RenderWorld.Cameras.Remove(this);
}
