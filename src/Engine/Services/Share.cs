namespace ThrottleBrawl.Engine;

/// <summary>
/// Sharing on the desktop: the text of the request goes to the clipboard and a notice tells the player so.
/// Every request is kept in <see cref="sent"/>.
/// </summary>
public static class Share
{
    static Share() => EngineLoop.ResetHooks += Reset;

    public const string CopiedNotice = "Share text copied to the clipboard";

    [ThreadStatic] private static List<ShareIntent>? _sent;

    private static List<ShareIntent> Sent => _sent ??= new List<ShareIntent>();

    public static IReadOnlyList<ShareIntent> sent => Sent;

    public static void Send(ShareIntent intent)
    {
        Sent.Add(intent);
        Clipboard.SetText(intent.text);
        Notices.Post(CopiedNotice);
    }

    internal static void Reset() => Sent.Clear();
}
