namespace ThrottleBrawl.Engine;

/// <summary>
/// Short messages for the player from the desktop services (a copied share text, a reminder that is due).
/// A screen that can show them listens to <see cref="posted"/>; notices posted while nobody listens wait in
/// <see cref="pending"/> until a screen takes them.
/// </summary>
public static class Notices
{
    static Notices() => EngineLoop.ResetHooks += Reset;

    [ThreadStatic] private static Queue<string>? _waiting;

    private static Queue<string> Waiting => _waiting ??= new Queue<string>();

    /// <summary>Raised for each new notice while a screen listens.</summary>
    [field: ThreadStatic] public static event Action<string>? posted;

    public static IReadOnlyCollection<string> pending => Waiting;

    public static void Post(string message)
    {
        Log.Write("Notice: " + message);
        Show(message);
    }

    /// <summary>Shows a notice whose cause was logged already, in words of its own, without logging it again.</summary>
    public static void Show(string message)
    {
        if (posted is null) Waiting.Enqueue(message);
        else posted(message);
    }

    /// <summary>Hands over the notices that waited for a screen, oldest first.</summary>
    public static List<string> TakePending()
    {
        var all = Waiting.ToList();
        Waiting.Clear();
        return all;
    }

    internal static void Reset()
    {
        Waiting.Clear();
        posted = null;
    }
}
