namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The blurred copy of the 3D view that menu images with the blur material show. The UI asks for it while
/// it draws such an image; the scene renderer then makes it on the next frame, after the scene is drawn.
/// </summary>
internal static class ScreenGrab
{
    /// <summary>Set by the UI each frame a blur image is drawn; cleared by the scene renderer when it grabs.</summary>
    [ThreadStatic] public static bool wanted;
    /// <summary>Set with <see cref="wanted"/> when an opaque blur image covers the whole window.</summary>
    [ThreadStatic] public static bool coversWindow;
    /// <summary>
    /// Set by the scene renderer when it left the sharp view off the window because last frame's blur image covered
    /// it; the UI calls it when this frame has no such image after all, so the view shows.
    /// </summary>
    [ThreadStatic] public static Action? presentSkipped;
    /// <summary>The widest blur any image asked for this frame, as a multiple of the base spread.</summary>
    [ThreadStatic] public static float strength;
    /// <summary>The blurred view of this frame (texture id), or 0 when none was made.</summary>
    [ThreadStatic] public static uint texture;
}
