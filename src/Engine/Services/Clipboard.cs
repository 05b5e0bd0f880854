namespace ThrottleBrawl.Engine;

/// <summary>
/// The system clipboard of the running game (<see cref="HostContext.Clipboard"/>, set by the window host); without
/// one (headless runs) the text is only remembered. <see cref="lastText"/> always holds what was put there last.
/// </summary>
public static class Clipboard
{
    static Clipboard() => EngineLoop.ResetHooks += Reset;

    [field: ThreadStatic] public static string? lastText { get; private set; }

    public static void SetText(string text)
    {
        lastText = text;
        HostContext.Current.Clipboard?.Invoke(text);
    }

    internal static void Reset() => lastText = null;
}
