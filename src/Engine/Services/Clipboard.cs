namespace ThrottleBrawl.Engine;

/// <summary>
/// The system clipboard. The window host sets <see cref="backend"/>; without one (headless runs) the text is only
/// remembered. <see cref="lastText"/> always holds what was put there last.
/// </summary>
public static class Clipboard
{
    static Clipboard() => EngineLoop.ResetHooks += Reset;

    /// <summary>Puts text on the system clipboard; set by the window host.</summary>
    public static Action<string>? backend { get; set; }

    public static string? lastText { get; private set; }

    public static void SetText(string text)
    {
        lastText = text;
        backend?.Invoke(text);
    }

    internal static void Reset() => lastText = null;
}
