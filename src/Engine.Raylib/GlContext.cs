namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Counts the windows this thread has opened. Each window has a graphics context of its own, so a mesh or picture
/// uploaded into an earlier one must be uploaded again: its old ids now name whatever the new context gave them to.
/// </summary>
internal static class GlContext
{
    [ThreadStatic] private static int _number;

    public static int number => _number;

    /// <summary>Called once a new window is open.</summary>
    public static void Opened() => _number++;
}
