namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// The lamp tests' scene: the main camera straight down on the ground from 6 units up, with no ambient light and
/// no fog, so only lamps light what it sees.
/// </summary>
internal static class NightGround
{
    public const float CameraHeight = 6f;

    public static Camera LookDown()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.backgroundColor = Color.black;
        camera.transform.position = new Vector3(0f, CameraHeight, 0f);
        camera.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        RenderSettings.ambientLight = Color.black;
        RenderSettings.fog = false;
        return camera;
    }
}
