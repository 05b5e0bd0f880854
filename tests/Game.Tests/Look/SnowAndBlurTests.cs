
/*
 * Covers three visual helpers in a headless host: SnowFollow moving an object along with the
 * camera, SnowFall producing flakes around it, and GrabPass feeding a blur material. Each test
 * builds its own objects, steps frames and reads the resulting positions, particles or material
 * values.
 */
namespace ThrottleBrawl.Game.Tests.Look;

public sealed class SnowAndBlurTests
{
    [Fact]
    public void Snow_far_behind_the_camera_reaches_ten_ahead_in_a_few_frames_on_z_alone()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(3f, 2f, 500f);
        var snow = new GameObject("Snow");
        snow.transform.position = new Vector3(-4f, 14f, 0f);
        snow.AddComponent<SnowFollow>()._Camera = camera;

        host.Step(60);

        // The target z is the camera's 500 plus 10. The tolerance allows for an approach that has
        // not quite landed, while x and y are then checked exactly because they must not move at
        // all.
        Assert.Equal(new Vector3(-4f, 14f, 510f), snow.transform.position, new Vector3Tolerance(0.05f));
        Assert.Equal(-4f, snow.transform.position.X);
        Assert.Equal(14f, snow.transform.position.Y);
    }

    [Fact]
    public void Winter_snow_falls_around_the_camera_once_switched_on()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(0f, 2.5f, 100f);
        var snow = SnowFall.Build(camera);
        host.Step(10);
        // The built snow stays inactive until switched on, even after several frames.
        Assert.False(snow.activeSelf);

        snow.SetActive(true);
        host.StepSeconds(3f);

        var flakes = snow.GetComponent<ParticleSystem>()!;
        Assert.True(flakes.particleCount > 200, $"{flakes.particleCount} flakes");
        // Centred 10 ahead of the camera's z of 100, so flakes between 85 and 135 and below a
        // height of 8 count as in view.
        var near = flakes.particles.ToArray().Count(p => MathF.Abs(p.position.Z - 110f) < 25f && p.position.Y is > 0f and < 8f);
        Assert.True(near > 50, $"{near} flakes in view");
    }

    [Fact]
    public void A_menu_image_gets_the_blur_material_and_its_values_every_frame()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Backdrop");
        var image = go.AddComponent<Image>();
        var grab = go.AddComponent<GrabPass>();
        grab.Distortion = 3f;
        grab.color = new Color(0.2f, 0.3f, 0.4f, 0.9f);
        // The values are set before this frame, which has to both assign the material and copy
        // them into it.
        host.Step();

        Assert.Equal(Shader.MenuBlur, image.material!.shader.name);
        Assert.Equal(3f, image.material.GetFloat("_Distortion"));
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.9f), image.material.GetColor("_Color"));
    }
}
