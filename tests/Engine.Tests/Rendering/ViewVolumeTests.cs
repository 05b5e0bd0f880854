namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class ViewVolumeTests
{
    private const float Fov = 60f;
    private const float Aspect = 16f / 9f;

    // The camera sits at the origin looking down +z; boxes are 4 m cubes.
    [Theory]
    [InlineData(0f, 0f, 50f, 0f, 0f, true)]        // straight ahead
    [InlineData(0f, 0f, -50f, 0f, 0f, false)]      // behind
    [InlineData(0f, 0f, 0.1f, 0f, 0f, true)]       // around the camera
    [InlineData(0f, 0f, 800f, 0f, 0f, false)]      // past the far plane
    [InlineData(0f, 0f, 400f, 0f, 0f, false)]      // wholly in the fog
    [InlineData(0f, 0f, 318f, 0f, 0f, true)]       // its near face still short of the fog's end
    [InlineData(120f, 0f, 50f, 0f, 0f, false)]     // far to the right
    [InlineData(-120f, 0f, 50f, 0f, 0f, false)]    // far to the left
    [InlineData(0f, 60f, 50f, 0f, 0f, false)]      // above the view
    [InlineData(0f, 150f, 200f, 0f, 0f, false)]    // above the view, nothing bends
    [InlineData(0f, 150f, 200f, 0f, 0.002f, true)] // ... and bent down into it
    [InlineData(0f, -150f, 200f, 0f, 0.002f, false)] // below the view, bent further down
    [InlineData(250f, 0f, 200f, -0.002f, 0f, true)]  // off to the right, bent left into view
    [InlineData(250f, 0f, 200f, 0.002f, 0f, false)]  // off to the right, bent further right
    public void Culls_only_boxes_that_cannot_reach_the_screen(float x, float y, float z, float bendX, float bendY, bool seen)
    {
        var volume = Volume(new Vector4(bendX, bendY, 0f, 0f), fogEnd: 320f);
        var box = new Bounds(Vector3.Zero, new Vector3(4f));
        Assert.Equal(seen, volume.Sees(box, Matrix4x4.CreateTranslation(x, y, z)));
    }

    [Fact]
    public void Without_fog_only_the_far_plane_limits_the_view()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(4f));
        Assert.True(Volume(Vector4.Zero, float.PositiveInfinity).Sees(box, Matrix4x4.CreateTranslation(0f, 0f, 600f)));
    }

    [Fact]
    public void Turned_and_scaled_renderers_are_tested_by_their_placed_box()
    {
        var volume = Volume(Vector4.Zero, float.PositiveInfinity);
        var rod = new Bounds(Vector3.Zero, new Vector3(60f, 1f, 1f));
        // Lying across the road 5 m behind the camera it is out of view; turned 90° about y it reaches ahead.
        var behind = Matrix4x4.CreateTranslation(0f, 0f, -5f);
        Assert.False(volume.Sees(rod, behind));
        Assert.True(volume.Sees(rod, Matrix4x4.CreateRotationY(MathF.PI / 2f) * behind));
        Assert.True(volume.Sees(new Bounds(Vector3.Zero, Vector3.One), Matrix4x4.CreateScale(200f) * Matrix4x4.CreateTranslation(120f, 0f, 50f)));
    }

    /// <summary>Every box with a bent point on screen and short of the fog's end must be kept.</summary>
    [Fact]
    public void Never_culls_a_box_with_a_bent_point_on_screen()
    {
        var rng = new System.Random(5);
        var curvature = new Vector4(-0.0015f, 0.003f, 0f, 0f);
        const float bendStart = 12f, fogEnd = 320f;
        var camera = CameraLookingDownZ();
        var volume = ViewVolume.For(camera, Aspect, curvature, bendStart, fogEnd);
        var viewProjection = camera.worldToCameraMatrix * camera.GetProjectionMatrix(Aspect);
        int culled = 0;
        for (int i = 0; i < 3000; i++)
        {
            var center = new Vector3(Next(rng, -300f, 300f), Next(rng, -200f, 250f), Next(rng, -50f, 500f));
            var box = new Bounds(center, new Vector3(Next(rng, 0.5f, 40f), Next(rng, 0.5f, 60f), Next(rng, 0.5f, 100f)));
            if (volume.Sees(box, Matrix4x4.Identity)) continue;
            culled++;
            Assert.False(AnyBentPointShows(box, camera, curvature, bendStart, fogEnd), $"culled a visible box at {center}");
        }
        Assert.True(culled > 1000, "the sample should cull plenty");
    }

    private static bool AnyBentPointShows(Bounds box, Camera camera, Vector4 curvature, float bendStart, float fogEnd)
    {
        var view = camera.worldToCameraMatrix;
        var projection = camera.GetProjectionMatrix(Aspect);
        const int n = 8;
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                for (int k = 0; k <= n; k++)
                {
                    var p = box.min + box.size * new Vector3(i, j, k) / n;
                    var eye = Vector3.Transform(p, view);
                    float d = MathF.Max(0f, -eye.Z - bendStart);
                    eye.X += curvature.X * d * d;
                    eye.Y -= curvature.Y * d * d;
                    if (eye.Length() >= fogEnd) continue;
                    var clip = Vector4.Transform(new Vector4(eye, 1f), projection);
                    if (clip.W <= 0f) continue;
                    if (MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && MathF.Abs(clip.Z) <= clip.W) return true;
                }
        return false;
    }

    private static ViewVolume Volume(Vector4 curvature, float fogEnd) =>
        ViewVolume.For(CameraLookingDownZ(), Aspect, curvature, 0f, fogEnd);

    private static Camera CameraLookingDownZ()
    {
        _ = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = Fov;
        camera.farClipPlane = 700f;
        return camera;
    }

    private static float Next(System.Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
}
