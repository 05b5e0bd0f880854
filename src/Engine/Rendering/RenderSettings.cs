namespace ThrottleBrawl.Engine;

/// <summary>The scene's look: linear fog by distance from the camera, the ambient light and the sky.</summary>
public static class RenderSettings
{
    [ThreadStatic] public static bool fog;
    [ThreadStatic] public static Color fogColor;
    [ThreadStatic] public static float fogStartDistance;
    [ThreadStatic] public static float fogEndDistance;
    [ThreadStatic] public static Color ambientLight;
    /// <summary>A sky material (see <see cref="SkyMaterials"/>); null shows the camera's background colour.</summary>
    [ThreadStatic] public static Material? skybox;

    static RenderSettings()
    {
        Reset();
        EngineLoop.ResetHooks += Reset;
    }

    private static void Reset()
    {
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientLight = new Color(0.2f, 0.2f, 0.2f);
        skybox = null;
    }
}
