/*
 * Checks where a camera projects points in the world and which camera counts as the main one. Both
 * tests create a HeadlessHost before their objects, and need no window.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(0f, 5f, 1f, 0f)]   // right of the road is right of the screen
    [InlineData(0f, -5f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(90f, 5f, 0f, 0f)]  // turned to face +x: a point further along +x is straight ahead
    public void World_points_land_on_the_expected_side_of_the_screen(float yaw, float x, float signX, float signY)
    {
        _ = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        // The point lies 20 ahead of the camera in either case. Facing +z, x moves it sideways;
        // facing +x, x only changes its depth (25 for x = 5), so it must stay in the middle.
        var ahead = yaw == 0f ? new Vector3(x, 0f, 20f) : new Vector3(20f + x, 0f, 0f);
        var ndc = cam.WorldToViewportNdc(ahead, 16f / 9f);
        // Rounding comes first so that a leftover such as 0.00000004 from the rotation counts as
        // zero and not as a side.
        Assert.Equal(signX, MathF.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(signY, MathF.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Main_camera_prefers_the_tag_then_the_lowest_depth_and_forgets_disabled_ones()
    {
        _ = new HeadlessHost();
        var low = new GameObject("low").AddComponent<Camera>();
        low.depth = -1f;
        var high = new GameObject("high").AddComponent<Camera>();
        Assert.Same(low, Camera.main);
        // At depth 5 this camera would come last by depth, so only its tag can make it the main
        // one.
        var tagged = new GameObject("tagged") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        tagged.depth = 5f;
        Assert.Same(tagged, Camera.main);
        // One camera drops out by its own switch and the other through its inactive object; both
        // ways must take it out of the choice.
        tagged.enabled = false;
        low.gameObject.SetActive(false);
        Assert.Same(high, Camera.main);
    }
}
