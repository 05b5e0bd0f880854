namespace ThrottleBrawl.Engine;

/// <summary>
/// What stands over the game's own screens, newest on top: full-screen ads and the studio's promotions. The back
/// key (the key table's Back: Escape, Backspace, the pad's B by default) goes to the topmost one only and is used up there, so the screen beneath never also
/// acts on it; an overlay that cannot close yet still takes the key. Ads ask it whether the screen is free before
/// they open over it.
/// </summary>
public static class OverlayStack
{
    [ThreadStatic] private static List<(object owner, Action back)>? _open;

    private static List<(object owner, Action back)> Open => _open ??= new();

    static OverlayStack() => EngineLoop.ResetHooks += Clear;

    /// <summary>True while any overlay is up.</summary>
    public static bool any => Open.Count > 0;

    /// <summary>Puts <paramref name="owner"/> on top; <paramref name="back"/> runs when the back key reaches it.</summary>
    public static void Push(object owner, Action back)
    {
        Remove(owner);
        Open.Add((owner, back));
    }

    /// <summary>Takes <paramref name="owner"/> off the stack, wherever it stands; nothing if it is not there.</summary>
    public static void Remove(object owner) => Open.RemoveAll(entry => ReferenceEquals(entry.owner, owner));

    /// <summary>True when <paramref name="owner"/> is the topmost overlay.</summary>
    public static bool IsTop(object owner) => Open.Count > 0 && ReferenceEquals(Open[^1].owner, owner);

    /// <summary>Called by the loop right after input is read: the back key closes the topmost overlay.</summary>
    internal static void TakeBackKey()
    {
        if (Open.Count == 0) return;
        if (!Controls.Pressed(InputAction.Back)) return;
        foreach (var key in Controls.Binding(InputAction.Back).All()) Input.Use(key);
        Open[^1].back();
    }

    internal static void Clear() => _open?.Clear();
}
